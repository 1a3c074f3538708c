using System.Diagnostics;
using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// `brickfall soak`: the bot plays the whole game headless, as fast as the machine goes, for minutes of
/// wall time, with <see cref="PlayChecks"/> after every frame. It prints a line per fault as it happens, the
/// memory once a minute, and a summary; a level that went ten minutes of play without a break is told and
/// started again, so one stuck level does not spend the rest of the run.
/// </summary>
public sealed class SoakRunner
{
    /// <summary>Frames between two looks at the clock: a look costs more than a frame's checks.</summary>
    private const int ClockFrames = 1024;

    /// <summary>Minutes of wall time left out of the growth figure: the first levels, scenes and adverts are made in them.</summary>
    public const double WarmMinutes = 2;

    private const double MiB = 1024 * 1024;

    private readonly GameRuntime rt;
    private readonly TextWriter output;
    private readonly AutoPlayer bot;
    private readonly PlayChecks checks;

    public SoakRunner(GameRuntime runtime, int seed, TextWriter output)
    {
        rt = runtime;
        this.output = output;
        bot = new AutoPlayer(runtime, seed);
        checks = new PlayChecks(runtime, line => output.WriteLine("violation: " + line));
        // The game's own warnings and errors are part of what the run went through.
        runtime.Log.AddSink(new WarningLines(output));
    }

    public PlayChecks Checks => checks;
    public AutoPlayer Bot => bot;

    /// <summary>Frames played, each 1/60 s of game time.</summary>
    public long Frames { get; private set; }

    /// <summary>Boots the game and plays for this long; returns the exit code, 1 when any check failed.</summary>
    /// <param name="memoryEvery">Wall time between two memory lines (a minute, unless a short run wants more of them).</param>
    public int Run(TimeSpan wall, string title, TimeSpan? memoryEvery = null)
    {
        var every = memoryEvery ?? TimeSpan.FromMinutes(1);
        rt.Boot();
        var start = Memory.Now();
        var warm = start;
        var warmTaken = false;
        var clock = Stopwatch.StartNew();
        var nextLine = every;
        while (!rt.QuitRequested)
        {
            bot.BeforeFrame();
            rt.Frame(HeadlessHost.FrameSeconds);
            Frames++;
            checks.AfterFrame();
            // A stuck level has been told; the soak goes on with the same level afresh.
            if (checks.Stuck && rt.Scenes.Active.name == SceneNames.Game) rt.Scenes.LoadScene(SceneNames.Game);
            if (Frames % ClockFrames != 0) continue;
            var elapsed = clock.Elapsed;
            if (!warmTaken && elapsed.TotalMinutes >= WarmMinutes && wall.TotalMinutes > WarmMinutes)
            {
                warm = Memory.Now();
                warmTaken = true;
            }
            if (elapsed >= wall) break;
            if (elapsed < nextLine) continue;
            nextLine += every;
            var m = Memory.Now();
            output.WriteLine(Invariant($"memory: {elapsed.TotalMinutes:0.0} min, {GameHours:0.0} game hours: GC heap {m.Heap / MiB:0.0} MiB, RSS {m.Rss / MiB:0.0} MiB"));
        }
        var end = Memory.Now();
        var minutes = clock.Elapsed.TotalMinutes;
        output.WriteLine(Invariant($"soak: {title}: {GameHours:0.0} game hours in {minutes:0.0} min, {bot.LevelsCleared} levels cleared, {bot.GamesOver} games over, {checks.Violations} {(checks.Violations == 1 ? "violation" : "violations")}"));
        output.WriteLine(Invariant($"soak: GC heap {start.Heap / MiB:0.0} MiB at start, {end.Heap / MiB:0.0} MiB at end; RSS {start.Rss / MiB:0.0} MiB at start, {end.Rss / MiB:0.0} MiB at end"));
        if (warmTaken)
        {
            output.WriteLine(Invariant($"soak: after the first {WarmMinutes:0} min: GC heap {Signed((end.Heap - warm.Heap) / MiB)} MiB, RSS {Signed((end.Rss - warm.Rss) / MiB)} MiB over {minutes - WarmMinutes:0.0} min"));
        }
        return checks.Violations == 0 ? 0 : 1;
    }

    public double GameHours => Frames * HeadlessHost.FrameSeconds / 3600;

    private static string Signed(double v) => v.ToString("+0.0;-0.0;0.0", CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>The live managed heap (after a full collection) and the process's resident memory, in bytes.</summary>
    private readonly record struct Memory(long Heap, long Rss)
    {
        public static Memory Now()
        {
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            using var self = Process.GetCurrentProcess();
            return new Memory(heap, self.WorkingSet64);
        }
    }

    /// <summary>Prints the game's warnings and errors as `log:` lines.</summary>
    private sealed class WarningLines(TextWriter output) : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
            if (level >= LogLevel.Warning) output.WriteLine($"log: {level.ToString().ToLowerInvariant()} {text}");
        }
    }
}
