using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brickfall.Tests.Window;

/// <summary>
/// An X display of a test's own, to run the program's window on: tests that each have one can run side by side,
/// as no window, pointer or keyboard focus of one test is seen by another (xdotool finds the game's window by
/// its title). The displays are virtual servers (Xvfb) that the tests start themselves and keep for the next
/// test once one is done with its display; they go when the test process ends, even if it is killed. Without
/// Xvfb the tests share the display they were started under, one at a time.
/// </summary>
public sealed partial class XDisplay : IDisposable
{
    private static readonly object Gate = new();
    private static readonly Stack<XDisplay> Idle = new();
    private static readonly List<Process> Servers = new();
    private static readonly SemaphoreSlim Shared = new(1, 1);
    private static readonly string? Xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);

    private readonly bool shared;
    private bool taken;

    private XDisplay(string name, bool shared)
    {
        Name = name;
        this.shared = shared;
    }

    /// <summary>The display's name, as DISPLAY gives it (":12").</summary>
    public string Name { get; }

    /// <summary>A display no other test uses until this one is disposed (after the programs on it have ended).</summary>
    public static XDisplay Take()
    {
        if (Xvfb == null)
        {
            Shared.Wait();
            return new XDisplay(System.Environment.GetEnvironmentVariable("DISPLAY") ?? "", shared: true) { taken = true };
        }
        lock (Gate)
        {
            if (Idle.TryPop(out var idle))
            {
                idle.taken = true;
                return idle;
            }
        }
        return new XDisplay(Start(), shared: false) { taken = true };
    }

    /// <summary>
    /// Without Xvfb, the display the tests were started under, for as long as the tests in this process that
    /// open windows there need it to themselves; null where every test has a display of its own.
    /// </summary>
    public static XDisplay? TakeShared() => Xvfb == null ? Take() : null;

    /// <summary>Points a child process at this display.</summary>
    public void Apply(ProcessStartInfo psi)
    {
        foreach (var (k, v) in Environment())
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
    }

    /// <summary>The environment of a child process on this display (null: unset), with these other variables.</summary>
    public IDictionary<string, string?> Environment(IDictionary<string, string?>? more = null)
    {
        var env = new Dictionary<string, string?>(more ?? new Dictionary<string, string?>()) { ["DISPLAY"] = Name };
        // The servers started here take every client; a cookie for another server means nothing to them.
        if (!shared) env["XAUTHORITY"] = null;
        return env;
    }

    public void Dispose()
    {
        if (!taken) return;
        taken = false;
        if (shared)
        {
            Shared.Release();
            return;
        }
        lock (Gate) Idle.Push(this);
    }

    /// <summary>
    /// Starts a server on a display number it can really listen on (-displayfd: it says which once it is ready)
    /// and waits until it answers. The server runs under a shell that waits on a pipe from this process and
    /// stops it when the pipe closes, so no server outlives the tests. -noreset: the server would otherwise
    /// reset whenever its last client leaves, and refuse whoever connects meanwhile.
    /// </summary>
    private static string Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            var psi = new ProcessStartInfo("/bin/sh")
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add($"'{Xvfb}' -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp -noreset 2>/dev/null & read -r _; kill $!; wait");
            var server = Process.Start(psi)!;
            var number = server.StandardOutput.ReadLineAsync();
            if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out var n) && Answers(":" + n))
            {
                lock (Gate) Servers.Add(server);
                return ":" + n;
            }
            Stop(server);
            if (attempt == 3) throw new Xunit.Sdk.XunitException("could not start a virtual X display (Xvfb)");
        }
    }

    private static bool Answers(string name)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            var display = XOpenDisplay(name);
            if (display != 0)
            {
                XCloseDisplay(display);
                return true;
            }
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(50);
        }
    }

    private static void Stop(Process server)
    {
        try
        {
            server.StandardInput.Close();
            if (!server.WaitForExit(5000)) server.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }

    static XDisplay()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            lock (Gate)
            {
                foreach (var s in Servers) Stop(s);
                Servers.Clear();
            }
        };
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
