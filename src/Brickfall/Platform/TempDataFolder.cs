namespace Brickfall.Platform;

/// <summary>The saved-game folder of last resort, never one relative to wherever the game was started.</summary>
internal static class TempDataFolder
{
    public static string ForUser() => Path.Combine(Path.GetTempPath(), $"brickfall-{Environment.UserName}");
}
