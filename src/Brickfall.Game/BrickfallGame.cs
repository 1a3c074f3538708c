using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Makes a runtime that runs Brickfall: registers the scenes in build order and gives it the game's session.
/// The window host, the headless script runner, the benchmarks and the tests all start the game here.
/// </summary>
public static class BrickfallGame
{
    public static GameRuntime Create(RuntimeOptions options)
    {
        GameScene.CheckLevels();
        var runtime = new GameRuntime(options);
        GameSession.Of(runtime);
        runtime.Scenes.Register(SceneNames.Boot, BootScene.Setup);
        runtime.Scenes.Register(SceneNames.Splash, SplashScene.Setup);
        runtime.Scenes.Register(SceneNames.Selection, SelectionScene.Setup);
        runtime.Scenes.Register(SceneNames.Game, GameScene.Setup);
        return runtime;
    }

    /// <summary>Creates the game and loads a scene (the boot scene unless told otherwise).</summary>
    public static GameRuntime Start(RuntimeOptions options, string? scene = null)
    {
        var runtime = Create(options);
        runtime.Boot(scene);
        return runtime;
    }
}
