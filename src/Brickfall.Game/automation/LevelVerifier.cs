using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>One game of the bot on one level: cleared or not, the game time it took, the lives it lost on the way.</summary>
public readonly record struct VerifyRun(int Seed, bool Cleared, double Seconds, int LivesLost);

/// <summary>
/// Lets the bot play a level headless, as fast as the machine goes, to tell its maker whether it can be
/// cleared at all. Each seed is a game of its own from the level's start: after a game over the bot plays
/// the level again, lives lost counting on, until it clears the level or the game time runs out. Nothing
/// is shared with the game on show: each run has its own runtime and an empty store, so a worker thread
/// can verify while the editor runs.
/// </summary>
public static class LevelVerifier
{
    public const int DefaultSeeds = 3;

    /// <summary>Game time a seed is given: the slowest of the game's levels takes the bot some fifteen minutes of it at worst.</summary>
    public const double DefaultSeconds = 1800;

    public static VerifyRun Play(LevelDefinition level, int seed, double seconds = DefaultSeconds, CancellationToken cancel = default)
    {
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore(), Seed = seed, AdFill = AdFill.None, Log = new Log() });
        var session = GameSession.Of(rt);
        var host = new HeadlessHost(rt);
        var bot = new AutoPlayer(rt, seed);
        rt.Boot(SceneNames.Game);
        // The builder copies its level when it first runs: one swapped in before the first frame is the one played.
        session.LevelManager!.LEVELS[0] = GameScene.LevelTemplate(level, 0);
        var frames = HeadlessHost.FramesFor(seconds);
        GameController? attempt = null;
        var lives = 0;
        var lost = 0;
        for (var f = 0; f < frames; f++)
        {
            if ((f & 1023) == 0) cancel.ThrowIfCancellationRequested();
            bot.BeforeFrame();
            host.Step();
            var gc = session.Controller;
            if (gc == null || gc.IsDestroyed) continue;
            if (gc != attempt)
            {
                attempt = gc;
                lives = gc.Lives;
            }
            if (gc.Lives < lives) lost += lives - gc.Lives;
            lives = gc.Lives;
            if (session.State == GameController.GameState.GAMEWON) return new VerifyRun(seed, true, (f + 1) / 60.0, lost);
        }
        return new VerifyRun(seed, false, seconds, lost);
    }

    /// <summary>The seeds of a verification: 1 to n.</summary>
    public static VerifyRun[] PlaySeeds(LevelDefinition level, int seeds, double seconds = DefaultSeconds, CancellationToken cancel = default)
    {
        var runs = new VerifyRun[seeds];
        for (var s = 0; s < seeds; s++) runs[s] = Play(level, s + 1, seconds, cancel);
        return runs;
    }

    /// <summary>How a verification reads on screen and on the command line.</summary>
    public static string Summary(IReadOnlyList<VerifyRun> runs)
    {
        var cleared = 0;
        var time = 0.0;
        var lives = 0;
        foreach (var r in runs)
        {
            if (!r.Cleared) continue;
            cleared++;
            time += r.Seconds;
            lives += r.LivesLost;
        }
        if (cleared == 0) return $"never cleared in {runs.Count} {(runs.Count == 1 ? "game" : "games")}";
        return string.Create(CultureInfo.InvariantCulture, $"cleared {cleared} of {runs.Count}, {time / cleared:0} s, {(double)lives / cleared:0.#} lives lost");
    }

    /// <summary>`brickfall levels verify`: every level of the file over the seeds, a line a game and one a level; 1 when a level was never cleared.</summary>
    public static int VerifyFile(string file, int seeds, TextWriter output, double seconds = DefaultSeconds)
    {
        var pack = LevelPackFile.Read(file, GameScene.BrickSprites.Length);
        if (pack.Error != null)
        {
            output.WriteLine(pack.Error.ToString());
            return LevelPackCommands.FaultExitCode;
        }
        var never = 0;
        for (var i = 0; i < pack.Levels.Count; i++)
        {
            var level = pack.Levels[i];
            var runs = new VerifyRun[seeds];
            Parallel.For(0, seeds, s => runs[s] = Play(level, s + 1, seconds));
            var name = $"level {i + 1} '{level.Name}'";
            foreach (var r in runs)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name}, seed {r.Seed}: {(r.Cleared ? "cleared" : "not cleared")} in {r.Seconds:0.0} s of game time, {r.LivesLost} {(r.LivesLost == 1 ? "life" : "lives")} lost"));
            }
            if (!Array.Exists(runs, r => r.Cleared)) never++;
            output.WriteLine($"{name}: {Summary(runs)}");
        }
        output.WriteLine(never == 0 ? $"{file}: every level cleared" : $"{file}: {never} of {pack.Levels.Count} levels never cleared");
        return never == 0 ? 0 : 1;
    }
}
