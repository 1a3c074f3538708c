/*
 * Drives the main menu as a player would and checks what it shows, stores, logs and opens. Each
 * test makes its own MenuRun: Boot stops before the first frame, AtMenu goes on to the menu's
 * first frame, and stored values are handed in beforehand so the menu starts with them. Press taps
 * a visible button by its operation name and fails the test if there is none. The run-long objects
 * sit in static members, so they are read only after the test's own run has booted.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

public class MainMenuTests
{
    [Fact]
    public void The_run_long_objects_come_with_the_boot_scene_and_the_menu_keeps_them()
    {
        var run = MenuRun.Boot();
        // After one frame the boot scene is still active, so the objects read next are the ones it
        // made.
        run.Host.Step();
        var countdown = Game.FreeCoins.Instance;
        var sound = SoundController._SC;
        var ads = AdsController.Instance;
        Assert.NotNull(countdown);
        Assert.NotNull(sound);
        Assert.NotNull(ads);
        // With the frame already stepped this makes 183, one past the menu's first frame.
        run.Host.Step(MenuRun.BootFrames);
        Assert.Equal(SceneNames.Splash, run.Rt.Scenes.Active.name);
        // The menu's own copies removed themselves: the boot scene's objects are the ones at work.
        Assert.Same(countdown, Game.FreeCoins.Instance);
        Assert.Same(sound, SoundController._SC);
        // The checks above show only which object the static member holds; the search would also
        // find a second countdown left in the scene.
        var copies = new List<Game.FreeCoins>();
        run.Rt.FindObjectsOfType(copies);
        Assert.Single(copies);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")] // a damaged balance reads as none, as on every other screen
    public void The_menu_never_shows_a_balance_below_nothing(int stored, string shown)
    {
        var run = MenuRun.AtMenu(p => p.SetInt(MyConstants.COINS, stored));
        Assert.Equal(shown, run.Menu.coinText.text);
    }

    [Fact]
    public void The_menu_shows_the_stored_coins_sends_its_start_event_and_pushes_the_title_ball_level_or_down_at_five()
    {
        // The push depends on the seed, so one seed would prove little about its direction.
        for (var seed = 1; seed <= 12; seed++)
        {
            var run = MenuRun.AtMenu(p => p.SetInt(MyConstants.COINS, 1234), seed);
            Assert.Equal("1234", run.Menu.coinText.text);
            Assert.Equal(new[] { "MainMenuStarted" }, run.Events.Events);
            var v = run.Menu.ball.velocity;
            Assert.Equal(ZephylSplash.BallSpeed, v.Length(), 3);
            // Up is positive Y; the small margin lets a level push pass despite rounding.
            Assert.True(v.Y <= 1e-4f, $"seed {seed}: the first push went up at {v}");
        }
    }

    [Theory]
    [InlineData(nameof(ZephylSplash.GoToLevelSelection), 0, true)]
    [InlineData(nameof(ZephylSplash.GoToBallSkinSelection), 1, false)]
    [InlineData(nameof(ZephylSplash.GoToGetFreeCoins), 2, false)]
    public void The_three_selection_buttons_differ_only_in_the_panel_they_store(string operation, int panel, bool completes)
    {
        // 7 is none of the three panels, so the value read afterwards must have been written by
        // the press.
        var run = MenuRun.AtMenu(p => p.SetInt(MyConstants.FROM_SPLASH, 7));
        run.Press(operation);
        run.Host.Step();
        Assert.Equal(SceneNames.Selection, run.Rt.Scenes.Active.name);
        Assert.Equal(panel, run.Prefs.GetInt(MyConstants.FROM_SPLASH, -1));
        // Of these three buttons, only the one to the levels reports the menu as completed.
        Assert.Equal(completes, run.Events.Events.Contains("MainMenuCompleted"));
    }

    [Fact]
    public void Store_links_open_the_builds_web_pages_as_they_stand()
    {
        var run = MenuRun.AtMenu();
        run.Press(nameof(ZephylSplash.MoreGames));
        run.Press(nameof(ZephylSplash.RateUs));
        // The headless platform records links in the order they are opened, so this also ties each
        // button to its own page.
        Assert.Equal(new[] { BuildLinks.DeveloperPage, BuildLinks.AppPage }, run.Platform.Opened);
        Assert.All(run.Platform.Opened, l => Assert.StartsWith("https://", l));
        Assert.Equal(SceneNames.Splash, run.Rt.Scenes.Active.name);
    }

    [Fact]
    public void Quit_freezes_the_menu_and_the_countdown_asks_for_the_exit_advert_each_time_and_no_or_yes_answers_it()
    {
        var run = MenuRun.AtMenu(p => p.SetInt(MyConstants.FREE_COINS_TIMER, 30));
        var countdown = Game.FreeCoins.Instance!;
        // Long enough for the advert networks to have started.
        run.Host.Wait(3);
        // The networks may have logged such lines already, so only growth over this count shows
        // that Quit asked.
        var asked = run.Lines(" ready? ");
        run.Press(nameof(ZephylSplash.Quit));
        Assert.Equal(0, run.Rt.Time.timeScale);
        Assert.True(run.Menu.quitPopup.activeInHierarchy);
        // The exit interstitial was asked of the networks (none has one to show).
        Assert.True(run.Lines(" ready? ") > asked);
        // Counted again, so that the second Quit has to ask for itself and cannot pass on the
        // first one's lines.
        asked = run.Lines(" ready? ");
        var left = countdown.freeCoinsTimer;
        var ballAt = run.Menu.ball.position;
        // Frames go on while the time scale is 0, so exact equality shows that countdown and ball
        // stand still.
        run.Host.Wait(5);
        Assert.Equal(left, countdown.freeCoinsTimer);
        Assert.Equal(ballAt, run.Menu.ball.position);

        run.Press(nameof(ZephylSplash.QuitNo));
        Assert.Equal(1, run.Rt.Time.timeScale);
        Assert.False(run.Menu.quitPopup.activeInHierarchy);
        run.Host.Wait(1);
        // Answering no must also set the countdown going again, not just hide the popup.
        Assert.True(countdown.freeCoinsTimer < left);

        run.Press(nameof(ZephylSplash.Quit));
        Assert.True(run.Menu.quitPopup.activeInHierarchy);
        Assert.True(run.Lines(" ready? ") > asked);
        run.Press(nameof(ZephylSplash.QuitYes));
        // The exit is only a flag on the runtime here, so the state after it can still be read.
        Assert.True(run.Rt.QuitRequested);
        Assert.Equal(1, run.Rt.Time.timeScale);
    }

    [Fact]
    public void Settings_opens_a_panel_whose_switch_turns_sound_off_and_on_and_whose_button_closes_it()
    {
        var run = MenuRun.AtMenu();
        // Find sees only buttons on show, so null means the panel is closed; the same test is used
        // after closing.
        Assert.Null(run.Find(nameof(SettingsPanel.SoundControl)));
        run.Press(nameof(ZephylSplash.Settings));
        var panel = run.Rt.FindObjectOfType<SettingsPanel>()!;
        Assert.Equal("SOUND ON", panel.soundLabel.text);
        run.Press(nameof(SettingsPanel.SoundControl));
        // The default of -1 shows that the switch really stored a 0.
        Assert.Equal(0, run.Prefs.GetInt(MyConstants.SOUND_ON, -1));
        Assert.Equal("SOUND OFF", panel.soundLabel.text);
        Assert.Same(panel.sound_off, panel.soundIcon.sprite);
        run.Press(nameof(SettingsPanel.SoundControl));
        Assert.Equal(1, run.Prefs.GetInt(MyConstants.SOUND_ON, -1));
        run.Press(nameof(SettingsPanel.CloseSettings));
        Assert.Null(run.Find(nameof(SettingsPanel.SoundControl)));
        // The menu's own buttons must be on show again once the panel is gone.
        Assert.NotNull(run.Find(nameof(ZephylSplash.GoToLevelSelection)));
    }
}
