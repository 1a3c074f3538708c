using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Makes a runtime that runs Brickfall: registers the scenes in build order and binds the stored settings.
/// The window host, the headless script runner, the benchmarks and the tests all start the game here.
/// </summary>
public static class BrickfallGame
{
    /// <summary>The runtime the game runs in now (the game's class-level lookups reach their scene through it).</summary>
    public static GameRuntime? Current { get; private set; }

    public static GameRuntime Create(RuntimeOptions options)
    {
        GameScene.CheckLevels();
        PlayDump.Install();
        var runtime = new GameRuntime(options);
        Current = runtime;
        MyUtils.Store = runtime.Prefs;
        GameStatics.Reset();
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
