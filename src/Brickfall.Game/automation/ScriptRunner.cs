using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Runs an automation script against a game and prints one line per fact: `log: TEXT` for each log line,
/// `event: NAME` for each analytics event, `state: {json}` for each dump, `error: ...` for a bad script.
/// </summary>
public sealed class ScriptRunner : ILogSink, IAnalyticsSink
{
    private readonly IScriptHost host;
    private readonly TextWriter output;

    public ScriptRunner(IScriptHost host, TextWriter output)
    {
        this.host = host;
        this.output = output;
        host.Runtime.Log.AddSink(this);
        host.Runtime.Analytics.AddSink(this);
    }

    public void Write(LogLevel level, string text)
    {
        if (level >= LogLevel.Info) output.WriteLine("log: " + text);
    }

    public void CustomEvent(string name) => output.WriteLine("event: " + name);

    /// <summary>Runs the script; returns the exit code (0, or 2 for a bad script).</summary>
    public int Run(IEnumerable<string> lines)
    {
        List<ScriptLine> script;
        try
        {
            script = ScriptParser.Parse(lines);
        }
        catch (ScriptException e)
        {
            output.WriteLine("error: " + e.Message);
            return 2;
        }
        foreach (var line in script)
        {
            try
            {
                if (!Execute(line)) break;
            }
            catch (ScriptException e)
            {
                output.WriteLine("error: " + e.Message);
                return 2;
            }
        }
        output.Flush();
        return 0;
    }

    private void Input(Action<InputState> send)
    {
        send(host.Runtime.Input);
        host.Step(1);
    }

    /// <summary>Runs one line; false when the game has quit and the script ends.</summary>
    private bool Execute(ScriptLine l)
    {
        var rt = host.Runtime;
        // A quit asked by a signal ends the script where it stands, even in a run of lines that step no frame.
        if (rt.DeliverAskedQuit()) return false;
        switch (l.Command)
        {
            case "frames": host.Step(l.Int(0)); break;
            case "wait": host.Step(HeadlessHost.FramesFor(l.Num(0))); break;
            case "down": Input(i => i.PointerDown(l.Point(0))); break;
            case "move": Input(i => i.PointerMove(l.Point(0))); break;
            case "up": Input(i => i.PointerUp(l.Point(0))); break;
            case "tap":
                Input(i => i.PointerDown(l.Point(0)));
                Input(i => i.PointerUp(l.Point(0)));
                break;
            case "drag":
            {
                var from = l.Point(0);
                var to = l.Point(2);
                Input(i => i.PointerDown(from));
                var n = Math.Max(1, HeadlessHost.FramesFor(l.Num(4)));
                for (var k = 1; k <= n; k++)
                {
                    var at = System.Numerics.Vector2.Lerp(from, to, k / (float)n);
                    Input(i => i.PointerMove(at));
                }
                Input(i => i.PointerUp(to));
                break;
            }
            case "press": Press(l); break;
            case "key":
                ScriptParser.TryKey(l.Args[0], out var key);
                Input(i => i.KeyDown(key));
                // A script's key is a tap: let go after its frame, so an arrow never stays held.
                rt.Input.KeyUp(key);
                break;
            case "background": rt.NotifyBackground(); break;
            case "foreground": rt.NotifyForeground(); break;
            case "quit":
                rt.NotifyQuit();
                return false;
            case "load":
                if (rt.Scenes.IndexOf(l.Args[0]) < 0) throw new ScriptException(l.Number, $"no scene named '{l.Args[0]}'");
                rt.Scenes.LoadScene(l.Args[0]);
                host.Step(1);
                break;
            case "pref": rt.Prefs.SetInt(l.Args[0], l.Int(1)); break;
            case "dump": output.WriteLine("state: " + StateDump.ToJson(rt)); break;
            case "screenshot":
                Screenshot(l);
                break;
        }
        return !rt.QuitRequested;
    }

    private void Screenshot(ScriptLine l)
    {
        bool written;
        try
        {
            written = host.Screenshot(l.Args[0]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException(l.Number, $"cannot write the screenshot {l.Args[0]}: {e.Message}");
        }
        if (!written) throw new ScriptException(l.Number, "screenshot needs --window");
    }

    private void Press(ScriptLine l)
    {
        var rt = host.Runtime;
        var list = new List<Button>();
        rt.Ui.Buttons(list);
        var arg = l.Args.Length > 1 ? l.Args[1] : null;
        var target = ButtonFinder.Find(list, l.Args[0], arg);
        if (target == null)
        {
            throw new ScriptException(l.Number, $"no active button bound to {l.Args[0]}{(arg != null ? " " + arg : "")}");
        }
        var centre = ButtonFinder.Centre(target);
        // A popup's dimming over the button takes the tap: the script hears of it instead of a tap that does nothing.
        if (rt.Ui.ButtonAt(centre) != target)
        {
            throw new ScriptException(l.Number, $"the button bound to {l.Args[0]}{(arg != null ? " " + arg : "")} is covered: a tap at its centre lands on what is above it");
        }
        Input(i => i.PointerDown(centre));
        Input(i => i.PointerUp(centre));
    }
}
