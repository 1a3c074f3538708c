/*
 * Places the data folder under the system's roaming path, or takes the temporary one.
 */
namespace Brickfall.Platform.Windows;

/// <summary>The user's roaming application data: %APPDATA%\Brickfall.</summary>
internal sealed class AppDataFolder : IDataFolder
{
    public string Described => @"%APPDATA%\Brickfall";

    public string Default(out bool fallback)
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        // Combining with an empty path would give just "Brickfall", relative to the working
        // directory.
        fallback = string.IsNullOrEmpty(appData) || !Path.IsPathRooted(appData);
        return fallback ? TempDataFolder.ForUser() : Path.Combine(appData, "Brickfall");
    }
}
