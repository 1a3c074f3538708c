using System.Diagnostics;
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Native;
using Brickfall.Window;

namespace Brickfall.Bench;

/// <summary>
/// The time from an input to the first picture that shows it, as a player meets it: keys and buttons go in
/// through the display's XTest extension while the game runs its frames, and the window's picture is read
/// back from the display until the spots the input changes have changed. The floor is a plain raylib loop
/// that draws every frame (the empty window probe, turning grey or black at each press of P).
/// </summary>
internal static class LatencyBench
{
    public static readonly string[] Screens =
    {
        "plain raylib loop drawing every frame (P turns it grey)", "paused (P resumes)",
        "waiting ball (a drag slides the paddle)", "play (P pauses)", "main menu (button down on PLAY)",
    };

    private const int Floor = 0, Paused = 1, Waiting = 2, Play = 3, Menu = 4;

    /// <summary>An input not shown by then counts as not shown.</summary>
    private const double TimeoutMs = 500;

    /// <summary>Spots read back, in window pixels: a square this wide around each point.</summary>
    private const int SpotSize = 4;

    /// <summary>Milliseconds from each input to its picture, by screen (NaN for an input never shown); null without XTest.</summary>
    public static List<double>[]? Measure(GameRuntime rt, GameWindow window, WindowHost playing, WindowHost idle, string dataDir, int trials, double settle)
    {
        using var x = XRemote.Open();
        if (x == null) return null;
        var times = new List<double>[Screens.Length];
        for (var s = 0; s < times.Length; s++) times[s] = new List<double>();
        // Inputs land at every point of the frame, not in step with it.
        var jitter = new Random(1);
        void Between(int ms) => Thread.Sleep(ms + jitter.Next(0, 17));

        BenchProbe.While("empty", dataDir, SoftwareRenderer.Threads, pid =>
        {
            var w = WindowOf(x, pid);
            var centre = Spots((GameWindow.StartWidth / 2, GameWindow.StartHeight / 2));
            x.MoveTo(w, GameWindow.StartWidth / 2, GameWindow.StartHeight / 2);
            Between(300);
            for (var i = 0; i < trials; i++)
            {
                times[Floor].Add(Time(x, w, centre, 1, () => x.Key("p", down: true)));
                x.Key("p", down: false);
                Between(50);
            }
        });

        var self = WindowOf(x, Environment.ProcessId);
        var box = window.Box;
        (int, int) At(float vx, float vy)
        {
            var p = box.ToWindow(new Vector2(vx, vy));
            return ((int)p.X, (int)p.Y);
        }
        // Around the middle of the pause popup, far enough apart that a ball or a pick-up covers one at most:
        // the popup shows there in its first frame. It leaves a fading picture when it closes, so what shows
        // the game going on is any change at all, over a picture that stood still.
        var points = new (int, int)[9];
        for (var i = 0; i < points.Length; i++) points[i] = At(450 + 90 * (i % 3), 770 + 90 * (i / 3));
        var popup = Spots(points);
        var whole = new[] { (0, 0, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()) };

        var play = WindowBench.Prepare(WindowBench.Play, rt, playing, idle, settle);
        var (fx, fy) = At(540, 1500);
        WhileFrames(play, () =>
        {
            x.MoveTo(self, fx, fy);
            Between(200);
            for (var i = 0; i < trials; i++)
            {
                times[Play].Add(Time(x, self, popup, 2, () => x.Key("p", down: true)));
                x.Key("p", down: false);
                Between(500);
                times[Paused].Add(Time(x, self, whole, 1, () => x.Key("p", down: true)));
                x.Key("p", down: false);
                Between(500);
            }
        });

        // The same level again, the ball on the paddle until the finger lets go.
        rt.Scenes.LoadScene(SceneNames.Game);
        WindowBench.Settle(idle.Frame, 2.5);
        var paddle = GameSession.Of(rt).Controller?.paddle;
        if (paddle != null)
        {
            var onScreen = rt.MainCamera.WorldToScreenPoint(paddle.transform.position);
            var (_, py) = At(0, onScreen.Y);
            var (left, _) = At(0, 0);
            var (right, _) = At(rt.Screen.width, 0);
            var row = new[] { (left, py - 1, right - left, 2) };
            WhileFrames(idle.Frame, () =>
            {
                x.MoveTo(self, fx, fy);
                x.Button(1, down: true);
                Between(200);
                for (var i = 0; i < trials; i++)
                {
                    var to = fx + (i % 2 == 0 ? 60 : 0);
                    times[Waiting].Add(Time(x, self, row, 1, () => x.MoveTo(self, to, fy)));
                    Between(150);
                }
                x.Button(1, down: false);
            });
        }

        WindowBench.Prepare(1, rt, playing, idle, settle);
        var buttons = new List<Button>();
        rt.Ui.Buttons(buttons);
        if (ButtonFinder.Find(buttons, nameof(ZephylSplash.GoToLevelSelection)) is { } playButton)
        {
            var c = ButtonFinder.Centre(playButton);
            var on = At(c.X, c.Y);
            // Where the menu has nothing to press: the button let go there is not clicked.
            var off = At(540, 800);
            var spot = Spots(on);
            WhileFrames(idle.Frame, () =>
            {
                for (var i = 0; i < trials; i++)
                {
                    x.MoveTo(self, on.Item1, on.Item2);
                    Between(150);
                    times[Menu].Add(Time(x, self, spot, 1, () => x.Button(1, down: true)));
                    x.MoveTo(self, off.Item1, off.Item2);
                    Thread.Sleep(100);
                    x.Button(1, down: false);
                    Between(200);
                }
            });
        }
        return times;
    }

    /// <summary>The window a process made, once it is up.</summary>
    private static ulong WindowOf(XRemote x, int pid)
    {
        var start = Stopwatch.GetTimestamp();
        while (true)
        {
            var w = x.WindowOf(pid);
            if (w != 0) return w;
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > 10) throw new InvalidOperationException("the window to measure cannot be found on the display");
            Thread.Sleep(20);
        }
    }

    /// <summary>Small squares of the window around these points.</summary>
    private static (int X, int Y, int W, int H)[] Spots(params (int X, int Y)[] points)
    {
        var rects = new (int, int, int, int)[points.Length];
        for (var i = 0; i < points.Length; i++) rects[i] = (points[i].X - SpotSize / 2, points[i].Y - SpotSize / 2, SpotSize, SpotSize);
        return rects;
    }

    /// <summary>
    /// Does <paramref name="act"/> and reads the rectangles back until at least <paramref name="need"/> of
    /// them differ from how they were just before: the milliseconds from the act to that picture, NaN if none came.
    /// </summary>
    private static double Time(XRemote x, ulong window, (int X, int Y, int W, int H)[] rects, int need, Action act)
    {
        var before = new uint[rects.Length][];
        var largest = 0;
        for (var i = 0; i < rects.Length; i++)
        {
            var (rx, ry, w, h) = rects[i];
            before[i] = new uint[w * h];
            largest = Math.Max(largest, w * h);
            x.Read(window, rx, ry, w, h, before[i]);
        }
        var now = new uint[largest];
        var start = Stopwatch.GetTimestamp();
        act();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < TimeoutMs)
        {
            var changed = 0;
            for (var i = 0; i < rects.Length && changed < need; i++)
            {
                var (rx, ry, w, h) = rects[i];
                var read = now.AsSpan(0, w * h);
                x.Read(window, rx, ry, w, h, read);
                if (!read.SequenceEqual(before[i])) changed++;
            }
            if (changed >= need) return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            usleep(300);
        }
        return double.NaN;
    }

    /// <summary>Runs the window's frames on this thread while <paramref name="measure"/> runs on another.</summary>
    private static void WhileFrames(Func<bool> frame, Action measure)
    {
        Exception? failed = null;
        var done = false;
        var thread = new Thread(() =>
        {
            try
            {
                measure();
            }
            catch (Exception e)
            {
                failed = e;
            }
            finally
            {
                Volatile.Write(ref done, true);
            }
        }) { IsBackground = true };
        thread.Start();
        while (!Volatile.Read(ref done) && frame()) { }
        thread.Join();
        if (failed != null) throw new InvalidOperationException("the latency measurement failed", failed);
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int usleep(uint microseconds);
}
