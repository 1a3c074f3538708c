using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Brickfall.Window;

namespace Brickfall.Tests.Window;

[Collection(WindowCollection.Name)]
public partial class WindowInputTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-input-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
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
    private static string FindWindow()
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
    private static void Hold() => Thread.Sleep(120);

    private static void MoveTo(string window, Letterbox box, Vector2 virtualPoint)
    {
        var w = box.ToWindow(virtualPoint);
        Xdotool("mousemove", "--window", window, ((int)MathF.Round(w.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(w.Y)).ToString(CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"window input: pointer (down|up) at (-?\d+),(-?\d+)")]
    private static partial Regex PointerLine();

    private static void AssertPointer(string line, string edge, Vector2 expected)
    {
        var m = PointerLine().Match(line);
        Assert.True(m.Success && m.Groups[1].Value == edge, line);
        var at = new Vector2(float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
        Assert.True(Vector2.Distance(expected, at) <= 3, $"pointer {edge} at {at}, expected {expected}");
    }

    /// <summary>
    /// The real window, driven by xdotool: a drag that leaves the Play button reaches the game as a press
    /// and a release at the right virtual pixels and does not press it; Escape reaches the game as its back
    /// key; F11 fills the screen, and a click on the button, now between bars, opens the selection scene.
    /// </summary>
    /// <summary>The program in its window on the main menu, dumping its state every quarter second, and the window's id.</summary>
    private (ProgramRun Run, string Window) StartOnMenu()
    {
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "input.script");
        // Dumps every quarter second give the test a running view of the game while it acts on the window.
        File.WriteAllText(script, "pref showConsent 1\nload Splash\nframes 2\ndump\n" + string.Concat(Enumerable.Repeat("frames 15\ndump\n", 120)));
        var run = new ProgramRun(new[] { "run", "--script", script, "--window", "--data-dir", dir });
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"scene\":\"Splash\""), "the menu's first dump");
        return (run, FindWindow());
    }

    [WindowFact(NeedsXdotool = true)]
    public void Mouse_and_keys_from_the_window_reach_the_game()
    {
        var (run, window) = StartOnMenu();
        using var _ = run;
        var geometry = Xdotool("getwindowgeometry", "--shell", window);
        // Reads the latest geometry (it changes with F11).
        int Get(string key) => int.Parse(Regex.Match(geometry, key + @"=(\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        var box = Letterbox.Fit(Get("WIDTH"), Get("HEIGHT"), 1080, 1920);
        var play = MenuTree.Build().ButtonCentre("GoToLevelSelection");

        // A drag from the button to well below it.
        var away = new Vector2(play.X, 1750);
        MoveTo(window, box, play);
        Xdotool("mousedown", "1");
        Hold();
        AssertPointer(run.WaitFor(l => l.Contains("pointer down"), "the press"), "down", play);
        for (var i = 1; i <= 5; i++)
        {
            MoveTo(window, box, Vector2.Lerp(play, away, i / 5f));
            Thread.Sleep(40);
        }
        Xdotool("mouseup", "1");
        AssertPointer(run.WaitFor(l => l.Contains("pointer up"), "the release"), "up", away);
        var after = run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal), "a dump after the drag");
        Assert.Contains("\"scene\":\"Splash\"", after);

        Xdotool("keydown", "Escape");
        Hold();
        Xdotool("keyup", "Escape");
        run.WaitFor(l => l == "log: window input: key Escape", "the back key");

        // F11: full screen on the 1280 × 1024 test screen, so the picture now has bars left and right.
        Xdotool("keydown", "F11");
        Hold();
        Xdotool("keyup", "F11");
        run.WaitFor(l => l == "log: window input: key F11", "the full-screen key");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Get("WIDTH") != 1280 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            geometry = Xdotool("getwindowgeometry", "--shell", window);
        }
        Assert.Equal((1280, 1024), (Get("WIDTH"), Get("HEIGHT")));
        box = Letterbox.Fit(1280, 1024, 1080, 1920);
        Assert.True(box.Offset.X > 300, "bars at the sides");

        MoveTo(window, box, play);
        Xdotool("mousedown", "1");
        Hold();
        Xdotool("mouseup", "1");
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"scene\":\"Selection\""), "the selection scene after the click");
        Assert.DoesNotContain(run.Seen, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    /// <summary>The program in its window with this script, dumping its state every quarter second after it.</summary>
    private (ProgramRun Run, string Window) Start(string script, string firstDump)
    {
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "input.script");
        File.WriteAllText(file, script + string.Concat(Enumerable.Repeat("frames 15\ndump\n", 120)));
        // No advert fills, so none covers the pause popup.
        var run = new ProgramRun(new[] { "run", "--script", file, "--window", "--data-dir", dir, "--ads", "none" });
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains(firstDump), "the first dump");
        return (run, FindWindow());
    }

    private static Letterbox StartBox => Letterbox.Fit(GameWindow.StartWidth, GameWindow.StartHeight, 1080, 1920);

    /// <summary>An instant click (xdotool presses and releases between two frames) and one held for a few frames.</summary>
    private static void Click(bool instant)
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

    [WindowFact(NeedsXdotool = true)]
    public void Instant_clicks_on_the_menu_each_reach_the_game_as_a_press_and_a_release_and_press_its_button()
    {
        var (run, window) = StartOnMenu();
        using var _ = run;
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

    [WindowFact(NeedsXdotool = true)]
    public void Instant_key_taps_each_reach_the_game_and_F11_still_switches_full_screen()
    {
        var (run, window) = StartOnMenu();
        using var _ = run;
        // xdotool's key goes down and up between two frames, as a quick tap on a real keyboard can.
        for (var i = 0; i < 5; i++)
        {
            Xdotool("key", "Escape");
            Thread.Sleep(60);
        }
        for (var i = 0; i < 5; i++) run.WaitFor(l => l == "log: window input: key Escape", $"back key {i + 1}");
        Xdotool("key", "F11");
        run.WaitFor(l => l == "log: window input: key F11", "the full-screen key");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        var geometry = Xdotool("getwindowgeometry", "--shell", window);
        while (!geometry.Contains("WIDTH=1280", StringComparison.Ordinal) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            geometry = Xdotool("getwindowgeometry", "--shell", window);
        }
        Assert.Contains("WIDTH=1280", geometry);
    }

    [WindowFact(NeedsXdotool = true)]
    public void Instant_and_held_clicks_on_the_play_screen_launch_the_ball_and_work_the_pause_popup()
    {
        var (run, window) = Start("pref showConsent 1\nload Game\n", "\"gameState\":\"GAME\"");
        using var _ = run;
        var screen = Gameplay.PlayScreen.Open();
        MoveTo(window, StartBox, new Vector2(540, 1300));
        Click(instant: true);
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"isBallPlay\":true"), "the ball launched");
        MoveTo(window, StartBox, screen.ButtonCentre("PauseGame"));
        Click(instant: false);
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"isPauseEnabled\":true"), "the pause popup");
        screen.Press("PauseGame");
        MoveTo(window, StartBox, screen.ButtonCentre("Resume"));
        Click(instant: true);
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"isPauseEnabled\":false"), "play resumed");
    }

    [WindowFact(NeedsXdotool = true)]
    public void Minimising_and_restoring_the_window_reach_the_game()
    {
        var (run, window) = StartOnMenu();
        using var _ = run;
        var id = ulong.Parse(window, CultureInfo.InvariantCulture);
        XWindowEvents.SetMinimised(id, true);
        run.WaitFor(l => l == "log: window input: minimised", "the background notification");
        XWindowEvents.SetMinimised(id, false);
        run.WaitFor(l => l == "log: window input: restored", "the foreground notification");
    }

    [WindowFact(NeedsXdotool = true)]
    public void Closing_the_window_quits_the_game_and_ends_the_script()
    {
        var (run, window) = StartOnMenu();
        using var _ = run;
        XWindowEvents.Close(ulong.Parse(window, CultureInfo.InvariantCulture));
        run.WaitFor(l => l == "log: window input: window closed", "the close");
        Assert.Equal(0, run.Exit(20));
        // The script had half a minute of dumps left; the quit ended it.
        Assert.True(run.Seen.Count(l => l.StartsWith("state: ", StringComparison.Ordinal)) < 60, "the script stopped at the quit");
    }
}
