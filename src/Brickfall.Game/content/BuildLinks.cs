namespace Brickfall.Game;

/// <summary>
/// The store links of this build, in one place. They are handed to the platform as they stand (one link, no
/// shell), and the platform opens only http and https links.
/// </summary>
public static class BuildLinks
{
    /// <summary>The maker's page of games in the store ("More games").</summary>
    public const string DeveloperPage = "https://vorlengames.example/games";

    /// <summary>This game's own store page ("Rate us").</summary>
    public const string AppPage = "https://vorlengames.example/games/brickfall";
}
