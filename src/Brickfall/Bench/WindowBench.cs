using System.Diagnostics;
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Native;
using Brickfall.Platform;
using Brickfall.Window;

namespace Brickfall.Bench;

/// <summary>
/// The window figures of `brickfall bench --window`, under whatever display is current: the CPU the
/// process takes (all its threads, the software renderer's included, as a share of one core) for three
/// empty windows of our own (raylib's pacing with the game's rasteriser threads, the same with the
/// driver's default threads, and pacing by sleep as the game does) and for the game's screens, each also
/// as a multiple of each empty window measured in the same round; the time from an input to the picture
/// that shows it (<see cref="LatencyBench"/>); the time from launch to the first picture; and the peak
/// memory, early and after minutes of play. The empty windows, start-up and memory are measured on fresh
/// processes of this program (see <see cref="BenchProbe"/>), the screens in this one, taking turns over
/// several rounds so a busy machine weighs on all of them alike.
/// </summary>
public static class WindowBench
{
    private const int Rounds = 3;
    private const double SampleSeconds = 3;
    private const double SettleSeconds = 1;
    private const double PlayMemorySeconds = 300;
    private const int StartupLaunches = 3;
    private const int LatencyTrials = 25;

    /// <summary>
    /// What each round measures, in order: first the empty windows the screens are divided by (the
    /// probe's kind and its rasteriser threads: null, the game's own), then the game's screens.
    /// </summary>
    private static readonly (string Name, string Kind, string? Threads, string Ratio)[] Floors =
    {
        ("empty raylib window (clear only), the game's rasteriser threads", "empty", null, "the empty window at the game's threads"),
        ("empty raylib window (clear only), the driver's default threads", "empty", BenchProbe.DriverThreads, "at the driver's default threads"),
        ("empty window pacing by sleep, the game's rasteriser threads", "sleep", null, "the one pacing by sleep"),
    };

    private static readonly string[] Screens = { "main menu", "level selection", "ball skins", "play", "paused" };

    internal const int Play = 4;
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
            var (cpu, fps, redrawn, latency) = MeasureScreens(o with { DataDir = dataDir.FullName, Ads = "none", Seed = o.Seed ?? 1 }, rounds, sample, settle,
                quick ? 3 : LatencyTrials);
            var threads = SoftwareRenderer.Threads ?? "the driver's";
            for (var f = 0; f < Floors.Length; f++)
                output.WriteLine($"bench: window, {Floors[f].Name}: {Median(cpu[f]):0.0} % of a core, {Median(fps[f]):0} fps");
            for (var s = 0; s < Screens.Length; s++)
            {
                var i = Floors.Length + s;
                var ratios = string.Join("; ", Floors.Select((f, n) => $"{Median(cpu[i], cpu[n]):0.00} × {f.Ratio}"));
                output.WriteLine($"bench: window, {Screens[s]}: {Median(cpu[i]):0.0} % of a core ({ratios}), {Median(fps[i]):0} fps, {Median(redrawn[i]):0} % of frames drawn");
            }
            output.WriteLine($"bench: window, the game's rasteriser threads: {threads}");
            for (var s = 0; s < LatencyBench.Screens.Length; s++)
            {
                if (latency == null)
                {
                    output.WriteLine($"bench: input to picture, {LatencyBench.Screens[s]}: not measured (the display has no XTest)");
                    continue;
                }
                var shown = latency[s].Where(double.IsFinite).ToList();
                var figures = shown.Count == 0 ? "none shown" : $"median {Median(shown):0.0} ms, p90 {Percentile(shown, 0.9):0.0} ms";
                output.WriteLine($"bench: input to picture, {LatencyBench.Screens[s]}: {figures} ({shown.Count} of {latency[s].Count} inputs shown)");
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
            var seconds = quick ? 2 : PlayMemorySeconds;
            var play = BenchProbe.Launch("game", seconds, dataDir.FullName, o.Ads);
            var early = Math.Min(BenchProbe.EarlySeconds, seconds / 2);
            output.WriteLine($"bench: peak memory: {play.EarlyPeakMiB:0.0} MiB after {early:0} s of the game, {play.PeakMiB:0.0} MiB after {seconds:0} s (+{play.PeakMiB - play.EarlyPeakMiB:0.0} MiB; an empty window: {empty.PeakMiB:0} MiB, the game +{play.EarlyPeakMiB - empty.PeakMiB:0} MiB)");
            return 0;
        }
        finally
        {
            try { dataDir.Delete(true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// CPU %, frames a second and the share of frames drawn (not kept) of each empty window and screen, one
    /// value per round; then the latencies.
    /// </summary>
    private static (List<double>[] Cpu, List<double>[] Fps, List<double>[] Redrawn, List<double>[]? Latency) MeasureScreens(LaunchOptions o, int rounds,
        double sample, double settle, int trials)
    {
        var n = Floors.Length + Screens.Length;
        var cpu = new List<double>[n];
        var fps = new List<double>[n];
        var redrawn = new List<double>[n];
        for (var s = 0; s < n; s++)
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
            // Each floor is a fresh process of its own, as any raylib program runs, with the rasteriser
            // threads the game chose for itself or the driver's own choice.
            for (var f = 0; f < Floors.Length; f++)
            {
                var empty = BenchProbe.Launch(Floors[f].Kind, BenchProbe.SettleSeconds + sample, o.DataDir, threads: Floors[f].Threads ?? SoftwareRenderer.Threads);
                cpu[f].Add(empty.CpuPercent);
                fps[f].Add(empty.Fps);
            }
            for (var screen = 1; screen <= Screens.Length; screen++)
            {
                var s = Floors.Length + screen - 1;
                var frame = Prepare(screen, rt, host, idle, settle);
                var drawn = window.FramesDrawn;
                var kept = window.FramesKept;
                var (percent, rate) = Sample(frame, sample);
                redrawn[s].Add(100.0 * (window.FramesDrawn - drawn) / Math.Max(1, window.FramesDrawn - drawn + window.FramesKept - kept));
                cpu[s].Add(percent);
                fps[s].Add(rate);
            }
        }
        var latency = LatencyBench.Measure(rt, window, host, idle, o.DataDir!, trials, settle);
        return (cpu, fps, redrawn, latency);
    }

    /// <summary>Puts the game on a screen (1 the main menu, 2 the level grid, 3 the ball skins, then play and paused), lets it settle, and gives the frame to measure there.</summary>
    internal static Func<bool> Prepare(int screen, GameRuntime rt, WindowHost playing, WindowHost idle, double settle)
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

    internal static void Settle(Func<bool> frame, double seconds)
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

    private static double Median(List<double> values) => Percentile(values, 0.5);

    /// <summary>The value this share of the values are at or below (the nearest rank).</summary>
    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The median over rounds of a screen's CPU divided by the empty frame's of the same round.</summary>
    private static double Median(List<double> values, List<double> floor)
    {
        var ratios = new List<double>(values.Count);
        for (var i = 0; i < values.Count; i++) ratios.Add(values[i] / floor[i]);
        return Median(ratios);
    }
}
