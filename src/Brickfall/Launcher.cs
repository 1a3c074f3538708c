using Brickfall.Bench;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Native;
using Brickfall.Platform;
using Brickfall.Window;

namespace Brickfall;

/// <summary>Starts the game for the command line: builds the runtime over the saved-game folder and picks a host.</summary>
public static class Launcher
{
    public static GameRuntime CreateRuntime(LaunchOptions o, Log? bootLog = null, IPlatform? platform = null)
    {
        var log = bootLog ?? new Log();
        // The log file first, so that what the store says while opening (a file moved aside) is kept too.
        log.AddSink(new FileLogSink(Path.Combine(o.DataDir, "brickfall.log")));
        if (o.DataDirNote != null) log.Warning(o.DataDirNote);
        var store = new JsonFilePreferenceStore(o.DataDir, log);
        return BrickfallGame.Create(new RuntimeOptions
        {
            ScreenWidth = o.ScreenWidth,
            ScreenHeight = o.ScreenHeight,
            Seed = o.Seed,
            Prefs = store,
            Log = log,
            Platform = platform,
            AdFill = o.AdFill,
        }, LevelsCommand.LevelsFolder(o));
    }

    public static int RunScript(LaunchOptions o, FileInfo script, bool window)
    {
        if (!script.Exists)
        {
            Console.WriteLine($"error: no script file {script.FullName}");
            return 2;
        }
        string[] lines;
        try
        {
            lines = ReadScript(script.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"error: cannot read the script {script.FullName}: {e.Message}");
            return 2;
        }
        if (window && !DisplayAvailable()) return 1;
        // Store warnings (an unreadable file moved aside) are printed as log lines too.
        var bootLog = new Log();
        var early = new RecordingLogSink();
        bootLog.AddSink(early);
        // Script runs keep the headless platform even in a window: a script never sends the player to a browser.
        var rt = CreateRuntime(o, bootLog);
        using var signals = new QuitSignals(rt);
        if (!window) return RunScript(rt, new HeadlessScriptHost(rt), bootLog, early, o, lines);
        using var gameWindow = GameWindow.Open(rt, scripted: true);
        return RunScript(rt, new WindowScriptHost(rt, gameWindow), bootLog, early, o, lines);
    }

    /// <summary>A script is a few hundred lines; reading stops past 16 MiB, so /dev/zero or an endless pipe cannot fill memory.</summary>
    private const int MaxScriptChars = 16 << 20;

    private static string[] ReadScript(string path)
    {
        // Read in pieces: a buffer for the whole limit would take 32 MiB for every run of a short script.
        using var reader = new StreamReader(path);
        var text = new System.Text.StringBuilder();
        var piece = new char[64 * 1024];
        int n;
        while ((n = reader.Read(piece, 0, piece.Length)) > 0)
        {
            text.Append(piece, 0, n);
            if (text.Length > MaxScriptChars) throw new IOException($"it is longer than {MaxScriptChars} characters");
        }
        return text.ToString().ReplaceLineEndings("\n").Split('\n');
    }

    private static int RunScript(GameRuntime rt, IScriptHost host, Log bootLog, RecordingLogSink early, LaunchOptions o, IEnumerable<string> lines)
    {
        var runner = new ScriptRunner(host, Console.Out);
        bootLog.RemoveSink(early);
        foreach (var (level, text) in early.Lines) runner.Write(level, text);
        AttachAnalytics(rt, o);
        // Only a window has a sound device to look for; headless runs are silent without saying so.
        using var audio = host is WindowScriptHost ? RaylibAudioDevice.TryOpen(rt.Log) : null;
        rt.Audio.Device = audio;
        rt.Boot();
        return runner.Run(lines);
    }

    /// <param name="afterFrame">Asked after each frame whether to go on: the benchmark's probes end the game with it.</param>
    /// <param name="verbose">Print the whole log on stderr, not only its errors.</param>
    public static int Play(LaunchOptions o, bool autoplay, Func<bool>? afterFrame = null, bool verbose = false)
    {
        if (!DisplayAvailable()) return 1;
        var log = PlayLog(verbose, Console.Error);
        RaylibLog.Into(log);
        // The game is made while the window opens.
        using var window = GameWindow.Open(() =>
        {
            var made = CreateRuntime(o, log, new DesktopPlatform(log));
            AttachAnalytics(made, o);
            return made;
        }, scripted: false);
        var rt = window.Runtime;
        using var signals = new QuitSignals(rt);
        // The demo: the bot's finger joins the window's input before each frame, so the player can still use the keys.
        var bot = autoplay ? new AutoPlayer(rt, o.Seed) : null;
        if (bot != null) rt.Log.Info("autoplay: the bot is playing");
        using var audio = RaylibAudioDevice.TryOpen(rt.Log);
        rt.Audio.Device = audio;
        rt.Boot();
        new WindowHost(rt, window, bot == null ? null : bot.BeforeFrame).Run(afterFrame);
        return 0;
    }

    /// <summary>
    /// The log of a game played from the desktop or a terminal: it is kept in brickfall.log (attached with the
    /// store, in <see cref="CreateRuntime"/>), and the terminal stays quiet but for errors, unless asked.
    /// Nothing of it goes to stdout.
    /// </summary>
    public static Log PlayLog(bool verbose, TextWriter stderr)
    {
        var log = new Log();
        log.AddSink(verbose ? new ConsoleLogSink(stderr, minimum: LogLevel.Debug) : new ConsoleLogSink(stderr, "brickfall: ", LogLevel.Error));
        return log;
    }

    public static int Bench(LaunchOptions o, bool window, bool quick)
    {
        if (!window)
        {
            HeadlessBench.Run(Console.Out, quick);
            return 0;
        }
        if (!DisplayAvailable()) return 1;
        return WindowBench.Run(o, Console.Out, quick);
    }

    /// <summary>
    /// The bot plays headless for this many minutes of wall time, over the saved game in the given folder, or
    /// a fresh one in a temporary folder that is removed afterwards.
    /// </summary>
    public static int Soak(LaunchOptions o, bool ownFolder, double minutes)
    {
        var folder = ownFolder ? null : Directory.CreateTempSubdirectory("brickfall-soak-").FullName;
        if (folder != null) o = o with { DataDir = folder };
        var seed = o.Seed ?? Random.Shared.Next();
        try
        {
            var rt = CreateRuntime(o with { Seed = seed });
            AttachAnalytics(rt, o);
            return new SoakRunner(rt, seed, Console.Out).Run(TimeSpan.FromMinutes(minutes), $"seed {seed}, ads {o.Ads}");
        }
        finally
        {
            if (folder != null) Directory.Delete(folder, recursive: true);
        }
    }

    public static int Probe(LaunchOptions o, string kind, double seconds) =>
        DisplayAvailable() ? BenchProbe.Run(kind, seconds, o) : 1;

    /// <summary>Says in one line why no window can open (raylib would crash), or true.</summary>
    private static bool DisplayAvailable()
    {
        var problem = Desktop.Here.WindowSystem.Problem();
        if (problem == null) return true;
        Console.Error.WriteLine(problem);
        return false;
    }

    /// <summary>The analytics file beside the saved game (the log file is attached with the store, in CreateRuntime).</summary>
    public static void AttachAnalytics(GameRuntime rt, LaunchOptions o)
    {
        rt.Analytics.AddSink(new JsonLinesAnalyticsSink(Path.Combine(o.DataDir, "analytics.jsonl"), rt.Log));
    }
}
