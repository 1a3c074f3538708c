/*
 * Plays levels on a headless screen to their end, by lost balls, a death pick-up or a last broken
 * brick, and checks lives, popups, events and coins. Once AdvertsReady has run, losing the last
 * life plays a rewarded video with the one-more-life offer behind it; without it the attempt ends
 * at once. Sit must clear the video before a test works the offer. Pressing watch plays another
 * video and schedules a check a second later, which grants the life if either video was watched.
 * That fact is kept in a static flag on AdsController, so it could outlive an attempt.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>Lives, the one-more-life offer and the two ends of an attempt.</summary>
public class LivesTests
{
    private static UIImage Icon(PlayScreen f, int i) => f.Gc.LifeBalls.transform.GetChild(i).gameObject.GetComponent<UIImage>()!;

    /// <summary>
    /// A spent icon has slid to −23 and faded out. Both values are compared with a tolerance
    /// because they are the end of an animation, while AtRest expects exact values.
    /// </summary>
    private static bool Dropped(PlayScreen f, int i) =>
        MathF.Abs(Icon(f, i).transform.localPosition.Y + 23f) < 1e-3f && Icon(f, i).alpha < 1e-3f;

    private static bool AtRest(PlayScreen f, int i) => Icon(f, i).transform.localPosition.Y == 0 && Icon(f, i).alpha == 1;

    /// <summary>The ad networks start with every advert filled, and their first videos load.</summary>
    private static void AdvertsReady(PlayScreen f)
    {
        AdsManager.Instance!.Initialize(false);
        // The extra tenth of a second carries the wait past the load time, so a video is ready for
        // the next loss.
        f.Wait(AdServices.LoadSeconds + 0.1);
    }

    /// <summary>The rewarded video on show (asked for at the rewarded placement): sat out to its end and closed, or skipped.</summary>
    private static void Sit(PlayScreen f, bool watched)
    {
        // These checks also prove that a video was asked for, so a test calling this needs no
        // check of its own.
        Assert.Equal(AdKind.Rewarded, f.Rt.Ads.OnShow?.Kind);
        Assert.Equal(AdsController.RewardedPlacement, f.Rt.Ads.OnShow!.Placement);
        if (watched)
        {
            // The close button is pressed only after the video's full length, which is what makes
            // it count as watched; a skip is pressed at once.
            f.Wait(AdOverlay.VideoSeconds + 0.05);
            f.Press(AdOverlay.CloseOperation);
        }
        else
        {
            f.Press(AdOverlay.SkipOperation);
        }
        Assert.Null(f.Rt.Ads.OnShow);
    }

    private static void PressWatch(PlayScreen f) => f.Press(nameof(GameController.ShowRewarded));

    [Fact]
    public void Each_loss_drops_the_next_icon_and_the_third_shows_game_over_a_second_later()
    {
        var f = PlayScreen.OnLevel();
        for (var loss = 0; loss < 2; loss++)
        {
            f.LaunchAndLose();
            f.Wait(1.2);
            // After the first loss only icon 0 is down, after the second icons 0 and 1. The 1.2 s
            // wait lets the drop finish.
            for (var i = 0; i < 3; i++) Assert.Equal(i <= loss, Dropped(f, i));
            Assert.True(AtRest(f, 2));
            Assert.Equal(GameController.GameState.GAME, f.State);
        }
        f.Gc.score = 42;
        // No adverts were started here, so the third loss goes straight to game over with no
        // offer.
        f.LaunchAndLose();
        Assert.Equal(0, f.Gc.Lives);
        Assert.Equal(GameController.GameState.GAMEOVER, f.State);
        Assert.Contains("GameFailed", f.Events.Events);
        Assert.Equal("42", f.Gc.gameoverScoreText.text);
        var lost = f.Gc.ballParent.transform.GetChild(0).gameObject;
        Assert.False(lost.activeSelf);
        // The panel is due one second after the loss: still hidden at 0.95 s, up at 1.05 s. The
        // icon's own drop is checked at 1.15 s.
        f.Wait(0.95);
        Assert.False(f.Gc.gameOver.activeSelf);
        f.Wait(0.1);
        Assert.True(f.Gc.gameOver.activeSelf && f.Gc.popupBG.activeSelf);
        f.Wait(0.1);
        Assert.True(Dropped(f, 2));
        Assert.False(f.Gc.oneMoreLifePopup.activeSelf);
    }

    [Fact]
    public void Offer_accepted_gives_one_life_a_waiting_ball_at_the_level_speed_and_no_second_offer()
    {
        var f = PlayScreen.OnLevel();
        AdvertsReady(f);
        f.LaunchAndLose();
        f.LaunchAndLose();
        f.Launch();
        // The fast pick-up moves the ball speed away from the level's, so the 5.5 checked after
        // the offer shows that the speed was reset.
        f.Catch("fast");
        f.Lose(f.BallsInPlay()[0]);
        // Asking is showing: the video plays at once, and the offer stands behind it.
        Sit(f, watched: true);
        Assert.True(f.Gc.oneMoreLifePopup.activeSelf && f.Gc.isCountdown && f.Gc.continueGame);
        Assert.Equal(GameController.GameState.GAMEOVER, f.State);
        // The state is already GAMEOVER, but the event is held back while the offer can still save
        // the attempt.
        Assert.DoesNotContain("GameFailed", f.Events.Events);

        PressWatch(f);   // at once, while the last icon still fades out
        Assert.Contains("RrewardedClicked", f.Events.Events);
        // This video is skipped, so the life comes from the first one, which was watched to its
        // end.
        Sit(f, watched: false);
        f.Wait(1);
        Assert.Contains("RrewardedSuccess", f.Events.Events);
        Assert.Equal(1, f.Gc.Lives);
        f.Wait(0.5);
        Assert.True(AtRest(f, 2));
        // Looking like a life again too: not the spent red of the loss, at its own size.
        Assert.Equal(Color.White, Icon(f, 2).color);
        Assert.Equal(Vector3.One, Icon(f, 2).transform.localScale);
        Assert.False(f.Gc.oneMoreLifePopup.activeSelf || f.Gc.isCountdown);
        // The grant uses up the flag, so one watched video cannot buy a second life.
        Assert.False(AdsController.isRewardedVideoSuccess);
        Assert.Equal(GameController.GameState.GAME, f.State);
        Assert.False(f.WaitingBall.isBallPlay);
        Assert.Equal(f.Gc.ballIniPos, f.WaitingBall.transform.localPosition);
        Assert.Equal(5.5f, f.Gc.ballSpeed);

        // Only the one granted life is left, so a single loss ends the attempt.
        f.LaunchAndLose();
        // No second offer, so no video is asked for.
        Assert.Null(f.Rt.Ads.OnShow);
        Assert.Equal(GameController.GameState.GAMEOVER, f.State);
        Assert.False(f.Gc.oneMoreLifePopup.activeSelf);
        Assert.Contains("GameFailed", f.Events.Events);
    }

    [Fact]
    public void Offer_ignored_counts_down_five_to_zero_then_ends_the_attempt()
    {
        var f = PlayScreen.OnLevel();
        AdvertsReady(f);
        for (var i = 0; i < 3; i++) f.LaunchAndLose();
        Sit(f, watched: false);
        Assert.True(f.Gc.isCountdown);
        var shown = new List<string>();
        var t0 = f.Rt.Time.GameSeconds;
        // The six-second bound makes a countdown that never ends fail the checks below instead of
        // looping forever.
        while (f.Gc.isCountdown && f.Rt.Time.GameSeconds - t0 < 6)
        {
            f.Host.Step();
            // Only changes of the text are kept, so the list shows the numbers in order, however
            // many frames each one stays up.
            if (shown.Count == 0 || shown[^1] != f.Gc.countdownText.text) shown.Add(f.Gc.countdownText.text);
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, shown);
        // The tolerance is a frame and a half at sixty frames a second.
        Assert.Equal(5, f.Rt.Time.GameSeconds - t0, 1.5 / 60);
        Assert.False(f.Gc.oneMoreLifePopup.activeSelf);
        Assert.Contains("GameFailed", f.Events.Events);
        f.Wait(1.05);
        Assert.True(f.Gc.gameOver.activeSelf);
    }

    [Theory]
    [InlineData(false, false, 1.0)]   // pressed, but no video watched: nothing granted, the offer runs on
    [InlineData(true, false, 4.5)]    // the first video watched, pressed in the last second: the countdown holds for the check
    [InlineData(false, true, 1.0)]    // the first skipped, the button's own video watched
    public void Pressing_the_offer_checks_for_a_watched_video_a_second_later(bool firstWatched, bool secondWatched, double pressAt)
    {
        var f = PlayScreen.OnLevel();
        AdvertsReady(f);
        for (var i = 0; i < 3; i++) f.LaunchAndLose();
        Sit(f, firstWatched);
        f.Wait(pressAt);
        PressWatch(f);
        Sit(f, secondWatched);
        // The check is due one second of game time after the press; the video's own seconds do not count.
        f.Wait(0.95);
        // At 0.95 s the check is still pending; 0.1 s later it has run. When pressed at 4.5 s it
        // is due at 5.5 s, after the five-second countdown would have ended, so the countdown has
        // to wait for it.
        Assert.True(f.Gc.IsInvoking(nameof(GameController.GetOneMoreLife)));
        f.Wait(0.1);
        var watched = firstWatched || secondWatched;
        // False in each case: either the check used the flag up or no video ever set it.
        Assert.False(AdsController.isRewardedVideoSuccess);
        Assert.DoesNotContain("GameFailed", f.Events.Events);
        if (watched)
        {
            Assert.Equal(GameController.GameState.GAME, f.State);
            Assert.Equal(1, f.Gc.Lives);
            Assert.False(f.Gc.gameOver.activeSelf);
        }
        else
        {
            Assert.Equal(GameController.GameState.GAMEOVER, f.State);
            Assert.True(f.Gc.isCountdown && f.Gc.oneMoreLifePopup.activeSelf);
            // The unwatched case pressed one second into the countdown, so at most four of its
            // five seconds are left.
            f.RunUntil(() => !f.Gc.isCountdown, 4);
            Assert.Contains("GameFailed", f.Events.Events);
        }
    }

    [Theory]
    [InlineData(false)]   // the offer ran out
    [InlineData(true)]    // no thanks
    public void A_video_watched_for_an_offer_that_ended_buys_no_life_in_the_next_attempt(bool declined)
    {
        var f = PlayScreen.OnLevel();
        AdvertsReady(f);
        for (var i = 0; i < 3; i++) f.LaunchAndLose();
        // This sets the watched flag, but watch is never pressed, so no check uses it before the
        // offer ends.
        Sit(f, watched: true);
        if (declined) f.Press(nameof(GameController.NoThanks));
        else f.RunUntil(() => !f.Gc.isCountdown, 6);

        // The game over panel takes a second to appear, and the restart is pressed after that.
        f.Wait(1.1);
        f.Press(nameof(GameController.RestartGame));
        f.RunUntil(() => f.State == GameController.GameState.GAME, 3);
        for (var i = 0; i < 3; i++) f.LaunchAndLose();
        // Both videos of the second attempt are skipped, so a life here could only come from a
        // flag left over from the first.
        Sit(f, watched: false);
        PressWatch(f);
        Sit(f, watched: false);
        f.Wait(1.1);
        Assert.DoesNotContain("RrewardedSuccess", f.Events.Events);
        Assert.Equal(0, f.Gc.Lives);
        Assert.True(f.Gc.isCountdown && f.Gc.oneMoreLifePopup.activeSelf);
    }

    /// <summary>What the player is left with once the offer has ended, and a second later.</summary>
    private static string EndOfOffer(PlayScreen f)
    {
        // Everything goes into one string so that two endings can be compared in a single
        // assertion. Call it right when the offer ends: it also runs the screen on by 1.05 s, past
        // the delay of the game over panel.
        var at = $"countdown {f.Gc.isCountdown}, offer {f.Gc.oneMoreLifePopup.activeSelf}, {f.State}, lives {f.Gc.Lives}, " +
            $"failed {f.Events.Events.Count(e => e == "GameFailed")}, game over {f.Gc.gameOver.activeSelf}, dimmed {f.Gc.popupBG.activeSelf}";
        f.Wait(1.05);
        var later = $"game over {f.Gc.gameOver.activeSelf}, dimmed {f.Gc.popupBG.activeSelf}, {f.State}, lives {f.Gc.Lives}";
        return at + " | " + later;
    }

    [Theory]
    [InlineData(false)]   // offered, then no thanks
    [InlineData(true)]    // the offer's video watched and its check due: no thanks drops it
    public void No_thanks_ends_the_offer_at_once_exactly_as_the_countdown_running_out_does(bool pressedWatchFirst)
    {
        // The first screen lets the countdown run out and serves as the reference for the one
        // where the offer is declined.
        var ignored = PlayScreen.OnLevel();
        AdvertsReady(ignored);
        for (var i = 0; i < 3; i++) ignored.LaunchAndLose();
        Sit(ignored, watched: false);
        ignored.RunUntil(() => !ignored.Gc.isCountdown, 6);
        var byCountdown = EndOfOffer(ignored);

        var declined = PlayScreen.OnLevel();
        AdvertsReady(declined);
        for (var i = 0; i < 3; i++) declined.LaunchAndLose();
        Sit(declined, watched: false);
        if (pressedWatchFirst)
        {
            PressWatch(declined);
            Sit(declined, watched: true);
        }
        var t0 = declined.Rt.Time.GameSeconds;
        declined.Press(nameof(GameController.NoThanks));
        Assert.True(declined.Rt.Time.GameSeconds - t0 < 0.1, "no thanks waited for something");
        Assert.Equal(byCountdown, EndOfOffer(declined));
        // Together with the wait in EndOfOffer this is about three seconds, well past the time the
        // check was due, so a check still pending would have granted its life by now.
        declined.Wait(2);
        Assert.Equal(0, declined.Gc.Lives);
        Assert.Equal(GameController.GameState.GAMEOVER, declined.State);
    }

    /// <summary>A level of one brick, 50 coins stored, the ball launched and the brick broken at this score.</summary>
    private static PlayScreen BreakTheOnlyBrick(int score)
    {
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "....1......"), prefs: p => p.SetInt(MyConstants.COINS, 50));
        f.Launch();
        // The score is set before the hit, so the brick's own points are added on top.
        f.Gc.score = score;
        var bricks = new List<Brick>();
        LevelManager.instance!.LAYOUT.GetComponentsInChildren(bricks);
        // Single throws unless exactly one brick is found, which keeps this hit the one that
        // clears the level.
        bricks.Single().BrickHit();
        return f;
    }

    [Fact]
    public void Completing_the_level_pays_a_tenth_of_the_score_and_unlocks_the_next_one()
    {
        var f = BreakTheOnlyBrick(score: 1229);
        // The win comes one second after the last brick breaks: still GAME at 0.95 s, GAMEWON at
        // 1.05 s.
        f.Wait(0.95);
        Assert.Equal(GameController.GameState.GAME, f.State);
        f.Wait(0.1);
        Assert.Equal(GameController.GameState.GAMEWON, f.State);
        // The brick adds 5 to 1229. A tenth of 1234, rounded down, is 123, and with the 50 stored
        // coins that makes the 173 checked below.
        Assert.Equal("1234", f.Gc.levelCompScoreText.text);
        Assert.True(f.Gc.levelComplete.activeSelf && f.Gc.popupBG.activeSelf);
        Assert.Contains("GameCompleted", f.Events.Events);
        Assert.Equal(1, f.Count("Level Complete"));
        Assert.All(f.BallsInPlay(), b => Assert.False(b.gameObject.activeSelf));
        Assert.Equal(1, f.Prefs.GetInt(MyConstants.LEVEL_NO, 0));
        f.Wait(2);
        Assert.Equal(173, f.Prefs.GetInt(MyConstants.COINS, 0));
        Assert.Equal("173", f.Gc.levelText.text);
    }

    [Theory]
    [InlineData("NextLevel")]
    [InlineData("RestartGame")]
    [InlineData("Home")]
    [InlineData("QuitYes")]
    public void Leaving_before_the_coin_count_up_ends_still_pays_the_coins(string leave)
    {
        var f = BreakTheOnlyBrick(score: 1234);
        // Late enough for the win at one second, yet before the coin text has moved from 50.
        f.Wait(1.6);
        Assert.Equal(GameController.GameState.GAMEWON, f.State);
        Assert.Equal("50", f.Gc.levelText.text);
        // Called by name through reflection, so each way out runs without its button having to be
        // on screen.
        typeof(GameController).GetMethod(leave)!.Invoke(f.Gc, null);
        f.Wait(0.1);
        Assert.Equal(173, f.Prefs.GetInt(MyConstants.COINS, 0));
        // A count-up still running after the payment would pay twice; the total stays 173. Here
        // the score ends at 1239, which also gives 123.
        f.Wait(3);
        Assert.Equal(173, f.Prefs.GetInt(MyConstants.COINS, 0));
    }

    [Fact]
    public void The_death_pick_up_ends_the_attempt_with_lives_left_and_a_later_loss_costs_nothing()
    {
        var f = PlayScreen.OnLevel();
        f.Launch();
        // The ball is fetched before the pick-up, while it is still in play, because the pick-up
        // switches it off.
        var ball = f.BallsInPlay()[0];
        f.Catch("death");
        Assert.Equal(GameController.GameState.GAMEOVER, f.State);
        Assert.Equal(3, f.Gc.Lives);
        Assert.False(f.Paddle.paddleBottom.activeSelf);
        Assert.False(ball.gameObject.activeSelf);
        Assert.Contains("GameFailed", f.Events.Events);
        // The attempt is already over, so this loss must take no life and leave the first icon in
        // place.
        f.Lose(ball);
        Assert.Equal(3, f.Gc.Lives);
        Assert.True(AtRest(f, 0));
        f.Wait(1);
        Assert.True(f.Gc.gameOver.activeSelf);
    }
}
