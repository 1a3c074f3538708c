using System.Diagnostics;
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Platform;
using Brickfall.Window;

namespace Brickfall.Bench;

/// <summary>
/// The window figures of `brickfall bench --window`, under whatever display is current: the CPU the
/// process takes (all its threads, the software renderer's included, as a share of one core) for an empty
/// raylib window of our own and for the game's screens, each also as a multiple of that empty window
/// measured in the same run; the time from launch to the first picture; and the peak memory. The empty
/// window, start-up and memory are measured on fresh processes of this program (see
/// <see cref="BenchProbe"/>), the screens in this one, taking turns over several rounds so a busy machine
/// weighs on all of them alike.
/// </summary>
public static class WindowBench
{
    private const int Rounds = 3;
    private const double SampleSeconds = 3;
    private const double SettleSeconds = 1;
    private const double PlayMemorySeconds = 30;
    private const int StartupLaunches = 3;

    /// <summary>The screens measured, in the order of each round; the first is the empty frame the others are divided by.</summary>
    private static readonly string[] Screens = { "empty raylib window (clear only)", "main menu", "level selection", "ball skins", "play", "paused" };

    private const int Play = 4;
    private const int Paused = 5;

    public static int Run(LaunchOptions o, TextWriter output, bool quick)
    {
        var rounds = quick ? 1 : Rounds;
        var sample = quick ? 0.3 : SampleSeconds;
        var settle = quick ? 0.1 : SettleSeconds;
        // Under a compatibility layer the figures are the host system's; its memory figure is not even that.
        var notHere = Desktop.Here.Process.NotTheSystemsFigures();
        if (notHere != null) output.WriteLine($"bench: {notHere}");
        var dataDir = Directory.CreateTempSubdirectory("brickfall-bench-");
        try
        {
            // The same random numbers every run, so each run measures the same screens.
            var (cpu, fps, redrawn) = MeasureScreens(o with { DataDir = dataDir.FullName, Ads = "none", Seed = o.Seed ?? 1 }, rounds, sample, settle);
            var floor = cpu[0];
            for (var s = 0; s < Screens.Length; s++)
            {
                var ratio = s == 0 ? "" : $" ({Median(cpu[s], floor):0.00} × the empty window)";
                var drawn = s == 0 ? "" : $", {Median(redrawn[s]):0} % of frames drawn";
                output.WriteLine($"bench: window, {Screens[s]}: {Median(cpu[s]):0} % of a core{ratio}, {Median(fps[s]):0} fps{drawn}");
            }

            var launches = quick ? 1 : StartupLaunches;
            var emptyStart = new List<double>();
            var gameStart = new List<double>();
            for (var i = 0; i < launches; i++)
            {
                emptyStart.Add(BenchProbe.Launch("empty", 0, dataDir.FullName).FirstPictureMs);
                gameStart.Add(BenchProbe.Launch("game", 0, dataDir.FullName).FirstPictureMs);
            }
            output.WriteLine($"bench: start-up, first picture: {Median(gameStart):0} ms (an empty window: {Median(emptyStart):0} ms)");

            if (notHere != null)
            {
                output.WriteLine("bench: peak memory: not measured (the working set Wine reports is not the memory the game holds)");
                return 0;
            }
            var empty = BenchProbe.Launch("empty", quick ? 0.5 : 3, dataDir.FullName);
            var play = BenchProbe.Launch("game", quick ? 1 : PlayMemorySeconds, dataDir.FullName, o.Ads);
            output.WriteLine($"bench: peak memory: {play.PeakMiB:0} MiB after {(quick ? 1 : PlayMemorySeconds):0} s of the game (an empty window: {empty.PeakMiB:0} MiB, +{play.PeakMiB - empty.PeakMiB:0} MiB)");
            return 0;
        }
        finally
        {
            try { dataDir.Delete(true); } catch (IOException) { }
        }
    }

    /// <summary>CPU %, frames a second and the share of frames drawn (not kept) of each screen, one value per round.</summary>
    private static (List<double>[] Cpu, List<double>[] Fps, List<double>[] Redrawn) MeasureScreens(LaunchOptions o, int rounds, double sample, double settle)
    {
        var cpu = new List<double>[Screens.Length];
        var fps = new List<double>[Screens.Length];
        var redrawn = new List<double>[Screens.Length];
        for (var s = 0; s < Screens.Length; s++)
        {
            cpu[s] = new List<double>();
            fps[s] = new List<double>();
            redrawn[s] = new List<double>();
        }
        var rt = Launcher.CreateRuntime(o);
        // A player past the first launch: the consent question answered, so the screens run as they do every day.
        rt.Prefs.SetInt(AdKeys.showConsent, 1);
        using var window = GameWindow.Open(rt, scripted: false);
        rt.Boot();
        var bot = new AutoPlayer(rt, 1);
        var host = new WindowHost(rt, window, bot.BeforeFrame);
        var idle = new WindowHost(rt, window);
        for (var r = 0; r < rounds; r++)
        {
            // The floor is a fresh process of its own, as any raylib program runs: nothing of the game's
            // choices (its frame pacing, the software renderer's threads) applies to it.
            var empty = BenchProbe.Launch("empty", BenchProbe.SettleSeconds + sample, o.DataDir);
            cpu[0].Add(empty.CpuPercent);
            fps[0].Add(empty.Fps);
            for (var s = 1; s < Screens.Length; s++)
            {
                var frame = Prepare(s, rt, host, idle, settle);
                var drawn = window.FramesDrawn;
                var kept = window.FramesKept;
                var (percent, rate) = Sample(frame, sample);
                redrawn[s].Add(100.0 * (window.FramesDrawn - drawn) / Math.Max(1, window.FramesDrawn - drawn + window.FramesKept - kept));
                cpu[s].Add(percent);
                fps[s].Add(rate);
            }
        }
        return (cpu, fps, redrawn);
    }

    /// <summary>Puts the game on a screen, lets it settle, and gives the frame to measure there.</summary>
    private static Func<bool> Prepare(int screen, GameRuntime rt, WindowHost playing, WindowHost idle, double settle)
    {
        Func<bool> frame = screen == Play ? playing.Frame : idle.Frame;
        // The last round ended paused; the game's own way out of a pause sets the time going again too.
        rt.Time.timeScale = 1;
        var prefs = GameSession.Of(rt).MyUtils;
        switch (screen)
        {
            case 1:
                rt.Scenes.LoadScene(SceneNames.Splash);
                break;
            case 2:
                // The grid as it stands once the newest level's welcoming pulse is over.
                prefs.SetInt(MyConstants.FROM_SPLASH, 0);
                rt.Scenes.LoadScene(SceneNames.Selection);
                Settle(idle.Frame, SelectionScene.NextLevelBeats * SelectionScene.NextLevelPeriod);
                break;
            case 3:
                // The skin shop, where the chosen ball pulses and turns.
                prefs.SetInt(MyConstants.FROM_SPLASH, 1);
                rt.Scenes.LoadScene(SceneNames.Selection);
                break;
            case Play:
            case Paused:
                prefs.SetInt(MyConstants.SELECTED_LEVEL, HeadlessBench.LevelIndex);
                rt.Scenes.LoadScene(SceneNames.Game);
                // Past the get-ready banner, with the ball launched by the bot.
                Settle(playing.Frame, 2.5);
                break;
        }
        if (screen == Paused) Pause(rt, idle);
        Settle(frame, settle);
        return frame;
    }

    private static void Pause(GameRuntime rt, WindowHost idle)
    {
        var buttons = new List<Button>();
        rt.Ui.Buttons(buttons);
        var pause = ButtonFinder.Find(buttons, nameof(GameController.PauseGame));
        if (pause == null) return;
        var at = ButtonFinder.Centre(pause);
        rt.Input.PointerDown(at);
        idle.Frame();
        rt.Input.PointerUp(at);
        idle.Frame();
    }

    private static void Settle(Func<bool> frame, double seconds)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds && frame()) { }
    }

    private static (double Percent, double Fps) Sample(Func<bool> frame, double seconds)
    {
        using var self = Process.GetCurrentProcess();
        var cpu0 = self.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        var frames = 0;
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds && frame()) frames++;
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        self.Refresh();
        var used = (self.TotalProcessorTime - cpu0).TotalSeconds;
        return (100 * used / wall, frames / wall);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>The median over rounds of a screen's CPU divided by the empty frame's of the same round.</summary>
    private static double Median(List<double> values, List<double> floor)
    {
        var ratios = new List<double>(values.Count);
        for (var i = 0; i < values.Count; i++) ratios.Add(values[i] / floor[i]);
        return Median(ratios);
    }
}
