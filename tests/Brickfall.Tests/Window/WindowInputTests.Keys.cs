using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Brickfall.Tests.Window;

public sealed partial class WindowKeyTests : WindowDriving
{
    [GeneratedRegex(@"""paddle"":\{""x"":(-?[0-9.Ee+-]+)")]
    private static partial Regex PaddleX();

    private void Press(string key)
    {
        Xdotool("keydown", key);
        Hold();
        Xdotool("keyup", key);
    }

    /// <summary>
    /// The real window's keyboard, driven by xdotool: a held arrow slides the paddle, P opens the pause popup
    /// with its resume button focused, Enter presses it, and Space launches the ball.
    /// </summary>
    [WindowFact(NeedsXdotool = true)]
    public void Keys_from_the_window_steer_pause_resume_and_launch()
    {
        var (run, window) = Start("pref showConsent 1\nload Game\nwait 2.5\ndump\n", "\"gameState\":\"GAME\"");
        using var _ = run;
        // Without a window manager the keys go to the window under the pointer.
        MoveTo(window, StartBox, new Vector2(540, 1000));

        Xdotool("keydown", "Right");
        Thread.Sleep(400);
        Xdotool("keyup", "Right");
        run.WaitFor(l => l == "log: window input: key Right", "the arrow");
        run.WaitFor(l =>
        {
            var m = PaddleX().Match(l);
            return m.Success && float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) > 0.5f;
        }, "the paddle slid right");

        Press("p");
        run.WaitFor(l => l.Contains("\"isPauseEnabled\":true", StringComparison.Ordinal), "the pause popup");
        Press("Return");
        run.WaitFor(l => l.Contains("\"isPauseEnabled\":false", StringComparison.Ordinal) && l.Contains("\"timeScale\":1", StringComparison.Ordinal), "resumed by Enter on the focused button");
        Assert.Contains(run.Seen, l => l.Contains("\"isBallPlay\":false", StringComparison.Ordinal));

        Press("space");
        run.WaitFor(l => l.Contains("\"isBallPlay\":true", StringComparison.Ordinal), "the ball launched by Space");
        Assert.DoesNotContain(run.Seen, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
