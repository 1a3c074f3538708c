using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brickfall.Tests.Window;

/// <summary>
/// The real program (the build output beside the tests) running as its own process, with its stdout read
/// line by line as it comes, so a test can wait for a line and act while the game runs. The game played
/// from a terminal prints its log on stderr (with --verbose): then stderr is the stream followed.
/// </summary>
public sealed class ProgramRun : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly List<string> seen = new();
    private readonly System.Text.StringBuilder stdout = new();
    private readonly System.Text.StringBuilder stderr = new();

    /// <param name="program">The program's dll, when not the build output beside the tests.</param>
    /// <param name="followStderr">Wait on stderr's lines (the log of a game played with --verbose) rather than stdout's.</param>
    public ProgramRun(IEnumerable<string> args, IDictionary<string, string?>? environment = null, string? program = null, bool followStderr = false)
        : this(Dotnet(args, environment, program), followStderr)
    {
    }

    /// <summary>Any program, its output read as it comes (the Windows build under Wine, say).</summary>
    public ProgramRun(ProcessStartInfo psi, bool followStderr = false)
    {
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.RedirectStandardInput = true;
        process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => Take(e.Data, followStderr ? stdout : null);
        process.ErrorDataReceived += (_, e) => Take(e.Data, followStderr ? null : stderr);
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>A line of the followed stream joins the lines to wait for; one of the other is kept as text.</summary>
    private void Take(string? line, System.Text.StringBuilder? keep)
    {
        if (keep == null)
        {
            if (line != null) lines.Add(line);
            else lines.CompleteAdding();
            return;
        }
        if (line == null) return;
        lock (keep) keep.AppendLine(line);
    }

    private static ProcessStartInfo Dotnet(IEnumerable<string> args, IDictionary<string, string?>? environment, string? program)
    {
        var psi = new ProcessStartInfo("dotnet");
        psi.ArgumentList.Add(program ?? Path.Combine(AppContext.BaseDirectory, "brickfall.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        return psi;
    }

    /// <summary>The program's process id (its windows carry it, for xdotool's --pid).</summary>
    public int ProcessId => process.Id;

    /// <summary>Every stdout line read so far.</summary>
    public IReadOnlyList<string> Seen => seen;

    /// <summary>What the program wrote on the stream not followed (the other is in <see cref="Seen"/>).</summary>
    public string Stderr
    {
        get { lock (stderr) return stderr.ToString(); }
    }

    public string Stdout
    {
        get { lock (stdout) return stdout.ToString(); }
    }

    /// <summary>The next stdout line that matches, or a failure that shows what the program said.</summary>
    public string WaitFor(Func<string, bool> match, string what, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !lines.TryTake(out var line, left))
            {
                throw new Xunit.Sdk.XunitException($"no line with {what} within {seconds} s; stdout:\n{string.Join('\n', seen)}\nstderr:\n{Stderr}");
            }
            seen.Add(line);
            if (match(line)) return line;
        }
    }

    /// <summary>Takes in every line written so far without waiting, so <see cref="Seen"/> holds them too.</summary>
    public void Drain()
    {
        while (lines.TryTake(out var line)) seen.Add(line);
    }

    /// <summary>Waits for the program to end by itself; its exit code.</summary>
    public int Exit(double seconds = 60)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            throw new Xunit.Sdk.XunitException($"the program did not end within {seconds} s; stdout:\n{string.Join('\n', seen)}");
        }
        process.WaitForExit();
        while (lines.TryTake(out var line)) seen.Add(line);
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Gone before the next test looks for a window by its title: a dying window found there vanishes
            // under that test's hands.
            process.WaitForExit(10_000);
        }
        process.Dispose();
    }

    /// <summary>
    /// Runs a script to its end: the exit code and every stdout line. With --window, on a display of its own,
    /// and as fast as the window draws: nothing reaches the window from outside while a script runs to its
    /// end, and each frame is 1/60 s of game time however soon it is shown, so the output is the same.
    /// </summary>
    public static (int Code, IReadOnlyList<string> Lines, string Stderr) Script(string script, string dataDir, params string[] extra)
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "test.script");
        File.WriteAllText(file, script);
        using var display = extra.Contains("--window") ? XDisplay.Take() : null;
        using var run = new ProgramRun(new[] { "run", "--script", file, "--data-dir", dataDir }.Concat(extra), display?.Environment(Unpaced) ?? Unpaced);
        var code = run.Exit();
        return (code, run.Seen, run.Stderr);
    }

    /// <summary>A script's window shown as fast as it draws (see the game window's frame rate setting).</summary>
    public static IDictionary<string, string?> Unpaced => new Dictionary<string, string?> { [Brickfall.Window.GameWindow.ScriptFrameRateVariable] = "1000" };
}
