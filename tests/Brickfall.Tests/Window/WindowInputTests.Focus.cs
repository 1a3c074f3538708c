namespace Brickfall.Tests.Window;

public sealed class WindowFocusTests : WindowDriving
{
    /// <summary>
    /// The player's own window (not a script run): with the demo bot playing and a ball in flight, the window
    /// losing the X focus opens the pause popup, and no advert is asked for although every advert would fill.
    /// The log is followed on stderr (--verbose); stdout stays empty throughout.
    /// </summary>
    [WindowFact(NeedsXdotool = true)]
    public void Losing_the_window_focus_with_a_ball_in_flight_pauses_without_an_advert()
    {
        Directory.CreateDirectory(Dir);
        using var run = new ProgramRun(new[] { "--autoplay", "--ads", "fill", "--verbose", "--data-dir", Dir }, Display.Environment(), followStderr: true);
        var window = FocusGameWindow(run.ProcessId);
        run.WaitFor(l => l.Contains("Go Ball!", StringComparison.Ordinal), "the bot's launch", seconds: 40);
        // Without a window manager the focus goes straight to the root window: the game's window has lost it.
        var root = Xdotool("search", "--maxdepth", "0", "--name", "").Split('\n')[0];
        Xdotool("windowfocus", root);
        run.WaitFor(l => l.Contains("focus lost: paused", StringComparison.Ordinal), "the pause on losing the focus", seconds: 10);
        // Closed, the game quits: what the pause's own frame and every frame after it logged is in by the end.
        XWindowEvents.Close(Display, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(0, run.Exit(20));
        // From the launch before the pause on, no advert was shown (the pause button's would be logged before the pause).
        var seen = run.Seen.ToList();
        var paused = seen.FindIndex(l => l.Contains("focus lost: paused", StringComparison.Ordinal));
        var launched = seen.FindLastIndex(paused, l => l.Contains("Go Ball!", StringComparison.Ordinal));
        Assert.DoesNotContain(seen.Skip(launched), l => l.Contains("interstitial show", StringComparison.Ordinal));
        Assert.Equal("", run.Stdout);
    }

    /// <summary>
    /// Gives the X focus to this run's window (found by its process, not its title: a window of an earlier run
    /// may still be going away), retried until it is mapped; the window's id.
    /// </summary>
    private string FocusGameWindow(int pid)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            foreach (var w in Xdotool("search", "--sync", "--onlyvisible", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n'))
            {
                var psi = new System.Diagnostics.ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                foreach (var a in new[] { "windowfocus", "--sync", w }) psi.ArgumentList.Add(a);
                Display.Apply(psi);
                using var p = System.Diagnostics.Process.Start(psi)!;
                if (p.WaitForExit(5000) && p.ExitCode == 0) return w;
            }
            Assert.True(DateTime.UtcNow < deadline, "the game's window never took the focus");
            Thread.Sleep(200);
        }
    }
}
