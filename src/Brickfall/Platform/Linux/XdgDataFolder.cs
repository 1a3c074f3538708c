namespace Brickfall.Platform.Linux;

/// <summary>The XDG base directories: $XDG_DATA_HOME/brickfall, else ~/.local/share/brickfall.</summary>
internal sealed class XdgDataFolder : IDataFolder
{
    public string Described => "$XDG_DATA_HOME/brickfall or ~/.local/share/brickfall";

    public string Default(out bool fallback) =>
        For(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), out fallback);

    /// <summary>
    /// Under $XDG_DATA_HOME when it is an absolute path, else under the home folder. With neither, a folder
    /// of the temporary folder.
    /// </summary>
    internal static string For(string? xdgDataHome, string? home, out bool fallback)
    {
        fallback = false;
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, "brickfall");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home)) return Path.Combine(home, ".local", "share", "brickfall");
        fallback = true;
        return TempDataFolder.ForUser();
    }
}
