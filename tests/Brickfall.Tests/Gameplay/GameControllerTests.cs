/*
 * Works the play screen as a player would, with keys, taps and button presses through the headless
 * host, and checks what the controller does with its popups, time, sounds and stored values.
 * gameState is static, so it outlives a screen and can reach the next one. Pause and the quit
 * question share one dimming layer and one time scale, so closing one must respect another still
 * open beneath it. Restarting or moving on loads a new screen with a new controller, which is why
 * some tests keep the old one and compare it with p.Gc.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using static Brickfall.Game.GameController;

namespace Brickfall.Tests.Gameplay;

public class GameControllerTests
{
    [Theory]
    [InlineData(GameState.MENU)]
    [InlineData(GameState.GAME)]
    [InlineData(GameState.GAMEOVER)]
    public void Play_is_held_until_the_start_sequence_turns_to_game_at_exactly_two_seconds(GameState leftOver)
    {
        // leftOver stands for what an earlier attempt left in the static state; opening the screen
        // must put it back to MENU whatever it was.
        var p = PlayScreen.Open(leftOver: leftOver);
        Assert.Equal(GameState.MENU, gameState);
        p.Host.Step(PlayScreen.StartFrames - 1);
        Assert.Equal(GameState.MENU, gameState);
        Assert.Equal(Vector3.One, p.Gc.Ready.transform.localScale);
        p.Host.Step();
        Assert.Equal(GameState.GAME, gameState);
        // The banner only starts to shrink as play begins.
        Assert.Equal(1f, p.Gc.Ready.transform.localScale.X, 3);
        p.Host.Wait(0.5);
        Assert.Equal(Vector3.Zero, p.Gc.Ready.transform.localScale);
        Assert.Equal(new[] { "GameStarted" }, p.Events.Events);
    }

    [Fact]
    public void A_release_during_the_banner_does_not_launch_even_after_an_attempt_left_in_play()
    {
        var p = PlayScreen.Open(leftOver: GameState.GAME);
        // Sixty frames in, the banner is still up. Had the left-over GAME survived the opening,
        // the tap below would launch the ball.
        p.Host.Step(60);
        p.Host.Tap(new Vector2(540, 1200));
        Assert.False(p.Ball.isBallPlay);
    }

    [Fact]
    public void Back_key_in_play_opens_quit_and_no_closes_it_and_resumes()
    {
        var p = PlayScreen.InPlay();
        p.Host.Key(Key.Escape);
        Assert.True(p.Gc.quit.activeSelf);
        Assert.True(p.Gc.popupBG.activeSelf);
        Assert.Equal(0f, p.Rt.Time.timeScale);
        p.Press(nameof(GameController.QuitNo));
        Assert.False(p.Gc.quit.activeSelf);
        Assert.False(p.Gc.popupBG.activeSelf);
        Assert.Equal(1f, p.Rt.Time.timeScale);
        Assert.False(p.Gc.isQuit);
    }

    [Fact]
    public void Popups_opened_and_closed_many_times_keep_physics_time_equal_to_game_time()
    {
        var p = PlayScreen.InPlay();
        // Each round stops and restarts time twice. An error of only 1e-5 s per stop would add up
        // to 6e-4 s over the 60 stops, beyond the tolerance of 1e-4.
        for (var i = 0; i < 30; i++)
        {
            p.Host.Key(Key.Escape);
            p.Press(nameof(GameController.QuitNo));
            p.Press(nameof(GameController.PauseGame));
            p.Press(nameof(GameController.Resume));
        }
        Assert.Equal(p.Rt.Time.GameSeconds, p.Rt.Time.PhysicsSeconds, 1e-4);
    }

    [Fact]
    public void Back_key_over_pause_then_no_leaves_the_pause_as_it_was_and_a_second_back_key_is_ignored()
    {
        var p = PlayScreen.InPlay();
        p.Press(nameof(GameController.PauseGame));
        Assert.True(p.Gc.pause.activeSelf);
        p.Host.Key(Key.Escape);
        // Counted after the first Escape, so an unchanged count shows that the second one makes no
        // sound.
        var taps = p.Rt.Audio.Played.Count;
        p.Host.Key(Key.Escape);
        Assert.Equal(taps, p.Rt.Audio.Played.Count);
        Assert.True(p.Gc.quit.activeSelf);
        p.Press(nameof(GameController.QuitNo));
        Assert.False(p.Gc.quit.activeSelf);
        Assert.True(p.Gc.pause.activeSelf);
        Assert.True(p.Gc.popupBG.activeSelf);
        // The pause still needs the stopped time and the dimming, so they end with Resume and not
        // with No.
        Assert.Equal(0f, p.Rt.Time.timeScale);
        p.Press(nameof(GameController.Resume));
        Assert.Equal(1f, p.Rt.Time.timeScale);
        Assert.False(p.Gc.popupBG.activeSelf);
    }

    [Theory]
    [InlineData("levelComplete")]
    [InlineData("gameOver")]
    [InlineData("oneMoreLifePopup")]
    [InlineData("Ready")]
    public void The_quit_question_opens_over_every_other_popup_and_its_answer_reaches_it(string shown)
    {
        var p = PlayScreen.InPlay();
        // GetField without flags finds public fields only, so the names in the rows must match
        // public fields of the controller.
        var popup = (GameObject)typeof(GameController).GetField(shown)!.GetValue(p.Gc)!;
        popup.SetActive(true);
        popup.transform.localScale = Vector3.One;
        p.Gc.popupBG.SetActive(true);
        p.Host.Key(Key.Escape);
        var gc = p.Gc;
        var drawn = p.Rt.Ui.DrawList();
        Assert.True(drawn.FindIndex(e => e.gameObject == gc.quit) > drawn.FindIndex(e => e.gameObject == popup));
        p.Press(nameof(GameController.QuitNo));
        // The same controller shows that the press did not fall through to a button beneath that
        // loads a new screen.
        Assert.Same(gc, p.Gc);
        Assert.False(gc.quit.activeSelf);
        Assert.True(popup.activeSelf);
        p.Host.Key(Key.Escape);
        p.Press(nameof(GameController.QuitYes));
        Assert.True(p.Rt.QuitRequested);
    }

    /// <summary>A popup the quit question can open over: how it opens, the press that answers it, and what that press did.</summary>
    private sealed record Underneath(string Name, Action<PlayScreen> Open, string Answer, Func<PlayScreen, GameController, bool> Answered, bool Dimmed, bool Final);

    /// <summary>
    /// Dimmed says whether the popup puts up popupBG, Final whether the attempt is over, when
    /// pausing must be refused. Answered receives the controller from before the answer, so p.Gc !=
    /// gc means that the press loaded a new screen.
    /// </summary>
    private static readonly Underneath[] PopupsUnderTheQuestion =
    {
        new("pause", p => p.Press(nameof(GameController.PauseGame)), nameof(GameController.Resume),
            (p, gc) => !gc.pause.activeSelf && !gc.popupBG.activeSelf && p.Rt.Time.timeScale == 1, Dimmed: true, Final: false),
        new("level complete", p => { p.Gc.LevelComplete(); p.Host.Step(); }, nameof(GameController.NextLevel),
            (p, gc) => p.Gc != gc && p.Prefs.GetInt(MyConstants.SELECTED_LEVEL) == 1, Dimmed: true, Final: true),
        new("game over", p => { p.Gc.Gameover(); p.Host.Wait(1.05); }, nameof(GameController.RestartGame),
            (p, gc) => p.Gc != gc, Dimmed: true, Final: true),
        // The offer shows without the dimming, so the pause button stays in reach over it.
        new("one more life", p =>
        {
            // Videos on and interstitials off, so the pause opened over the offer brings no advert of its own.
            p.Prefs.SetInt(AdKeys.ShowAds, 1);
            AdsManager.Instance!.Initialize(false);
            // Loading takes time on the game's clock, so the wait goes just past LoadSeconds to
            // have a video ready for the offer.
            p.Host.Wait(AdServices.LoadSeconds + 0.1);
            p.Gc.Lives = 1;
            p.Gc.ResetBall(p.Ball.gameObject);
            // Asking is showing: the video plays at once; skipped, it leaves the offer standing.
            p.Press(AdOverlay.SkipOperation);
        }, nameof(GameController.ShowRewarded), (p, _) => p.Events.Events.Contains("RrewardedClicked"), Dimmed: false, Final: false),
    };

    [Theory]
    [InlineData("pause")]
    [InlineData("level complete")]
    [InlineData("game over")]
    [InlineData("one more life")]
    public void No_to_the_quit_question_leaves_the_popup_beneath_as_it_was(string popup)
    {
        var u = Array.Find(PopupsUnderTheQuestion, x => x.Name == popup)!;
        var p = PlayScreen.InPlay();
        u.Open(p);
        var gc = p.Gc;
        Assert.Equal(u.Dimmed, gc.popupBG.activeSelf);
        p.Host.Key(Key.Escape);
        Assert.True(gc.quit.activeSelf && gc.popupBG.activeSelf);
        p.Press(nameof(GameController.QuitNo));
        Assert.False(gc.quit.activeSelf);
        Assert.Equal(u.Dimmed, gc.popupBG.activeSelf);

        // The dimming covers the pause button; over a finished attempt pausing is refused outright as well.
        var wasPaused = gc.isPauseEnabled;
        p.Rt.Audio.Played.Clear();
        p.Host.Tap(p.ButtonCentre(nameof(GameController.PauseGame)));
        // Under the dimming the tap makes no sound and isPauseEnabled keeps its value, true only
        // for the pause popup. Over the offer the tap gets through: one sound, and the game is
        // paused.
        Assert.Equal(!u.Dimmed, p.Rt.Audio.Played.Count == 1);
        Assert.Equal(wasPaused || !u.Dimmed, gc.isPauseEnabled);
        if (u.Final)
        {
            // Called directly, past the dimming, to show that the controller itself refuses once
            // the attempt is over.
            gc.PauseGame();
            Assert.False(gc.pause.activeSelf || gc.isPauseEnabled);
            Assert.Equal(1f, p.Rt.Time.timeScale);
            Assert.Empty(p.Rt.Audio.Played);
        }
        // The tap above paused the game over the offer; that pause is closed before the offer is
        // answered.
        if (!u.Dimmed) p.Press(nameof(GameController.Resume));

        p.Press(u.Answer);
        Assert.True(u.Answered(p, gc), $"{u.Answer} did not answer the {u.Name} popup");
    }

    [Fact]
    public void A_release_on_the_dimmed_screen_while_paused_leaves_the_ball_waiting()
    {
        var p = PlayScreen.InPlay();
        p.Press(nameof(GameController.PauseGame));
        p.Host.Tap(new Vector2(540, 1750));
        p.Press(nameof(GameController.Resume));
        // A release remembered from the pause would launch in these frames.
        p.Host.Step(10);
        Assert.False(p.Ball.isBallPlay);
    }

    [Fact]
    public void Pause_opened_over_the_one_more_life_offer_can_be_resumed()
    {
        var p = PlayScreen.InPlay();
        // Switched on directly, without losing a life, since only its being open matters here;
        // Resume must close the pause and leave the offer.
        p.Gc.oneMoreLifePopup.SetActive(true);
        p.Press(nameof(GameController.PauseGame));
        p.Press(nameof(GameController.Resume));
        Assert.False(p.Gc.isPauseEnabled);
        Assert.False(p.Gc.pause.activeSelf);
        Assert.Equal(1f, p.Rt.Time.timeScale);
        Assert.True(p.Gc.oneMoreLifePopup.activeSelf);
    }

    [Fact]
    public void Quit_yes_quits_the_game_with_time_running()
    {
        var p = PlayScreen.InPlay();
        p.Host.Key(Key.Escape);
        p.Press(nameof(GameController.QuitYes));
        Assert.True(p.Rt.QuitRequested);
        Assert.Equal(1f, p.Rt.Time.timeScale);
        Assert.Contains("quit", p.Rt.Audio.Played);
    }

    [Theory]
    // Negative levels count back from the last one (−1), however many levels there are.
    [InlineData(0, 1)]
    [InlineData(-2, -1)]
    [InlineData(-1, -1)] // the last level plays again
    public void Next_level_moves_on_except_from_the_last(int selected, int expected)
    {
        // With ten levels, −2 becomes index 8 and its expected −1 becomes 9, while a selected −1
        // becomes 9 and stays there.
        if (selected < 0) selected += GamePack.Default.Levels.Count;
        if (expected < 0) expected += GamePack.Default.Levels.Count;
        var p = PlayScreen.Open(s => s.SetInt(MyConstants.SELECTED_LEVEL, selected));
        p.Host.Step();
        p.Gc.NextLevel();
        p.Host.Step(2);
        Assert.Equal(expected, p.Prefs.GetInt(MyConstants.SELECTED_LEVEL));
        // Levels are stored from zero and shown from one: index 1 reads "Level 2".
        Assert.Equal("Level " + (expected + 1), p.Builder.levelText.text);
    }

    [Fact]
    public void Restart_from_pause_reloads_and_time_runs_again()
    {
        var p = PlayScreen.InPlay();
        var old = p.Gc;
        p.Press(nameof(GameController.PauseGame));
        p.Press(nameof(GameController.RestartGame));
        Assert.NotSame(old, p.Gc);
        // The new controller is already there but the pause's stopped time is still in force; it
        // runs again only with the next frame.
        Assert.Equal(0f, p.Rt.Time.timeScale);
        p.Host.Step();
        Assert.Equal(1f, p.Rt.Time.timeScale);
        Assert.Equal(GameState.MENU, gameState);
    }

    [Fact]
    public void Sound_switch_taps_only_when_switching_off()
    {
        var p = PlayScreen.InPlay();
        p.Press(nameof(GameController.PauseGame));
        Assert.Same(p.Gc.sound_on, p.Gc.soundControlImg.sprite);
        p.Rt.Audio.Played.Clear();
        p.Press(nameof(GameController.SoundControl));
        Assert.Equal(new[] { "button_tap" }, p.Rt.Audio.Played);
        Assert.Same(p.Gc.sound_off, p.Gc.soundControlImg.sprite);
        Assert.False(MyUtils.Current.GetBool(MyConstants.SOUND_ON));
        p.Press(nameof(GameController.SoundControl));
        // Still the one tap from switching off: switching on changes the picture and the setting
        // without a sound.
        Assert.Equal(new[] { "button_tap" }, p.Rt.Audio.Played);
        Assert.Same(p.Gc.sound_on, p.Gc.soundControlImg.sprite);
        Assert.True(MyUtils.Current.GetBool(MyConstants.SOUND_ON));
    }

    [Fact]
    public void Home_loads_selection_with_time_running()
    {
        var p = PlayScreen.InPlay();
        p.Press(nameof(GameController.PauseGame));
        p.Press(nameof(GameController.Home));
        Assert.Equal(SceneNames.Selection, p.Rt.Scenes.Active.name);
        // The time scale belongs to the runtime and outlives the screen, so leaving through the
        // pause must reset it.
        Assert.Equal(1f, p.Rt.Time.timeScale);
    }

    [Fact]
    public void Coin_award_is_stored_at_once_and_the_counter_shows_it_when_the_flying_coin_lands()
    {
        var p = PlayScreen.InPlay();
        p.Gc.StartCoroutine(p.Gc.IncreaseCoins(123));
        // 50 + 123 = 173 is stored before any frame is stepped, while the counter still shows 50
        // at 1.4 s. By 1.6 s it shows 173, and by 2 s the coin has faded out and the bar is at its
        // normal size.
        Assert.Equal(173, p.Prefs.GetInt(MyConstants.COINS));
        p.Host.Wait(1.4);
        Assert.Equal("50", p.Gc.levelText.text);
        Assert.True(p.Gc.coinParticle.activeSelf);
        // Half-way through its 0.2 s cross-fade, evenly.
        Assert.Equal(0.5f, p.Gc.coinParticle.GetComponent<UIImage>()!.alpha, 1);
        p.Host.Wait(0.2);
        Assert.Equal("173", p.Gc.levelText.text);
        p.Host.Wait(0.4);
        Assert.Equal(new Vector3(-155, 513, 0), p.Gc.coinParticle.transform.localPosition);
        Assert.Equal(0f, p.Gc.coinParticle.GetComponent<UIImage>()!.alpha, 3);
        Assert.Equal(Vector3.One, p.Gc.coinBar.transform.localScale);
    }

    [Fact]
    public void Screen_shows_the_coins_and_life_icons_in_the_chosen_skin()
    {
        var p = PlayScreen.Open(s => s.SetInt(MyConstants.CURRENT_BALL_SKIN, 4));
        Assert.Equal("50", p.Gc.levelText.text);
        var icons = p.Gc.LifeBalls.transform;
        Assert.Equal(3, icons.childCount);
        // A stored skin of 4 counts from one, so it picks ballSkins[3] for all three icons.
        for (var i = 0; i < 3; i++) Assert.Same(p.Gc.ballSkins[3], icons.GetChild(i).gameObject.GetComponent<UIImage>()!.sprite);
    }
}
