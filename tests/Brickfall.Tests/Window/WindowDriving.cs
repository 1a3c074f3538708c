using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brickfall.Window;

namespace Brickfall.Tests.Window;

/// <summary>
/// The program in its real window on a display of the test's own, driven by xdotool as a player's mouse and
/// keyboard would drive it. Each test class of these runs alongside the others.
/// </summary>
public abstract class WindowDriving : IDisposable
{
    protected readonly string Dir = Path.Combine(Path.GetTempPath(), "brickfall-input-" + Guid.NewGuid().ToString("N"));

    /// <summary>The display this test's program and xdotool use.</summary>
    protected readonly XDisplay Display = XDisplay.Take();

    public void Dispose()
    {
        // The runs end inside each test (using), so the display is free of them when it goes back.
        Display.Dispose();
        if (Directory.Exists(Dir)) Directory.Delete(Dir, true);
    }

    protected string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        Display.Apply(psi);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000)) throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', args)} hung");
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output.Trim();
    }

    /// <summary>
    /// The game's window. xdotool's search fails outright when a window goes away while it walks the tree (the
    /// last test's game closing as this one starts), so a failed search is asked again.
    /// </summary>
    protected string FindWindow()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return Xdotool("search", "--sync", "--name", "^Brickfall$").Split('\n')[0];
            }
            catch (Xunit.Sdk.XunitException) when (attempt < 5)
            {
                Thread.Sleep(200);
            }
        }
    }

    /// <summary>Holds each press for a few frames: raylib misses a press and release inside one frame.</summary>
    protected static void Hold() => Thread.Sleep(120);

    protected void MoveTo(string window, Letterbox box, Vector2 virtualPoint)
    {
        var w = box.ToWindow(virtualPoint);
        Xdotool("mousemove", "--window", window, ((int)MathF.Round(w.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(w.Y)).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The program in its window on the main menu, dumping its state every quarter second, and the window's id.</summary>
    protected (ProgramRun Run, string Window) StartOnMenu()
    {
        Directory.CreateDirectory(Dir);
        var script = Path.Combine(Dir, "input.script");
        // Dumps every quarter second give the test a running view of the game while it acts on the window.
        File.WriteAllText(script, "pref showConsent 1\nload Splash\nframes 2\ndump\n" + string.Concat(Enumerable.Repeat("frames 15\ndump\n", 120)));
        var run = new ProgramRun(new[] { "run", "--script", script, "--window", "--data-dir", Dir }, Display.Environment());
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"scene\":\"Splash\""), "the menu's first dump");
        return (run, FindWindow());
    }

    /// <summary>The program in its window with this script, dumping its state every quarter second after it.</summary>
    protected (ProgramRun Run, string Window) Start(string script, string firstDump)
    {
        Directory.CreateDirectory(Dir);
        var file = Path.Combine(Dir, "input.script");
        File.WriteAllText(file, script + string.Concat(Enumerable.Repeat("frames 15\ndump\n", 120)));
        // No advert fills, so none covers the pause popup.
        var run = new ProgramRun(new[] { "run", "--script", file, "--window", "--data-dir", Dir, "--ads", "none" }, Display.Environment());
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains(firstDump), "the first dump");
        return (run, FindWindow());
    }

    protected static Letterbox StartBox => Letterbox.Fit(GameWindow.StartWidth, GameWindow.StartHeight, 1080, 1920);

    /// <summary>
    /// Ten instant clicks on a bare spot of the main menu each reach the game as a press and a release, and one
    /// on PLAY opens the level selection.
    /// </summary>
    protected void InstantClicksReachTheMenu(ProgramRun run, string window)
    {
        var menu = MenuTree.Build();
        var bare = new Vector2(540, 760);
        Assert.Null(menu.Runtime.Ui.Raycast(bare));
        MoveTo(window, StartBox, bare);
        for (var i = 0; i < 10; i++)
        {
            Click(instant: true);
            Thread.Sleep(60);
        }
        for (var i = 0; i < 10; i++)
        {
            run.WaitFor(l => l.Contains("pointer down"), $"press {i + 1}");
            run.WaitFor(l => l.Contains("pointer up"), $"release {i + 1}");
        }
        MoveTo(window, StartBox, menu.ButtonCentre("GoToLevelSelection"));
        Click(instant: true);
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"scene\":\"Selection\""), "the selection scene after the click");
    }

    /// <summary>An instant click (xdotool presses and releases between two frames) and one held for a few frames.</summary>
    protected void Click(bool instant)
    {
        if (instant)
        {
            Xdotool("click", "1");
            return;
        }
        Xdotool("mousedown", "1");
        Hold();
        Xdotool("mouseup", "1");
    }
}
