/*
 * Checks that mouse, keyboard and window events made outside the program arrive in the game. Each
 * test starts the program through StartOnMenu or Start, acts on its window with xdotool or
 * XWindowEvents, and waits for matching log or state lines in its output. Positions are given in
 * the 1080 by 1920 virtual picture and turned into window pixels by MoveTo, which needs a
 * Letterbox that matches the window's current size. Each run is held by a using, so it is disposed
 * before the base class gives the display back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Brickfall.Window;

namespace Brickfall.Tests.Window;

public partial class WindowInputTests : WindowDriving
{
    [GeneratedRegex(@"window input: pointer (down|up) at (-?\d+),(-?\d+)")]
    private static partial Regex PointerLine();

    /// <summary>
    /// Compares a logged pointer line with the expected edge and virtual position. MoveTo rounds to
    /// whole window pixels and the log holds whole numbers, so a distance of up to 3 virtual units
    /// is accepted. A line that does not parse, or has the other edge, is itself the failure
    /// message.
    /// </summary>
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
    [WindowFact(NeedsXdotool = true)]
    public void Mouse_and_keys_from_the_window_reach_the_game()
    {
        var (run, window) = StartOnMenu();
        using var _ = run;
        var geometry = Xdotool("getwindowgeometry", "--shell", window);
        // Reads the latest geometry (it changes with F11).
        int Get(string key) => int.Parse(Regex.Match(geometry, key + @"=(\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        var box = Letterbox.Fit(Get("WIDTH"), Get("HEIGHT"), 1080, 1920);
        // The button's position comes from a menu built inside the test, as the program's output
        // is not used to locate it.
        var play = MenuTree.Build().ButtonCentre("GoToLevelSelection");

        // A drag from the button to well below it.
        var away = new Vector2(play.X, 1750);
        MoveTo(window, box, play);
        Xdotool("mousedown", "1");
        Hold();
        AssertPointer(run.WaitFor(l => l.Contains("pointer down"), "the press"), "down", play);
        // Moves in five steps, 40 ms apart, so the game can see the pointer travel with the button
        // held instead of one jump from press to release.
        for (var i = 1; i <= 5; i++)
        {
            MoveTo(window, box, Vector2.Lerp(play, away, i / 5f));
            Thread.Sleep(40);
        }
        Xdotool("mouseup", "1");
        AssertPointer(run.WaitFor(l => l.Contains("pointer up"), "the release"), "up", away);
        // Waiting for the release first means this dump is looked for after the drag is over; a
        // scene still at Splash shows that PLAY was not pressed.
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
        // Get reads the captured geometry variable, so each new assignment in the loop changes
        // what the condition sees. If the switch takes more than ten seconds the loop just ends,
        // and the assertion below reports the size reached.
        while (Get("WIDTH") != 1280 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            geometry = Xdotool("getwindowgeometry", "--shell", window);
        }
        Assert.Equal((1280, 1024), (Get("WIDTH"), Get("HEIGHT")));
        // The old box no longer fits the window. Height now limits the scale: 1024 / 1920 is about
        // 0.533, the picture is 576 pixels wide, and (1280 - 576) / 2 leaves a bar of 352 on each
        // side, hence the check for more than 300.
        box = Letterbox.Fit(1280, 1024, 1080, 1920);
        Assert.True(box.Offset.X > 300, "bars at the sides");

        MoveTo(window, box, play);
        Xdotool("mousedown", "1");
        Hold();
        Xdotool("mouseup", "1");
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"scene\":\"Selection\""), "the selection scene after the click");
        Assert.DoesNotContain(run.Seen, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [WindowFact(NeedsXdotool = true)]
    public void Instant_clicks_on_the_menu_each_reach_the_game_as_a_press_and_a_release_and_press_its_button()
    {
        var (run, window) = StartOnMenu();
        using var _ = run;
        InstantClicksReachTheMenu(run, window);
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
        // Waits once per tap, so all five must be reported, not just the first.
        for (var i = 0; i < 5; i++) run.WaitFor(l => l == "log: window input: key Escape", $"back key {i + 1}");
        Xdotool("key", "F11");
        run.WaitFor(l => l == "log: window input: key F11", "the full-screen key");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        var geometry = Xdotool("getwindowgeometry", "--shell", window);
        // The key's log line can come before the window has its new size, so the geometry is
        // polled for up to ten seconds.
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
        // A play screen inside the test, used only to find where the buttons are; the clicks go to
        // the real window.
        var screen = Gameplay.PlayScreen.Open();
        MoveTo(window, StartBox, new Vector2(540, 1300));
        Click(instant: true);
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"isBallPlay\":true"), "the ball launched");
        MoveTo(window, StartBox, screen.ButtonCentre("PauseGame"));
        Click(instant: false);
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"isPauseEnabled\":true"), "the pause popup");
        // Pauses the test's own screen too, so that its Resume button can be located for the next
        // click.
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
        // Each change is awaited before the next is made, so the two notifications are checked
        // separately and in order.
        XWindowEvents.SetMinimised(Display, id, true);
        run.WaitFor(l => l == "log: window input: minimised", "the background notification");
        XWindowEvents.SetMinimised(Display, id, false);
        run.WaitFor(l => l == "log: window input: restored", "the foreground notification");
    }

    [WindowFact(NeedsXdotool = true)]
    public void Closing_the_window_quits_the_game_and_ends_the_script()
    {
        var (run, window) = StartOnMenu();
        using var _ = run;
        XWindowEvents.Close(Display, ulong.Parse(window, CultureInfo.InvariantCulture));
        run.WaitFor(l => l == "log: window input: window closed", "the close");
        Assert.Equal(0, run.Exit(20));
        // The script had half a minute of dumps left; the quit ended it.
        Assert.True(run.Seen.Count(l => l.StartsWith("state: ", StringComparison.Ordinal)) < 60, "the script stopped at the quit");
    }
}
