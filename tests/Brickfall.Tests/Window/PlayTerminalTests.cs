namespace Brickfall.Tests.Window;

public sealed class PlayTerminalTests
{
    /// <summary>
    /// The player's own window started from a terminal, as a player does: nothing on stdout or stderr while
    /// the game boots, asks for consent and plays; the log is in the data folder, and says the adverts are paced.
    /// </summary>
    [WindowFact]
    public void Played_from_a_terminal_the_game_says_nothing_there_and_keeps_its_log_in_the_data_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-terminal-" + Guid.NewGuid().ToString("N"));
        var log = Path.Combine(dir, "brickfall.log");
        try
        {
            using var display = XDisplay.Take();
            using var run = new ProgramRun(new[] { "--autoplay", "--data-dir", dir }, display.Environment());
            var deadline = DateTime.UtcNow.AddSeconds(40);
            while (!Read(log).Contains(" info Go Ball!", StringComparison.Ordinal))
            {
                Assert.True(DateTime.UtcNow < deadline, $"no launch in the log within 40 s; log:\n{Read(log)}\nstderr:\n{run.Stderr}");
                Thread.Sleep(200);
            }
            run.Drain();
            Assert.Empty(run.Seen);
            Assert.Equal("", run.Stderr);
            Assert.Contains(" info ads: paced, at most one interstitial per network every 90 s\n", Read(log));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>The log as it stands, read beside the game that writes it.</summary>
    private static string Read(string path)
    {
        if (!File.Exists(path)) return "";
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
