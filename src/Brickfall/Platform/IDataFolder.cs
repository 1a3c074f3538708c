namespace Brickfall.Platform;

/// <summary>Where the saved game, its log and the analytics live when no --data-dir is given.</summary>
public interface IDataFolder
{
    /// <summary>The folder (always a full path); <paramref name="fallback"/> when the system's usual place could not be found and a folder of the temporary folder stands in.</summary>
    string Default(out bool fallback);

    /// <summary>How --help names the default folder.</summary>
    string Described { get; }
}
