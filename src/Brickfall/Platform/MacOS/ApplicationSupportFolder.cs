/*
 * Builds the data path under the user's home, or takes the temporary one when the home is
 * unusable.
 */
namespace Brickfall.Platform.MacOS;

/// <summary>The user's application support folder: ~/Library/Application Support/Brickfall.</summary>
internal sealed class ApplicationSupportFolder : IDataFolder
{
    public string Described => "~/Library/Application Support/Brickfall";

    public string Default(out bool fallback)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // An empty home would make the combined path relative, so it falls back, as does a home
        // that does not exist.
        fallback = string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home);
        return fallback ? TempDataFolder.ForUser() : Path.Combine(home, "Library", "Application Support", "Brickfall");
    }
}
