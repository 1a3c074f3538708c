using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall;

/// <summary>Starts the game for the command line: builds the runtime over the saved-game folder and picks a host.</summary>
public static class Launcher
{
    public static GameRuntime CreateRuntime(LaunchOptions o, Log? bootLog = null)
    {
        var log = bootLog ?? new Log();
        // The log file first, so that what the store says while opening (a file moved aside) is kept too.
        log.AddSink(new FileLogSink(Path.Combine(o.DataDir, "brickfall.log")));
        var store = new JsonFilePreferenceStore(o.DataDir, log);
        return BrickfallGame.Create(new RuntimeOptions
        {
            ScreenWidth = o.ScreenWidth,
            ScreenHeight = o.ScreenHeight,
            Seed = o.Seed,
            Prefs = store,
            Log = log,
        });
    }

    public static int RunScript(LaunchOptions o, FileInfo script, bool window)
    {
        if (!script.Exists)
        {
            Console.WriteLine($"error: no script file {script.FullName}");
            return 2;
        }
        if (window)
        {
            Console.WriteLine("error: --window needs the window host");
            return 2;
        }
        // Store warnings (an unreadable file moved aside) are printed as log lines too.
        var bootLog = new Log();
        var early = new RecordingLogSink();
        bootLog.AddSink(early);
        var rt = CreateRuntime(o, bootLog);
        var host = new HeadlessScriptHost(rt);
        var runner = new ScriptRunner(host, Console.Out);
        bootLog.RemoveSink(early);
        foreach (var (level, text) in early.Lines) runner.Write(level, text);
        AttachFiles(rt, o);
        rt.Boot();
        return runner.Run(File.ReadLines(script.FullName));
    }

    public static int Play(LaunchOptions o, bool autoplay)
    {
        Console.Error.WriteLine("the window host is not built yet");
        return 1;
    }

    /// <summary>The log file and the analytics file beside the saved game.</summary>
    public static void AttachFiles(GameRuntime rt, LaunchOptions o)
    {
        rt.Analytics.AddSink(new JsonLinesAnalyticsSink(Path.Combine(o.DataDir, "analytics.jsonl"), rt.Log));
    }
}
