/*
 * Opens the level-selection scene from chosen stored values and checks which panels, locks and
 * popups show, what gets stored and which scene is active afterwards. Each test goes through
 * SelectionScreen.Open, which fills a fresh preference store with defaults, lets the test
 * overwrite them, boots the scene and steps one frame. Presses reach the game through a visible
 * button bound to the named operation, and fail the test when there is none. A press that changes
 * scene takes effect only with a following step, so the tests step before they read the active
 * scene's name.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Selection;

public class LevelSelectionTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(4, 4)]
    public void Buttons_up_to_the_stored_level_read_their_stage_and_the_rest_show_only_their_lock(int? stored, int highest)
    {
        var s = SelectionScreen.Open(0, p =>
        {
            // A null row leaves the key unset, and level 0 must then be the one open level.
            if (stored is { } v) p.SetInt(MyConstants.LEVEL_NO, v);
        });
        // Runs one past the highest open level to meet a locked one: with 4 stored it visits 0 to
        // 5, where level 4 reads "Stage 5" and level 5 shows its lock.
        for (var i = 0; i <= highest + 1; i++)
        {
            var level = s.Level(i);
            var open = i <= highest;
            Assert.Equal(!open, level.locked.activeSelf);
            Assert.Equal(open, level.levelText.gameObject.activeSelf);
            if (open) Assert.Equal("Stage " + (i + 1), level.levelText.text);
        }
    }

    [Fact]
    public void The_newest_open_level_pulses_a_few_beats_each_time_the_grid_is_shown_then_stands_still()
    {
        var s = SelectionScreen.Open(0, p => p.SetInt(MyConstants.LEVEL_NO, 2));
        var newest = s.Level(2).transform;
        var beats = SelectionScene.NextLevelBeats * SelectionScene.NextLevelPeriod;
        var largest = 1f;
        // Open has already stepped one frame, so this loop ends one frame short of the full pulse
        // time. The peak is gathered over the whole run because the scale at a single frame may be
        // near 1.
        for (var t = 0; t < HeadlessHost.FramesFor(beats) - 2; t++)
        {
            s.Host.Step();
            largest = MathF.Max(largest, newest.localScale.X);
        }
        Assert.True(largest > 1.05f, $"it grew to {largest} at most");
        Assert.Equal(1f, s.Level(1).transform.localScale.X);
        s.Host.Wait(0.1);
        Assert.Equal(System.Numerics.Vector3.One, newest.localScale);
        // A pulse that kept repeating could happen to be at scale 1 just above; the second look, 3
        // seconds on, makes that unlikely.
        s.Host.Wait(3);
        Assert.Equal(System.Numerics.Vector3.One, newest.localScale);

        // Back on the grid from another panel: it pulses again.
        s.Press(nameof(SelectionManager.ShowBallSkinPanel));
        s.Press(nameof(SelectionManager.ShowSelectionPanel));
        s.Host.Wait(SelectionScene.NextLevelPeriod / 2);
        Assert.True(newest.localScale.X > 1.05f, $"scale {newest.localScale.X} half a beat after the grid came back");
    }

    [Fact]
    public void A_locked_level_only_plays_the_tap_and_the_highest_open_one_starts_the_game()
    {
        var s = SelectionScreen.Open(0, p => p.SetInt(MyConstants.LEVEL_NO, 4));
        // Level 5 is one above the stored 4, so the press may sound the tap but must store no
        // selection and leave the scene as it is.
        s.Press(nameof(SelectionManager.SelectLevel), "5");
        s.Host.Step();
        Assert.Equal(SceneNames.Selection, s.Rt.Scenes.Active.name);
        Assert.Equal(1, s.Played("button_tap"));
        Assert.False(s.Prefs.HasKey(MyConstants.SELECTED_LEVEL));
        Assert.DoesNotContain("SelectionCompleted", s.Events.Events);

        s.Press(nameof(SelectionManager.SelectLevel), "4");
        s.Host.Step();
        Assert.Equal(SceneNames.Game, s.Rt.Scenes.Active.name);
        Assert.Equal(4, s.Prefs.GetInt(MyConstants.SELECTED_LEVEL, -1));
        // Compares just the first two events, so whatever the game scene records after them does
        // not matter.
        Assert.Equal(new[] { "SelectionStarted", "SelectionCompleted" }, s.Events.Events.GetRange(0, 2));
    }

    /// <summary>
    /// A stored 7 matches no panel: the expected name is null, which equals no panel's name, so all
    /// three must be inactive.
    /// </summary>
    [Theory]
    [InlineData(0, "SelectionPanel")]
    [InlineData(1, "BallSkinPanel")]
    [InlineData(2, "FreeCoinsPanel")]
    [InlineData(7, null)]
    public void The_stored_choice_of_the_main_menu_opens_its_panel(int fromSplash, string? panel)
    {
        var s = SelectionScreen.Open(fromSplash, p => p.SetInt(MyConstants.COINS, 321));
        var sm = s.Sm;
        foreach (var p in new[] { sm.SELECTION_PANEL, sm.BALLSKIN_PANEL, sm.FREECOINS_PANEL })
            Assert.Equal(p.name == panel, p.activeSelf);
        Assert.Equal("321", sm.coinBarText.text);
    }

    [Fact]
    public void Every_load_asks_again_and_the_way_back_leads_to_the_main_menu()
    {
        var s = SelectionScreen.Open(0);
        s.Press(nameof(SelectionManager.SelectLevel), "0");
        s.Host.Step(3);
        s.Rt.Scenes.LoadScene(SceneNames.Selection);
        s.Host.Step(2);
        // The sink is attached to the runtime, not to a scene, so it still holds the event of the
        // first load and the count must reach 2.
        Assert.Equal(2, s.Events.Events.FindAll(e => e == "SelectionStarted").Count);
        s.Press(nameof(SelectionManager.GoToSplashPanel));
        s.Host.Step();
        Assert.Equal(SceneNames.Splash, s.Rt.Scenes.Active.name);
    }

    [Fact]
    public void The_tabs_move_between_panels_and_a_popup_goes_with_the_panel_it_was_opened_on()
    {
        // Zero coins replace the default 50, and skin 5 is not among the owned ones, so the tap
        // brings up the popup that the tab change must close.
        var s = SelectionScreen.Open(1, p => p.SetInt(MyConstants.COINS, 0));
        s.Press(nameof(SelectionManager.TapBallSkin), "5");
        Assert.True(s.Sm.NotEnoughCoinsPopup.activeSelf);
        s.Press(nameof(SelectionManager.ShowFreeCoinsPanel));
        Assert.False(s.Sm.NotEnoughCoinsPopup.activeSelf);
        Assert.True(s.Sm.FREECOINS_PANEL.activeSelf);
        Assert.False(s.Sm.BALLSKIN_PANEL.activeSelf);
        s.Press(nameof(SelectionManager.ShowSelectionPanel));
        Assert.True(s.Sm.SELECTION_PANEL.activeSelf);
        Assert.False(s.Sm.FREECOINS_PANEL.activeSelf);
    }

    /// <summary>
    /// The coins decide which popup a tap on skin 6 opens: 0 gives NotEnoughCoins, 100000 gives
    /// BuySkin. The third row starts on the free-coins panel and goes back with the pad instead of
    /// the keyboard.
    /// </summary>
    [Theory]
    [InlineData(0, "NotEnoughCoins", false)]
    [InlineData(100000, "BuySkin", false)]
    [InlineData(0, "VideoNotAvailable", true)]
    public void The_back_key_closes_the_open_popup_first_then_leads_to_the_main_menu(int coins, string popup, bool pad)
    {
        var s = SelectionScreen.Open(popup == "VideoNotAvailable" ? 2 : 1, p => p.SetInt(MyConstants.COINS, coins));
        // Without a network started no video is ready, so the free-coins panel says so in its popup.
        if (popup == "VideoNotAvailable") s.Press(nameof(FreeCoinsManager.WatchRewardedForCoins));
        else s.Press(nameof(SelectionManager.TapBallSkin), "6");
        var open = s.Sm.activePopup!;
        Assert.True(open.activeSelf);
        Assert.EndsWith("Popup", open.name);
        Assert.StartsWith(popup, open.name);
        // Opening the popup may already have played taps, so the closing one is measured as a
        // difference.
        var taps = s.Played("button_tap");
        void Back()
        {
            if (pad) s.Host.Pad(PadButton.East);
            else s.Host.Key(Key.Escape);
        }
        Back();
        Assert.False(open.activeSelf);
        Assert.Equal(taps + 1, s.Played("button_tap"));
        // Backing out of the BuySkin popup must not spend anything.
        Assert.Equal(coins, s.Coins);
        Assert.Equal(SceneNames.Selection, s.Rt.Scenes.Active.name);
        Back();
        s.Host.Step();
        Assert.Equal(SceneNames.Splash, s.Rt.Scenes.Active.name);
    }
}
