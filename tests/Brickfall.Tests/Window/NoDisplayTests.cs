/*
 * Starts the program as a separate run with DISPLAY overridden, then checks its exit code and
 * error output for each way of opening the window.
 */
namespace Brickfall.Tests.Window;

public class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4242", "cannot connect to the X display ':4242'")]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_non_zero(string? display, string reason)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-nodisplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "s");
        // The script run needs a script file to name on its command line; one frame is enough.
        File.WriteAllText(script, "frames 1\n");
        try
        {
            // Both ways of opening the window: playing, and a script run in the window.
            foreach (var args in new[] { new[] { "--data-dir", dir }, new[] { "run", "--script", script, "--window", "--data-dir", dir } })
            {
                using var run = new ProgramRun(args, new Dictionary<string, string?> { ["DISPLAY"] = display });
                var code = run.Exit();
                Assert.Equal(1, code);
                // Empty entries are dropped so that the closing newline does not count as a second
                // line; any further message would fail Single.
                var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Equal($"brickfall: no display ({reason}); the game needs a graphical session — scripts run headless with `brickfall run --script F`", line);
                Assert.Empty(run.Seen);
            }
        }
        finally
        {
            // Runs when an assertion fails too, so no temporary directory stays behind.
            Directory.Delete(dir, true);
        }
    }
}
