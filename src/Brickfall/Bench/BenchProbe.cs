using System.Diagnostics;
using System.Globalization;
using Brickfall.Native;
using Brickfall.Platform;
using Brickfall.Window;
using Raylib_cs;

namespace Brickfall.Bench;

/// <summary>
/// A fresh launch of this program for the start-up and memory figures: either the game itself, played by
/// the bot, or an empty window of our own (the floor), paced by raylib ("empty") or by sleeping to each
/// frame's slot as the game paces itself ("sleep"). The empty window answers the P key by changing its
/// colour in the next frame it draws, for the time from input to picture of a plain raylib loop. A fourth
/// kind, "quad", draws one small picture,
/// blended, over the empty window's clear: what any raylib program that draws pictures pays on top of the
/// floor (under a software renderer, its shader compiler), run by hand for the README. The probe says when
/// its first picture is on the screen and, as it ends, its peak memory; the launching side times the first
/// line from the moment it started the process, so the figure includes everything a player waits through.
/// </summary>
public static class BenchProbe
{
    private const string FirstPicture = "probe: first picture";
    private const string Peak = "probe: peak KiB ";
    private const string Cpu = "probe: cpu ";
    private const string EarlyPeak = "probe: early peak KiB ";

    /// <summary>The game's peak memory is also taken after this long, to see whether it grows after it.</summary>
    public const double EarlySeconds = 30;

    /// <summary>The empty window's CPU is measured after this long, so its start-up is not counted.</summary>
    public const double SettleSeconds = 1;

    /// <param name="CpuPercent">The empty window's CPU, as a share of one core, after it settled (NaN for the game).</param>
    /// <param name="EarlyPeakMiB">The game's peak memory <see cref="EarlySeconds"/> after its first picture (half its time in a shorter run).</param>
    public readonly record struct Result(double FirstPictureMs, double PeakMiB, double CpuPercent, double Fps, double EarlyPeakMiB);

    /// <summary>Rasteriser threads for a probe: the driver's own choice, whatever our environment says.</summary>
    public const string DriverThreads = "";

    /// <param name="threads">
    /// The software renderer's rasteriser threads for the probe: null for the environment we were given (the
    /// game's choice for itself is not handed on), <see cref="DriverThreads"/> for the driver's own choice.
    /// </param>
    private static Process Start(string kind, double seconds, string dataDir, string ads, string? threads)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Run through `dotnet brickfall.dll`, the program is the assembly beside us, not the host.
        if (Path.GetFileNameWithoutExtension(psi.FileName) == "dotnet")
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(BenchProbe).Assembly.GetName().Name + ".dll"));
        foreach (var a in new[] { "bench", "--window", "--probe", kind, "--probe-seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--ads", ads, "--seed", "1" })
            psi.ArgumentList.Add(a);
        Desktop.Here.WindowSystem.KeepFrom(psi);
        if (threads == DriverThreads) psi.Environment.Remove(SoftwareRenderer.Variable);
        else if (threads != null) psi.Environment[SoftwareRenderer.Variable] = threads;
        var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start the probe");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Starts a probe of this kind ("game", "empty", "sleep" or "quad") that runs this many seconds after its
    /// first picture, with these rasteriser threads (see <see cref="Start"/>), and reads its figures.
    /// </summary>
    public static Result Launch(string kind, double seconds, string dataDir, string ads = "fill", string? threads = null)
    {
        var start = Stopwatch.GetTimestamp();
        using var p = Start(kind, seconds, dataDir, ads, threads);
        var first = double.NaN;
        var peak = double.NaN;
        var early = double.NaN;
        var cpu = double.NaN;
        var fps = double.NaN;
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (line == FirstPicture && double.IsNaN(first)) first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            else if (line.StartsWith(Peak, StringComparison.Ordinal)) peak = double.Parse(line[Peak.Length..], CultureInfo.InvariantCulture) / 1024;
            else if (line.StartsWith(EarlyPeak, StringComparison.Ordinal)) early = double.Parse(line[EarlyPeak.Length..], CultureInfo.InvariantCulture) / 1024;
            else if (line.StartsWith(Cpu, StringComparison.Ordinal))
            {
                var parts = line[Cpu.Length..].Split(' ');
                cpu = double.Parse(parts[0], CultureInfo.InvariantCulture);
                fps = double.Parse(parts[1], CultureInfo.InvariantCulture);
            }
        }
        p.WaitForExit();
        if (double.IsNaN(first) || double.IsNaN(peak)) throw new InvalidOperationException($"the {kind} probe ended (exit {p.ExitCode}) without its figures");
        return new Result(first, peak, cpu, fps, early);
    }

    /// <summary>Starts a probe of this kind, hands its process id to <paramref name="act"/> once its first picture is up, then ends it.</summary>
    public static void While(string kind, string dataDir, string? threads, Action<int> act)
    {
        using var p = Start(kind, 3600, dataDir, "none", threads);
        try
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                if (line != FirstPicture) continue;
                act(p.Id);
                return;
            }
            throw new InvalidOperationException($"the {kind} probe ended without a picture");
        }
        finally
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit();
        }
    }

    /// <summary>The probe's own side: runs the game or the empty window, and reports.</summary>
    public static int Run(string kind, double seconds, LaunchOptions o)
    {
        var started = false;
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var cpuAtSettle = TimeSpan.Zero;
        var early = Math.Min(EarlySeconds, seconds / 2);
        var earlyTaken = false;
        bool AfterFrame()
        {
            if (!started)
            {
                started = true;
                Console.Out.WriteLine(FirstPicture);
                clock.Restart();
            }
            var t = clock.Elapsed.TotalSeconds;
            if (!earlyTaken && t >= early)
            {
                earlyTaken = true;
                Console.Out.WriteLine(EarlyPeak + Desktop.Here.Process.PeakKiB().ToString(CultureInfo.InvariantCulture));
            }
            if (t < SettleSeconds) cpuAtSettle = CpuTime();
            else frames++;
            return t < seconds;
        }
        if (kind == "game") Launcher.Play(o, autoplay: true, AfterFrame);
        else EmptyWindow(AfterFrame, quad: kind == "quad", sleep: kind == "sleep");
        var measured = clock.Elapsed.TotalSeconds - SettleSeconds;
        if (kind != "game" && measured > 0)
        {
            var percent = 100 * (CpuTime() - cpuAtSettle).TotalSeconds / measured;
            Console.Out.WriteLine(Cpu + string.Create(CultureInfo.InvariantCulture, $"{percent:0.00} {frames / measured:0.0}"));
        }
        Console.Out.WriteLine(Peak + Desktop.Here.Process.PeakKiB().ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private static TimeSpan CpuTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>
    /// What any raylib program costs: its own window, its own pacing, a clear, nothing else; with
    /// <paramref name="quad"/>, also one 64 × 64 picture drawn blended in the middle; with
    /// <paramref name="sleep"/>, paced by sleeping to each frame's slot, then reading input, as the game does.
    /// Each press of P turns the clear from black to grey or back.
    /// </summary>
    private static void EmptyWindow(Func<bool> afterFrame, bool quad, bool sleep)
    {
        Desktop.Here.RequireWindow();
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(GameWindow.StartWidth, GameWindow.StartHeight, GameWindow.Title);
        Raylib.SetTargetFPS(sleep ? 0 : 60);
        var clock = new FrameClock();
        var lit = false;
        var picture = default(Texture2D);
        if (quad)
        {
            var image = Raylib.GenImageChecked(64, 64, 8, 8, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
            picture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        do
        {
            if (sleep)
            {
                clock.Wait();
                Raylib.PollInputEvents();
            }
            if (Raylib.IsKeyPressed(KeyboardKey.P)) lit = !lit;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(lit ? Raylib_cs.Color.Gray : Raylib_cs.Color.Black);
            if (quad) Raylib.DrawTexture(picture, (GameWindow.StartWidth - 64) / 2, (GameWindow.StartHeight - 64) / 2, Raylib_cs.Color.White);
            if (sleep)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.SwapScreenBuffer();
            }
            else Raylib.EndDrawing();
        }
        while (afterFrame() && !Raylib.WindowShouldClose());
        if (quad) Raylib.UnloadTexture(picture);
        Raylib.CloseWindow();
    }
}
