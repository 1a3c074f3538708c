namespace Brickfall.Game;

/// <summary>The scenes of the build, in build order.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string Splash = "Splash";
    public const string Selection = "Selection";
    public const string Game = "Game";
}
