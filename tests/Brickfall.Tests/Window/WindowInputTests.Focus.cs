namespace Brickfall.Tests.Window;

public partial class WindowInputTests
{
    /// <summary>
    /// The player's own window (not a script run): with the demo bot playing and a ball in flight, the window
    /// losing the X focus opens the pause popup, and no advert is asked for although every advert would fill.
    /// </summary>
    [WindowFact(NeedsXdotool = true)]
    public void Losing_the_window_focus_with_a_ball_in_flight_pauses_without_an_advert()
    {
        Directory.CreateDirectory(dir);
        using var run = new ProgramRun(new[] { "--autoplay", "--ads", "fill", "--data-dir", dir });
        var window = FindWindow();
        Xdotool("windowfocus", "--sync", window);
        run.WaitFor(l => l.Contains("Go Ball!", StringComparison.Ordinal), "the bot's launch", seconds: 40);
        // Without a window manager the focus goes straight to the root window: the game's window has lost it.
        var root = Xdotool("search", "--maxdepth", "0", "--name", "").Split('\n')[0];
        Xdotool("windowfocus", root);
        run.WaitFor(l => l.Contains("focus lost: paused", StringComparison.Ordinal), "the pause on losing the focus", seconds: 10);
        Thread.Sleep(1500);
        run.Drain();
        // From the launch before the pause on, no advert was shown (the pause button's would be logged before the pause).
        var seen = run.Seen.ToList();
        var paused = seen.FindIndex(l => l.Contains("focus lost: paused", StringComparison.Ordinal));
        var launched = seen.FindLastIndex(paused, l => l.Contains("Go Ball!", StringComparison.Ordinal));
        Assert.DoesNotContain(seen.Skip(launched), l => l.Contains("interstitial show", StringComparison.Ordinal));
    }
}
