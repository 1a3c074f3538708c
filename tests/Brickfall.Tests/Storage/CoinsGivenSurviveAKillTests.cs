using System.Diagnostics;
using System.Text.Json;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Automation;

namespace Brickfall.Tests.Storage;

/// <summary>
/// Coins the game has given are on disk while they still count up on screen: a game killed in the middle of
/// the count-up (no quit, no leaving the screen) comes back with every coin.
/// </summary>
public class CoinsGivenSurviveAKillTests
{
    /// <summary>How the coins are given, the screen shown while they count up, and the balance owed.</summary>
    public sealed record Gift(string Name, string Scene, Action<GameRuntime, HeadlessHost> Give, double CountingFor, Func<GameRuntime, UIText> Shown, int Owed);

    private static readonly Gift[] Gifts =
    {
        new("timer coins", SceneNames.Selection,
            (_, host) => Assert.True(host.TryPress(nameof(FreeCoinsManager.GetFreeTimerCoins))), 1.5,
            _ => FreeCoinsManager.Instance!.coinsText, 120),
        new("video coins", SceneNames.Selection, (_, _) =>
        {
            AdsController.isRewardedVideoSuccess = true;
            FreeCoinsManager.Instance!.GetRewardedVideoCoins();
        }, 2.0, _ => FreeCoinsManager.Instance!.coinsText, 150),
        new("level complete", SceneNames.Game, (rt, _) =>
        {
            var gc = GameSession.Of(rt).Controller!;
            gc.score = 1234;
            gc.LevelComplete();
        }, 1.0, rt => GameSession.Of(rt).Controller!.levelText, 223),
    };

    [Theory]
    [InlineData("timer coins")]
    [InlineData("video coins")]
    [InlineData("level complete")]
    public void A_game_dropped_in_the_middle_of_the_count_up_has_stored_every_coin(string name)
    {
        var gift = Array.Find(Gifts, g => g.Name == name)!;
        using var dir = new TempFolder();
        var prefs = new JsonFilePreferenceStore(dir.Path, new Log());
        prefs.SetInt(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME, 1);
        prefs.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        prefs.SetInt(MyConstants.COINS, 100);
        prefs.SetInt(MyConstants.FREE_COINS_TIMER, 0);
        prefs.SetInt(MyConstants.FROM_SPLASH, 2);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs });
        var host = new HeadlessHost(rt);
        rt.Boot(gift.Scene);
        host.Step();

        gift.Give(rt, host);
        host.Wait(gift.CountingFor);
        // Still on its way to the total on screen: the moment a kill costs the most.
        Assert.InRange(int.Parse(gift.Shown(rt).text), 100, gift.Owed - 1);

        // The runtime is dropped as a kill drops it: no quit notice, nothing left, and the store is read afresh.
        var reopened = new JsonFilePreferenceStore(dir.Path, new Log());
        Assert.Equal(gift.Owed, reopened.GetInt(MyConstants.COINS));
        if (name == "timer coins") Assert.Equal(600, reopened.GetInt(MyConstants.FREE_COINS_TIMER));
    }

    [Fact]
    public void Kill_nine_while_timer_coins_count_up_keeps_the_coins_of_the_restarted_countdown()
    {
        using var dir = new TempFolder();
        var script = dir.File("collect.txt");
        // The last lines stream writes with the game clock standing 1.5 s into the count-up, so the kill lands there.
        File.WriteAllLines(script, new[]
        {
            "pref IS_LAUNCHED_FOR_FIRSTTIME 1", "pref showConsent 1", "pref COINS 100", "pref FREE_COINS_TIMER 0",
            "pref FROM_SPLASH 2", "wait 3.2", "load Selection", "frames 2", "press GetFreeTimerCoins", "wait 1.5",
        }.Concat(Enumerable.Range(1, 20000).Select(i => $"pref COUNTER {i}")));
        var data = Path.Combine(dir.Path, "data");
        var prefs = Path.Combine(data, JsonFilePreferenceStore.FileName);

        using var p = BuiltProgram.Start("run", "--script", script, "--data-dir", data, "--ads", "none");
        var clock = Stopwatch.StartNew();
        while (Read(prefs, "COUNTER") == 0 && clock.ElapsedMilliseconds < 30_000 && !p.HasExited) Thread.Sleep(1);
        Assert.False(p.HasExited, "the script finished before it could be killed");
        p.Kill(); // SIGKILL on Linux: no handler, no flush, no clean-up
        p.WaitForExit();

        Assert.InRange(Read(prefs, "COUNTER"), 1, 19_999);
        Assert.Equal(600, Read(prefs, "FREE_COINS_TIMER"));
        Assert.Equal(120, Read(prefs, "COINS"));
    }

    /// <summary>A stored integer, 0 while there is no file or no such entry.</summary>
    private static int Read(string prefs, string key)
    {
        if (!File.Exists(prefs)) return 0;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        return doc.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
    }
}
