using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Makes a runtime that runs Brickfall: registers the scenes in build order and gives it the game's session.
/// The window host, the headless script runner, the benchmarks and the tests all start the game here.
/// </summary>
public static class BrickfallGame
{
    /// <param name="levelsFolder">The player's own packs (levels/ of the data folder); none when null.</param>
    public static GameRuntime Create(RuntimeOptions options, string? levelsFolder = null)
    {
        var game = GamePack.Of(options.AssetRoot);
        var runtime = new GameRuntime(options);
        GameSession.Of(runtime).Packs = new LevelPackCatalog(game, levelsFolder);
        Register(runtime, SceneNames.Boot, BootScene.Setup);
        Register(runtime, SceneNames.Splash, SplashScene.Setup);
        Register(runtime, SceneNames.Selection, SelectionScene.Setup);
        Register(runtime, SceneNames.Game, GameScene.Setup);
        Register(runtime, SceneNames.Editor, EditorScene.Setup);
        return runtime;
    }

    /// <summary>Every scene comes in with the change-of-screen fade (but the run's first).</summary>
    private static void Register(GameRuntime runtime, string name, Action<GameRuntime> setup) =>
        runtime.Scenes.Register(name, rt =>
        {
            setup(rt);
            SceneFade.Add(rt);
        });

    /// <summary>Creates the game and loads a scene (the boot scene unless told otherwise).</summary>
    public static GameRuntime Start(RuntimeOptions options, string? scene = null, string? levelsFolder = null)
    {
        var runtime = Create(options, levelsFolder);
        runtime.Boot(scene);
        return runtime;
    }
}
