/*
 * Checks the free-coins panel of the selection screen: its countdown, the payouts for the timer
 * and for a rewarded video, and its layout on several screen shapes. Each test opens its own
 * screen, acts through a named button or a direct call to the panel's manager, and moves time on
 * with waits, so the checks depend on the seconds waited so far. Stored coins and the total on the
 * coin bar are checked apart, because the first change at once and the second follows. The flag
 * for a watched video is static and outlives a screen: a test that sets it must go on to the
 * payout call, which clears it.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Selection;

public class FreeCoinsPanelTests
{
    /// <summary>
    /// The default of 100 coins is the base of the totals below: 120 after the timer's 20, 170
    /// after a video's 50 as well.
    /// </summary>
    private static SelectionScreen Open(int timer, int coins = 100) => SelectionScreen.Open(2, p =>
    {
        p.SetInt(MyConstants.FREE_COINS_TIMER, timer);
        p.SetInt(MyConstants.COINS, coins);
    });

    /// <summary>
    /// 600 s is 10 minutes with nothing over, so the seconds are left out but the space after the
    /// minutes stays; 599 s is 9 × 60 + 59.
    /// </summary>
    [Theory]
    [InlineData(600, "10M ")]
    [InlineData(599, "9M 59S")]
    public void The_button_shows_the_time_left(int timer, string text) => Assert.Equal(text, Open(timer).Fcm.freeCoinsTimer.text);

    [Fact]
    public void A_countdown_ending_while_the_panel_is_open_turns_to_collect_and_stays()
    {
        var s = Open(2);
        s.Host.Wait(1.3);
        Assert.Equal("1S", s.Fcm.freeCoinsTimer.text);
        // This brings the wait to 2.0 s, the whole countdown; the 3 s after it would show a timer
        // that ran below zero or started again.
        s.Host.Wait(0.7);
        Assert.Equal("Collect!", s.Fcm.freeCoinsTimer.text);
        s.Host.Wait(3);
        Assert.Equal("Collect!", s.Fcm.freeCoinsTimer.text);
    }

    [Fact]
    public void Collecting_restarts_the_text_at_ten_minutes_at_once_while_20_coins_count_up_over_2_s()
    {
        var s = Open(0);
        Assert.Equal("Collect!", s.Fcm.freeCoinsTimer.text);
        s.Press(nameof(FreeCoinsManager.GetFreeTimerCoins));
        Assert.Equal("10M ", s.Fcm.freeCoinsTimer.text);
        Assert.Equal(600, s.Prefs.GetInt(MyConstants.FREE_COINS_TIMER, 0));
        Assert.False(Game.FreeCoins.Instance!.canCollect);
        Assert.Equal(1, s.Played("reward"));
        // The coins are kept at the tap; only the total on screen counts up to them.
        Assert.Equal(120, s.Coins);
        // The text holds at 100 for the first second, then gains 20 in the next: about 110 at 1.5
        // s and 120 by 2.05 s. The restarted countdown has by then lost two whole seconds, 600 - 2
        // = 598, or 9M 58S.
        s.Host.Wait(1.0);
        Assert.Equal("100", s.Sm.coinBarText.text);
        s.Host.Wait(0.5);
        Assert.InRange(int.Parse(s.Sm.coinBarText.text), 109, 111);
        s.Host.Wait(0.55);
        Assert.Equal(120, s.Coins);
        Assert.Equal("120", s.Sm.coinBarText.text);
        Assert.Equal("9M 58S", s.Fcm.freeCoinsTimer.text);
    }

    /// <summary>Whether the collect button is drawn as the bright button (else as the waiting slot with its clock).</summary>
    private static bool LooksPressable(SelectionScreen s)
    {
        var look = s.Fcm.timerCoinsButton.GetComponent<CollectButtonLook>()!;
        var bright = look.face.sprite == look.ready && !look.clock.gameObject.activeSelf;
        // Rules out a mixed look. With the ready sprite and the clock showing, bright is false,
        // yet the waiting look does not hold either, so the assertion fails instead of passing as
        // "not pressable".
        Assert.Equal(!bright, look.face.sprite == look.waiting && look.clock.gameObject.activeSelf);
        return bright;
    }

    [Fact]
    public void The_collect_button_looks_like_a_button_only_while_it_reads_collect()
    {
        var s = Open(2);
        Assert.False(LooksPressable(s));
        s.Host.Wait(2.05);
        Assert.Equal("Collect!", s.Fcm.freeCoinsTimer.text);
        Assert.True(LooksPressable(s));
        s.Press(nameof(FreeCoinsManager.GetFreeTimerCoins));
        Assert.Equal("10M ", s.Fcm.freeCoinsTimer.text);
        Assert.False(LooksPressable(s));
    }

    [Fact]
    public void Collecting_too_early_shakes_the_button_and_stores_nothing()
    {
        var s = Open(300);
        s.Press(nameof(FreeCoinsManager.GetFreeTimerCoins));
        // Looked at straight after the press, before the wait below gives the shake time to end.
        Assert.True(s.Rt.Tweens.IsTweening(s.Fcm.timerCoinsButton));
        s.Host.Wait(3);
        Assert.Equal(100, s.Coins);
        Assert.Equal(300, s.Prefs.GetInt(MyConstants.FREE_COINS_TIMER, 0));
        Assert.Equal(1, s.Played("button_tap"));
        Assert.Equal(0, s.Played("reward"));
    }

    [Fact]
    public void Overlapping_count_ups_both_credit_all_their_coins()
    {
        var s = Open(0);
        s.Press(nameof(FreeCoinsManager.GetFreeTimerCoins));
        // At 1.2 s the first count-up is under way, so the second starts on a total that is still
        // moving. A count-up that wrote its own fixed end value could drop the other's coins: 100
        // + 20 + 50 must come to 170.
        s.Host.Wait(1.2);
        AdsController.isRewardedVideoSuccess = true;
        s.Fcm.GetRewardedVideoCoins();
        Assert.False(AdsController.isRewardedVideoSuccess);
        s.Host.Wait(4);
        Assert.Equal(170, s.Coins);
        Assert.Equal("170", s.Sm.coinBarText.text);
    }

    [Fact]
    public void A_video_that_was_not_watched_to_the_end_pays_nothing()
    {
        var s = Open(300);
        // The success flag is not set here, so the call has nothing to pay for.
        s.Fcm.GetRewardedVideoCoins();
        s.Host.Wait(4);
        Assert.Equal(100, s.Coins);
    }

    [Theory]
    [InlineData("panel")]
    [InlineData("scene")]
    [InlineData("quit")]
    public void Leaving_during_a_count_up_loses_none_of_the_coins(string how)
    {
        var s = Open(0);
        s.Press(nameof(FreeCoinsManager.GetFreeTimerCoins));
        s.Host.Wait(1.3);
        var counted = int.Parse(s.Sm.coinBarText.text) - 100;
        // Proves the screen is left in mid-count, at about 6 coins after 1.3 s. With 0 or 20
        // counted the cases below would pass without testing an interruption.
        Assert.InRange(counted, 1, 19);
        switch (how)
        {
            case "panel": s.Press(nameof(SelectionManager.ShowBallSkinPanel)); break;
            case "scene": s.Press(nameof(SelectionManager.GoToSplashPanel)); break;
            case "quit": s.Rt.NotifyQuit(); break;
        }
        Assert.Equal(120, s.Coins);
        s.Host.Wait(3);
        Assert.Equal(120, s.Coins);
        if (how == "panel") Assert.Equal("120", s.Sm.coinBarText.text);
    }

    [Fact]
    public void No_video_to_show_opens_its_popup_which_the_close_button_hides()
    {
        var s = Open(300);
        s.Press(nameof(FreeCoinsManager.WatchRewardedForCoins));
        var popup = s.Fcm.videoNotAvailablePopup;
        Assert.True(popup.activeSelf);
        // The popup belongs to the free-coins manager but is closed through the selection manager,
        // so it has to be that manager's active popup too.
        Assert.Same(popup, s.Sm.activePopup);
        s.Press(nameof(SelectionManager.ClosePopup));
        Assert.False(popup.activeSelf);
        Assert.Equal(100, s.Coins);
    }

    /// <summary>
    /// Width and height in pixels: 9:16, a taller 9:20, 9:16 again at a lower resolution, and a
    /// wide 3:4.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 1080, 1920 }, { 1080, 2400 }, { 720, 1280 }, { 1536, 2048 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_flying_coin_starts_on_the_button_it_pays_for_and_ends_on_the_coin_bar(int width, int height)
    {
        var s = SelectionScreen.Open(2, p => p.SetInt(MyConstants.FREE_COINS_TIMER, 0), width, height);
        var coin = s.Fcm.coinParticle.GetComponent<UIImage>()!;
        Centre(s.Fcm.timerCoinsButton, out var collect);
        // The bar's coin is found by its place as first child of the text's parent, so reordering
        // those children changes what is measured.
        Centre(s.Sm.coinBarText.transform.parent!.GetChild(0).gameObject, out var barCoin);
        s.Press(nameof(FreeCoinsManager.GetFreeTimerCoins));
        Near(collect, coin.CanvasRect.Center);
        s.Host.Wait(1.0);
        Near(barCoin, coin.CanvasRect.Center);
        s.Host.Wait(0.3);
        Assert.Equal(0f, coin.alpha);

        // The same coin image flies again, so it must jump back from the bar to the video's button
        // before it sets off.
        AdsController.isRewardedVideoSuccess = true;
        s.Fcm.GetRewardedVideoCoins();
        Centre(s.Sm.FREECOINS_PANEL.transform.Find("WatchButton")!.gameObject, out var watch);
        Near(watch, coin.CanvasRect.Center);
        s.Host.Wait(1.0);
        Near(barCoin, coin.CanvasRect.Center);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_panel_fills_the_room_between_the_header_and_the_tabs_and_stays_on_the_screen(int width, int height)
    {
        var s = SelectionScreen.Open(2, null, width, height);
        var panel = s.Sm.FREECOINS_PANEL.transform;
        var widgets = new List<UIElement>();
        Collect(panel, widgets);
        Assert.NotEmpty(widgets);
        foreach (var e in widgets)
        {
            // Hidden or fully transparent widgets may lie off the screen, as nobody sees them.
            if (!e.gameObject.activeInHierarchy || e.color.a == 0) continue;
            var (tl, size) = e.ScreenRect;
            Assert.True(tl.X >= 0 && tl.Y >= 0 && tl.X + size.X <= width + 0.5f && tl.Y + size.Y <= height + 0.5f, $"{e.gameObject.name} at {tl} size {size} leaves the {width}x{height} screen");
        }
        var timer = Rect(panel.Find("TimerCard")!);
        var video = Rect(panel.Find("VideoCard")!);
        var header = Rect(panel.parent!.Find("HeaderStrip")!);
        var tabs = Rect(panel.parent!.Find("TabStrip")!);
        Assert.True(timer.Bottom < video.Top, "the cards do not overlap");
        Assert.True(timer.Top > header.Bottom && video.Bottom < tabs.Top, "the cards stand between the header and the tabs");
        // Neither end of the room is left more than a tenth of the screen empty.
        Assert.True(timer.Top - header.Bottom < height * 0.1f, $"{timer.Top - header.Bottom} px empty above the cards");
        Assert.True(tabs.Top - video.Bottom < height * 0.1f, $"{tabs.Top - video.Bottom} px empty below the cards");
        foreach (var (button, card) in new[] { (s.Fcm.timerCoinsButton.transform, timer), (panel.Find("WatchButton")!, video) })
        {
            var b = Rect(button);
            // The comparisons are strict: a button that only touches its card's edge fails.
            Assert.True(b.Left > card.Left && b.Right < card.Right && b.Top > card.Top && b.Bottom < card.Bottom, $"{button.gameObject.name} lies on its card");
        }
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom);

    /// <summary>
    /// Screen pixels with y growing downwards: a top left of (100, 200) and a size of (300, 80)
    /// give right 400 and bottom 280.
    /// </summary>
    private static Box Rect(Transform t)
    {
        var (tl, size) = t.gameObject.GetComponent<UIElement>()!.ScreenRect;
        return new Box(tl.X, tl.Y, tl.X + size.X, tl.Y + size.Y);
    }

    private static void Collect(Transform t, List<UIElement> into)
    {
        var e = t.gameObject.GetComponent<UIElement>();
        // A group is left out itself, but its children are still visited.
        if (e != null && e is not UIGroup) into.Add(e);
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>
    /// Uses canvas units, unlike the screen pixels of Rect, so the two must not be compared.
    /// </summary>
    private static void Centre(GameObject go, out System.Numerics.Vector2 at) => at = go.GetComponent<UIElement>()!.CanvasRect.Center;

    private static void Near(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual) =>
        Assert.True(System.Numerics.Vector2.Distance(expected, actual) < 2f, $"expected {expected}, was {actual}");
}
