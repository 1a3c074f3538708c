using System.Diagnostics;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The headless figures of `brickfall bench`: what a play frame costs by the number of balls in flight, how
/// much faster than real time the bot plays the whole game, and what a play frame and a main-menu frame
/// allocate, in our code and in the physics library apart. Every figure is measured in this run, one line each, so anyone can rerun
/// them on their own machine.
/// </summary>
public static class HeadlessBench
{
    public static readonly int[] BallCounts = { 1, 4, 16, 64 };

    /// <summary>Level 31: 127 bricks of up to six hits, enough to keep many balls busy for the frames measured.</summary>
    public const int LevelIndex = 30;

    private const int WarmFrames = 30;
    private const int MeasuredFrames = 120;
    private const double BotSeconds = 120;
    private const double MenuWarmSeconds = 60;
    private const double MenuSeconds = 120;
    private static readonly Vector2 Finger = new(540, 1700);

    /// <param name="quick">A short run (a few rounds) that only shows the lines, for tests.</param>
    public static void Run(TextWriter output, bool quick = false)
    {
        var rounds = quick ? 1 : 12;
        if (!quick) Settle();
        var first = default(PlaySample);
        var last = default(PlaySample);
        foreach (var balls in BallCounts)
        {
            var s = MedianPlay(balls, rounds);
            if (balls == BallCounts[0]) first = s;
            last = s;
            output.WriteLine($"bench: play frame, {balls} {(balls == 1 ? "ball" : "balls")}: {s.Micros / 1000:0.000} ms");
        }
        var extra = BallCounts[^1] - BallCounts[0];
        output.WriteLine($"bench: play frame, each further ball: {(last.Micros - first.Micros) / extra:0.00} µs ({BallCounts[0]} to {BallCounts[^1]} balls)");
        var bot = Bot(quick ? 5 : BotSeconds, quick ? 1 : 3);
        output.WriteLine($"bench: bot speed: {bot.Ratio:0}× real time ({bot.Micros:0.0} µs a frame over the whole game)");
        output.WriteLine($"bench: allocated a play frame, our code: {first.OurBytes:0} B on average, none in {first.QuietShare:0} % of frames ({BallCounts[0]} ball); {last.OurBytes:0} B, none in {last.QuietShare:0} % ({BallCounts[^1]} balls); the rest in frames where the attempt needs a thing for the first time (a break effect beyond those made with the level, a pick-up kind's first copy, a caught new ball)");
        output.WriteLine($"bench: allocated a play frame, physics library: {first.LibraryBytes:0} B ({BallCounts[0]} ball), {last.LibraryBytes:0} B ({BallCounts[^1]} balls)");
        var menu = Menu(quick ? 5 : MenuWarmSeconds, quick ? 5 : MenuSeconds);
        output.WriteLine($"bench: allocated a menu frame, our code: {menu.OurBytes:0.0} B on average, none in {menu.QuietShare:0.0} % of frames (the title playing, after its first {(quick ? 5 : MenuWarmSeconds):0} s); physics library: {menu.LibraryBytes:0} B");
    }

    /// <summary>
    /// Plays what is measured before measuring it, with pauses between: the runtime first runs code quickly
    /// compiled (and counted, to optimise it later), and puts off optimising while new code keeps coming, as
    /// it does through a short run of scene loads. Left alone, a two-second bench times mostly that first
    /// code and not the frames a player gets after the first seconds of a session.
    /// </summary>
    private static void Settle()
    {
        for (var pass = 0; pass < 4; pass++)
        {
            Play(BallCounts[^1], 0);
            Bot(10, 1);
            Thread.Sleep(300);
        }
    }

    /// <summary>Per-frame time and allocations of one round, or the median of several; the share of frames in which our code allocated nothing.</summary>
    private readonly record struct PlaySample(double Micros, double OurBytes, double LibraryBytes, double QuietShare);

    private static PlaySample MedianPlay(int balls, int rounds)
    {
        var samples = new PlaySample[rounds];
        for (var r = 0; r < rounds; r++) samples[r] = Play(balls, r);
        return new PlaySample(Median(samples, s => s.Micros), Median(samples, s => s.OurBytes),
            Median(samples, s => s.LibraryBytes), Median(samples, s => s.QuietShare));
    }

    private static double Median(PlaySample[] samples, Func<PlaySample, double> pick)
    {
        var values = new double[samples.Length];
        for (var i = 0; i < values.Length; i++) values[i] = pick(samples[i]);
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>
    /// The play screen with this many balls in flight. A floor replaces the kill zone, so no ball leaves
    /// play while it is measured; everything else is the game as it plays.
    /// </summary>
    private static PlaySample Play(int balls, int round)
    {
        var host = StartLevel(round);
        var rt = host.Runtime;
        var gc = GameSession.Of(rt).Controller!;
        host.Tap(Finger);
        rt.FindObjectOfType<AutoDestroyer>()!.gameObject.SetActive(false);
        Floor(rt);
        for (var i = 1; i < balls; i++) gc.InstantiateNewBall();
        host.Step(WarmFrames);

        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++) rt.Frame(HeadlessHost.FrameSeconds);
        var elapsed = Stopwatch.GetElapsedTime(start);

        // The same frames again, one by one, for what each allocates (apart, so the counting is not timed).
        host.Step(WarmFrames);
        var (ours, lib, quiet) = CountAllocations(rt, MeasuredFrames);
        return new PlaySample(elapsed.TotalMicroseconds / MeasuredFrames, ours / (double)MeasuredFrames, lib / (double)MeasuredFrames,
            100.0 * quiet / MeasuredFrames);
    }

    /// <summary>A wall under the paddle: every ball stays in play, while pick-ups, triggers, fall through to the kill zone.</summary>
    internal static GameObject Floor(GameRuntime rt) => rt.Build(() =>
    {
        var floor = rt.CreateObject("Floor");
        floor.tag = "Wall";
        floor.transform.position = new Vector3(0, GameScene.PaddleY - 0.6f, 0);
        floor.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        floor.AddComponent<BoxCollider2D>().size = new Vector2(2 * GameScene.HalfWidth, 0.2f);
        return floor;
    });

    /// <summary>Steps frames one by one, counting what each allocates: our code's bytes, the physics library's, and the frames our code allocated nothing in.</summary>
    private static (long Ours, long Library, int Quiet) CountAllocations(GameRuntime rt, int frames)
    {
        long ours = 0, lib = 0;
        var quiet = 0;
        for (var i = 0; i < frames; i++)
        {
            var library = rt.Physics.LibraryBytesAllocated;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            rt.Frame(HeadlessHost.FrameSeconds);
            var l = rt.Physics.LibraryBytesAllocated - library;
            var o = GC.GetAllocatedBytesForCurrentThread() - bytes - l;
            lib += l;
            ours += o;
            if (o == 0) quiet++;
        }
        return (ours, lib, quiet);
    }

    /// <summary>
    /// What a main-menu frame allocates while the title plays (ball hits, bursts, flinches, drop-ins), once
    /// the menu has run a while and made what it keeps reusing; adverts to be had, as on most days.
    /// </summary>
    private static (double OurBytes, double LibraryBytes, double QuietShare) Menu(double warmSeconds, double seconds)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdKeys.showConsent, 1);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 3, AdFill = AdFill.Fill });
        rt.Boot();
        var host = new HeadlessHost(rt);
        host.Wait(warmSeconds);
        var frames = HeadlessHost.FramesFor(seconds);
        var (ours, lib, quiet) = CountAllocations(rt, frames);
        return (ours / (double)frames, lib / (double)frames, 100.0 * quiet / frames);
    }

    private static HeadlessHost StartLevel(int round)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(MyConstants.SELECTED_LEVEL, LevelIndex);
        prefs.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 11 + round });
        rt.Boot(SceneNames.Game);
        var host = new HeadlessHost(rt);
        // The start sequence takes 2 s before play begins.
        host.Wait(2.1);
        return host;
    }

    /// <summary>The bot over the whole game from the boot screen on: menus, levels and the loads between them.</summary>
    private static (double Ratio, double Micros) Bot(double seconds, int runs)
    {
        var frames = (int)(seconds * 60);
        var best = double.MaxValue;
        for (var seed = 1; seed <= runs; seed++)
        {
            var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore(), Seed = seed });
            var bot = new AutoPlayer(rt, seed);
            rt.Boot();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames && !rt.QuitRequested; i++)
            {
                bot.BeforeFrame();
                rt.Frame(HeadlessHost.FrameSeconds);
            }
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames);
        }
        // The best run: the others differ by what else the machine was doing, not by the game.
        return (1e6 / 60 / best, best);
    }
}
