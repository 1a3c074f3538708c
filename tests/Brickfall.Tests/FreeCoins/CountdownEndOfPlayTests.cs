using System.Diagnostics;
using System.Runtime.InteropServices;
using Brickfall.Engine;
using Brickfall.Tests.Automation;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.FreeCoins;

/// <summary>
/// The free-coins countdown outlives the end of play however it comes: the desktop's signals (a logout's
/// SIGTERM, Ctrl+C, a closed terminal) are an orderly quit that stores it, and in play it is stored every
/// 30 s, so a kill loses at most that much of it. The built program runs a headless script on the play
/// screen; MARK, written between frames, tells the test how far the game has come.
/// </summary>
public class CountdownEndOfPlayTests
{
    private static readonly string[] PlayScreen =
    {
        "pref IS_LAUNCHED_FOR_FIRSTTIME 1", "pref showConsent 1", "pref CURRENT_BALL_SKIN 1", "pref BALL_SKIN_1 1",
        "pref COINS 10", "pref FREE_COINS_TIMER 600", "wait 3.2", "load Game",
    };

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void A_quit_signal_in_play_is_an_orderly_quit_that_stores_the_countdown(int signal, string name)
    {
        using var dir = new TempFolder();
        var (p, prefs) = StartPlaying(dir, seconds: 12);
        using var _ = p;
        Assert.Equal(0, kill(p.Id, signal));
        Assert.True(p.WaitForExit(20_000), "the game did not end on the signal");
        var output = p.StandardOutput.ReadToEnd();

        Assert.Equal(0, p.ExitCode);
        Assert.Contains($"log: {name}: quitting", output);
        Assert.Contains("log: App Quit", output);
        // At least the 12 s played before MARK, against 600 when only a pause or a quit from the menu stored it.
        Assert.InRange(StoredIntegers.Read(prefs)["FREE_COINS_TIMER"], 0, 588);
    }

    [Fact]
    public void A_kill_after_a_minute_of_play_loses_at_most_thirty_seconds_of_the_countdown()
    {
        using var dir = new TempFolder();
        var (p, prefs) = StartPlaying(dir, seconds: 61);
        using var _ = p;
        p.Kill(); // SIGKILL: no handler, no quit notice
        p.WaitForExit();

        Assert.InRange(StoredIntegers.Read(prefs)["FREE_COINS_TIMER"], 0, 600 - 61 + 30);
    }

    /// <summary>Starts the program on the play screen and returns once it has played the given seconds.</summary>
    private static (Process P, string Prefs) StartPlaying(TempFolder dir, int seconds)
    {
        var script = dir.File("play.txt");
        File.WriteAllLines(script, PlayScreen.Concat(new[] { $"wait {seconds}", "pref MARK 1", "wait 80000" }));
        var data = Path.Combine(dir.Path, "data");
        var prefs = Path.Combine(data, JsonFilePreferenceStore.FileName);
        var p = BuiltProgram.Start("run", "--script", script, "--data-dir", data, "--ads", "none");
        var clock = Stopwatch.StartNew();
        while (StoredIntegers.Read(prefs).GetValueOrDefault("MARK") != 1 && !p.HasExited && clock.ElapsedMilliseconds < 60_000) Thread.Sleep(1);
        Assert.False(p.HasExited, "the script ended before the test could end it");
        Assert.Equal(1, StoredIntegers.Read(prefs).GetValueOrDefault("MARK"));
        return (p, prefs);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
