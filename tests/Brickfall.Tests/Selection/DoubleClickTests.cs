using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Selection;

/// <summary>
/// A double-click on a button that opens something (a popup, an advert, another screen) with a button under
/// the pointer: the second press belongs to the click, and presses nothing that the first one opened.
/// </summary>
public class DoubleClickTests
{
    /// <summary>A player past the first launch, the consent answered, on a scene after its start and the path pressed.</summary>
    private static (GameRuntime Rt, HeadlessHost Host) Open(string scene, string path, int coins, bool ads)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME, 1);
        store.SetInt("showConsent", 1);
        store.SetInt(MyConstants.COINS, coins);
        store.SetInt(MyConstants.BALL_SKIN_1, 1);
        store.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        store.SetInt(MyConstants.FREE_COINS_TIMER, 600);
        store.SetInt(MyConstants.LEVEL_NO, 40);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = store, AdFill = ads ? AdFill.Fill : AdFill.None });
        var host = new HeadlessHost(rt);
        rt.Boot(scene);
        host.Wait(3.5);
        if (ads)
        {
            AdsManager.Instance!.Initialize(false);
            host.Wait(AdServices.LoadSeconds + 0.1);
        }
        foreach (var step in path.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(':');
            host.Press(parts[0], parts.Length > 1 ? parts[1] : null);
            host.Wait(1);
        }
        return (rt, host);
    }

    private static Button Find(GameRuntime rt, string op) =>
        rt.FindButton(op.Split(':')[0], op.Contains(':') ? op.Split(':')[1] : null) ?? throw new Xunit.Sdk.XunitException($"no {op} on show");

    /// <summary>
    /// Where both the opener and the button it brings up lie under the pointer: found on a twin of the game,
    /// opened by a tap at the opener's centre and looked at once the opening is over.
    /// </summary>
    private static Vector2 WhereBoth(string scene, string path, int coins, bool ads, string opener, string opened)
    {
        var (rt, host) = Open(scene, path, coins, ads);
        var b = Find(rt, opener);
        var (tl, size) = b.GetComponent<UIElement>()!.ScreenRect;
        host.Tap(ButtonFinder.Centre(b));
        host.Wait(0.3);
        var target = Find(rt, opened);
        for (var y = 0; y < 9; y++)
        for (var x = 0; x < 9; x++)
        {
            var at = tl + size * new Vector2((x + 0.5f) / 9, (y + 0.5f) / 9);
            if (rt.Ui.ButtonAt(at) == target) return at;
        }
        throw new Xunit.Sdk.XunitException($"{opened} does not open under {opener}");
    }

    [Theory]
    [InlineData("Selection", "ShowBallSkinPanel", 1000, false, "TapBallSkin:14", "YesBuySkin")]                  // the buy popup's BUY
    [InlineData("Selection", "ShowBallSkinPanel,TapBallSkin:14", 1000, false, "ClosePopup", "TapBallSkin:15")]   // its NO closes it over the next tile
    [InlineData("Selection", "ShowBallSkinPanel", 0, false, "TapBallSkin:10", "ClosePopup")]                     // not enough coins: its OK
    [InlineData("Selection", "ShowBallSkinPanel", 0, false, "TapBallSkin:11", "ShowFreeCoinsPanel")]             // ... and its FREE
    [InlineData("Splash", "", 0, false, "GoToLevelSelection", "SelectLevel:22")]                                 // the main menu's play opens level selection
    [InlineData("Splash", "", 0, false, "GoToBallSkinSelection", "TapBallSkin:18")]                              // ... and its skins the shop
    [InlineData("Game", "PauseGame", 0, false, "Home", "SelectLevel:23")]                                        // the pause popup's home
    [InlineData("Game", "", 0, true, "PauseGame", AdOverlay.CloseOperation)]                                      // the pause advert's close
    public void The_second_press_of_a_double_click_presses_nothing_it_opened(string scene, string path, int coins, bool ads, string opener, string opened)
    {
        var at = WhereBoth(scene, path, coins, ads, opener, opened);
        var (rt, host) = Open(scene, path, coins, ads);
        host.Tap(at);
        host.Tap(at);
        host.Wait(0.1);
        // Still there, unpressed: the popup open, the advert on show, the scene not left.
        var target = Find(rt, opened);
        Assert.Same(target, rt.Ui.ButtonAt(at));
        if (opener.StartsWith("TapBallSkin")) Assert.Equal(coins, rt.Prefs.GetInt(MyConstants.COINS, 0));

        // Once the double-click time is over the same press works, as does one elsewhere at once.
        host.Wait(UiSystem.DoubleClickSeconds);
        host.Tap(at);
        host.Wait(0.3);
        Assert.NotSame(target, rt.Ui.ButtonAt(at));
    }

    [Fact]
    public void A_press_away_from_the_opening_click_works_at_once_and_a_double_click_that_opens_nothing_clicks_twice()
    {
        var (rt, host) = Open("Selection", "ShowBallSkinPanel", 1000, false);
        host.Tap(ButtonFinder.Centre(Find(rt, "TapBallSkin:14")));
        host.Tap(ButtonFinder.Centre(Find(rt, "YesBuySkin")));
        Assert.Equal(400, rt.Prefs.GetInt(MyConstants.COINS, 0));

        var (menu, menuHost) = Open("Splash", "Settings", 0, false);
        var sound = ButtonFinder.Centre(Find(menu, "SoundControl"));
        var before = menu.Prefs.GetInt(MyConstants.SOUND_ON, 0);
        menuHost.Tap(sound);
        Assert.NotEqual(before, menu.Prefs.GetInt(MyConstants.SOUND_ON, 0));
        menuHost.Tap(sound);
        Assert.Equal(before, menu.Prefs.GetInt(MyConstants.SOUND_ON, 0));
    }

    [Fact]
    public void In_a_script_two_taps_are_a_double_click_and_a_press_by_name_is_not()
    {
        var (shop, _) = Open("Selection", "ShowBallSkinPanel", 1000, false);
        var output = new StringWriter();
        Assert.Equal(0, new ScriptRunner(new HeadlessScriptHost(shop), output).Run(new[] { "tap 420 1150", "tap 420 1150", "frames 30" }));
        Assert.Equal(1000, shop.Prefs.GetInt(MyConstants.COINS, 0));
        Assert.NotNull(shop.FindButton(nameof(SelectionManager.YesBuySkin)));

        // The pause advert's close lies under the pause button (not under its centre, where a press by name
        // taps): a script that presses it right after the pause still closes it.
        var (game, _) = Open("Game", "", 0, true);
        Assert.Equal(0, new ScriptRunner(new HeadlessScriptHost(game), output).Run(new[] { "press PauseGame", "press " + AdOverlay.CloseOperation }));
        Assert.Null(game.Ads.OnShow);
        Assert.NotNull(game.FindButton(nameof(GameController.Resume)));
    }
}
