/*
 * Checks the free-coins countdown against foreground play, trips to the background, pauses,
 * quitting and scene changes. Boot stores a number of seconds, starts a headless game on it and
 * steps once, after which the tests pass time with the host and read the countdown or the stored
 * value. Time counts only while the game runs in the foreground at a time scale above zero.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.FreeCoins;

public class CountdownTests
{
    /// <summary>
    /// The type is written as Game.FreeCoins because the bare name would mean this test namespace.
    /// The preference must be stored before the boot, as the countdown takes its start value from
    /// it.
    /// </summary>
    private static (GameRuntime Rt, HeadlessHost Host, Game.FreeCoins Countdown) Boot(int storedSeconds)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(MyConstants.FREE_COINS_TIMER, storedSeconds);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs });
        rt.Scenes.Register("Countdown", r => Game.FreeCoins.Create(r));
        rt.Scenes.Register("Other", r => Game.FreeCoins.Create(r));
        rt.Boot("Countdown");
        var host = new HeadlessHost(rt);
        host.Step();
        return (rt, host, Game.FreeCoins.Instance!);
    }

    [Fact]
    public void Six_hundred_seconds_of_foreground_play_make_the_coins_collectable()
    {
        var (_, host, fc) = Boot(600);
        host.Wait(599.5);
        Assert.False(fc.canCollect);
        Assert.True(fc.startTimer);
        host.Wait(0.6);
        Assert.True(fc.canCollect);
        Assert.False(fc.startTimer);
        // The countdown stops on the frame that crosses zero, so it may end slightly below; the
        // later wait shows that it then stays put.
        Assert.InRange(fc.freeCoinsTimer, -0.2f, 0f);
        var left = fc.freeCoinsTimer;
        host.Wait(5);
        Assert.Equal(left, fc.freeCoinsTimer);
    }

    [Fact]
    public void An_hour_in_the_background_does_not_shorten_the_countdown()
    {
        var (rt, host, fc) = Boot(600);
        var log = new RecordingLogSink();
        rt.Log.AddSink(log);
        host.Wait(100.2);
        rt.NotifyBackground();
        // About 499.8 seconds are left, and the stored whole number is 500, not 499.
        Assert.Equal(500, rt.Prefs.GetInt(MyConstants.FREE_COINS_TIMER, -1));
        host.Wait(3600);
        rt.NotifyForeground();
        // Exactly 500, because the return reloads the stored value; the hour away takes nothing
        // off.
        Assert.Equal(500f, fc.freeCoinsTimer);
        Assert.False(fc.canCollect);
        Assert.True(log.Contains("Pause") && log.Contains("Un Pause"));
    }

    /// <summary>
    /// Coming back reloads the countdown from the value stored on leaving: a foreground notice that follows
    /// no trip to the background (a script's second `foreground`) must not wind it back to an old value.
    /// </summary>
    [Fact]
    public void A_foreground_notice_without_a_trip_to_the_background_leaves_the_countdown_running()
    {
        var (rt, host, fc) = Boot(600);
        host.Wait(10);
        rt.NotifyBackground();
        rt.NotifyForeground();
        host.Wait(20);
        // Added only after the real round trip, so a message from that one cannot be mistaken for
        // a second reload.
        var log = new RecordingLogSink();
        rt.Log.AddSink(log);
        rt.NotifyForeground();
        // 600 - 10 - 20 = 570. A reload would have put back the 590 stored on leaving.
        Assert.InRange(fc.freeCoinsTimer, 569.9f, 570.1f);
        Assert.False(log.Contains("Un Pause"));
    }

    [Fact]
    public void Time_scale_zero_freezes_the_countdown_and_quitting_stores_it()
    {
        var (rt, host, fc) = Boot(30);
        host.Wait(10);
        rt.Time.timeScale = 0;
        host.Wait(60);
        Assert.InRange(fc.freeCoinsTimer, 19.9f, 20.1f);
        rt.Time.timeScale = 1;
        rt.NotifyQuit();
        Assert.Equal(20, rt.Prefs.GetInt(MyConstants.FREE_COINS_TIMER, -1));
    }

    [Fact]
    public void A_countdown_that_ended_before_closing_is_ready_at_once_and_one_copy_survives_scene_changes()
    {
        var (rt, host, fc) = Boot(-1);
        Assert.True(fc.canCollect);
        rt.Scenes.LoadScene("Other");
        host.Step(2);
        var all = new List<Game.FreeCoins>();
        rt.FindObjectsOfType(all);
        // The second scene creates a countdown too, yet the first copy must be the one that
        // remains, with its state intact.
        Assert.Same(fc, Assert.Single(all));
        Assert.True(fc.canCollect);
    }

    [Fact]
    public void The_quit_question_of_the_play_screen_freezes_the_countdown_until_it_is_answered()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(MyConstants.FREE_COINS_TIMER, 100);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs });
        rt.Scenes.Register("PlayWithCountdown", r =>
        {
            Game.FreeCoins.Create(r);
            GameScene.Setup(r);
        });
        rt.Boot("PlayWithCountdown");
        var host = new HeadlessHost(rt);
        host.Wait(3);
        var fc = Game.FreeCoins.Instance!;
        host.Key(Key.Escape);
        // Read after the key press, when the question already holds the time scale at zero, so 30
        // seconds of waiting must not change it.
        var frozen = fc.freeCoinsTimer;
        Assert.Equal(0f, rt.Time.timeScale);
        host.Wait(30);
        Assert.Equal(frozen, fc.freeCoinsTimer);
        host.Press(nameof(GameController.QuitNo));
        host.Wait(10);
        Assert.InRange(fc.freeCoinsTimer, frozen - 10.1f, frozen - 9.9f);
    }

    [Fact]
    public void A_stored_countdown_longer_than_a_whole_one_starts_from_a_whole_one()
    {
        var (rt, _, fc) = Boot(100_000_000);
        Assert.InRange(fc.freeCoinsTimer, 599.9f, 600f);
        // The cut to 600 is also written back, so the oversized value does not return at the next
        // start.
        Assert.Equal(600, rt.Prefs.GetInt(MyConstants.FREE_COINS_TIMER, 0));
    }
}
