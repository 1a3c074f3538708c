namespace Brickfall.Game;

/// <summary>The scenes of the build, in build order.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string Splash = "Splash";
    public const string Selection = "Selection";
    public const string Game = "Game";
    /// <summary>The level editor, opened from the level panel.</summary>
    public const string Editor = "Editor";
}
