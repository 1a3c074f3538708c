/*
 * Checks how an attempt goes on or ends: losing lives, the offer of one more life for a rewarded
 * video, the death pick-up, and completing a level with its coin payment. Tests play through
 * PlayFixture and read the controller's state, panels, stored preferences and logged events. Many
 * results come after a delay, so checks are placed just before and just after the moment, such as
 * 0.95 and 1.05 seconds for one second. The video is replaced by a delegate that sets the static
 * success flag the game reads later.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Pickups;

/// <summary>Lives, the one-more-life offer and the two ends of an attempt.</summary>
public class LivesTests
{
    /// <summary>
    /// The icons are found by child order, so index 0 is the first one to drop.
    /// </summary>
    private static UIImage Icon(PlayFixture f, int i) => f.Gc.LifeBalls.transform.GetChild(i).gameObject.GetComponent<UIImage>()!;

    /// <summary>
    /// A dropped icon has moved to -23 and faded out. The small tolerance absorbs rounding at the
    /// end of the movement.
    /// </summary>
    private static bool Dropped(PlayFixture f, int i) =>
        MathF.Abs(Icon(f, i).transform.localPosition.Y + 23f) < 1e-3f && Icon(f, i).alpha < 1e-3f;

    /// <summary>
    /// Compared exactly, so an icon that is still moving or fading does not pass.
    /// </summary>
    private static bool AtRest(PlayFixture f, int i) => Icon(f, i).transform.localPosition.Y == 0 && Icon(f, i).alpha == 1;

    /// <summary>A rewarded video is always ready; watched says whether the player sits it out to the end.</summary>
    private static List<int> VideoReady(PlayFixture f, bool watched)
    {
        var asked = new List<int>();
        // The game calls this once when it makes the offer and again when the button is pressed,
        // so one accepted offer leaves two entries in the list.
        GameSession.Of(f.Rt).RewardedVideo = placement =>
        {
            asked.Add(placement);
            if (watched) AdsController.isRewardedVideoSuccess = true;
            return true;
        };
        return asked;
    }

    private static void PressWatch(PlayFixture f)
    {
        // The button is looked up by the operation it triggers and tapped at its centre, so the
        // press takes the normal input path. Single throws if the offer's button is missing or
        // appears twice.
        var buttons = new List<Button>();
        f.Rt.Ui.Buttons(buttons);
        var watch = buttons.Single(b => b.operation == nameof(GameController.ShowRewarded));
        f.Host.Tap(ButtonFinder.Centre(watch));
    }

    /// <summary>
    /// After loss 0 only icon 0 is down, after loss 1 icons 0 and 1, and the last stays at rest.
    /// The third loss changes the state at once, while the panel waits a second. No video is set up
    /// here, and no offer appears.
    /// </summary>
    [Fact]
    public void Each_loss_drops_the_next_icon_and_the_third_shows_game_over_a_second_later()
    {
        var f = PlayFixture.Start();
        for (var loss = 0; loss < 2; loss++)
        {
            f.LaunchAndLose();
            f.Wait(1.2);
            for (var i = 0; i < 3; i++) Assert.Equal(i <= loss, Dropped(f, i));
            Assert.True(AtRest(f, 2));
            Assert.Equal(GameController.GameState.GAME, f.State);
        }
        // Set just before the last loss so that the game-over text has a known score to show.
        f.Gc.score = 42;
        f.LaunchAndLose();
        Assert.Equal(0, f.Gc.Lives);
        Assert.Equal(GameController.GameState.GAMEOVER, f.State);
        Assert.Contains("GameFailed", f.Events.Events);
        Assert.Equal("42", f.Gc.gameoverScoreText.text);
        var lost = f.Gc.ballParent.transform.GetChild(0).gameObject;
        Assert.False(lost.activeSelf);
        f.Wait(0.95);
        Assert.False(f.Gc.gameOver.activeSelf);
        f.Wait(0.1);
        Assert.True(f.Gc.gameOver.activeSelf && f.Gc.popupBG.activeSelf);
        f.Wait(0.1);
        Assert.True(Dropped(f, 2));
        Assert.False(f.Gc.oneMoreLifePopup.activeSelf);
    }

    /// <summary>
    /// The third ball is lost with a fast ball running, so the returned ball must have dropped from
    /// 10 back to the level's 5.5. The offer holds for one time only: the next loss does not ask
    /// for a video again and ends the attempt.
    /// </summary>
    [Fact]
    public void Offer_accepted_gives_one_life_a_waiting_ball_at_the_level_speed_and_no_second_offer()
    {
        var f = PlayFixture.Start();
        var asked = VideoReady(f, watched: true);
        f.LaunchAndLose();
        f.LaunchAndLose();
        f.Launch();
        f.Catch("fast");
        f.Lose(f.BallsInPlay()[0]);
        Assert.Equal(new[] { 2 }, asked);
        Assert.True(f.Gc.oneMoreLifePopup.activeSelf && f.Gc.isCountdown && f.Gc.continueGame);
        Assert.Equal(GameController.GameState.GAMEOVER, f.State);
        Assert.DoesNotContain("GameFailed", f.Events.Events);

        // Pressing this early makes the returning life compete with the icon's drop. The icon must
        // still end at rest.
        PressWatch(f);   // at once, while the last icon still fades out
        Assert.Contains("RrewardedClicked", f.Events.Events);
        Assert.Equal(new[] { 2, 2 }, asked);
        f.Wait(1);
        Assert.Contains("RrewardedSuccess", f.Events.Events);
        Assert.Equal(1, f.Gc.Lives);
        f.Wait(0.5);
        Assert.True(AtRest(f, 2));
        Assert.False(f.Gc.oneMoreLifePopup.activeSelf || f.Gc.isCountdown);
        Assert.False(AdsController.isRewardedVideoSuccess);
        Assert.Equal(GameController.GameState.GAME, f.State);
        Assert.False(f.WaitingBall.isBallPlay);
        Assert.Equal(f.Gc.ballIniPos, f.WaitingBall.transform.localPosition);
        Assert.Equal(5.5f, f.Gc.ballSpeed);

        f.LaunchAndLose();
        Assert.Equal(2, asked.Count);
        Assert.Equal(GameController.GameState.GAMEOVER, f.State);
        Assert.False(f.Gc.oneMoreLifePopup.activeSelf);
        Assert.Contains("GameFailed", f.Events.Events);
    }

    /// <summary>
    /// The offer runs for five seconds but shows six texts, as 0 appears when it closes. Only
    /// changes of text are collected, and the limit of 6 seconds keeps the loop from running
    /// forever if the countdown never ends.
    /// </summary>
    [Fact]
    public void Offer_ignored_counts_down_five_to_zero_then_ends_the_attempt()
    {
        var f = PlayFixture.Start();
        VideoReady(f, watched: false);
        for (var i = 0; i < 3; i++) f.LaunchAndLose();
        Assert.True(f.Gc.isCountdown);
        var shown = new List<string>();
        var t0 = f.Rt.Time.GameSeconds;
        while (f.Gc.isCountdown && f.Rt.Time.GameSeconds - t0 < 6)
        {
            f.Host.Step();
            if (shown.Count == 0 || shown[^1] != f.Gc.countdownText.text) shown.Add(f.Gc.countdownText.text);
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, shown);
        Assert.Equal(5, f.Rt.Time.GameSeconds - t0, 1.5 / 60);
        Assert.False(f.Gc.oneMoreLifePopup.activeSelf);
        Assert.Contains("GameFailed", f.Events.Events);
        f.Wait(1.05);
        Assert.True(f.Gc.gameOver.activeSelf);
    }

    /// <summary>
    /// Pressed at 4.5, the check falls at 5.5, after the countdown would have closed at 5, so the
    /// countdown has to wait for it. Pressed at 1 without a watched video, the offer must still be
    /// open at 2.05 and end within the 4 seconds allowed.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0)]   // pressed, but no video watched: nothing granted, the offer runs on
    [InlineData(true, 4.5)]    // watched, pressed in the last second: the countdown holds for the check
    public void Pressing_the_offer_checks_for_a_watched_video_a_second_later(bool watched, double pressAt)
    {
        var f = PlayFixture.Start();
        VideoReady(f, watched);
        for (var i = 0; i < 3; i++) f.LaunchAndLose();
        f.Wait(pressAt);
        PressWatch(f);
        f.Wait(1.05);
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
            f.RunUntil(() => !f.Gc.isCountdown, 4);
            Assert.Contains("GameFailed", f.Events.Events);
        }
    }

    /// <summary>A level of one brick, 50 coins stored, the ball launched and the brick broken at this score.</summary>
    private static PlayFixture BreakTheOnlyBrick(int score)
    {
        // The coins are stored through the prefs callback at start, so the game begins with them.
        // The score is set before the hit because breaking the last brick is what completes the
        // level.
        var f = PlayFixture.Start(new LevelDefinition(5.5f, 0, "....1......"), prefs: p => p.SetInt(MyConstants.COINS, 50));
        f.Launch();
        f.Gc.score = score;
        var bricks = new List<Brick>();
        LevelManager.instance!.LAYOUT.GetComponentsInChildren(bricks);
        bricks.Single().BrickHit();
        return f;
    }

    /// <summary>
    /// Breaking the brick adds 5, so 1229 becomes 1234. A tenth, rounded down, is 123, and with the
    /// 50 coins already stored that makes 173. The win itself comes a second after the hit.
    /// </summary>
    [Fact]
    public void Completing_the_level_pays_a_tenth_of_the_score_and_unlocks_the_next_one()
    {
        var f = BreakTheOnlyBrick(score: 1229);
        f.Wait(0.95);
        Assert.Equal(GameController.GameState.GAME, f.State);
        f.Wait(0.1);
        Assert.Equal(GameController.GameState.GAMEWON, f.State);
        Assert.Equal("1234", f.Gc.levelCompScoreText.text);
        Assert.True(f.Gc.levelComplete.activeSelf && f.Gc.popupBG.activeSelf);
        Assert.Contains("GameCompleted", f.Events.Events);
        Assert.Equal(1, f.Count("Level Complete"));
        Assert.All(f.BallsInPlay(), b => Assert.False(b.gameObject.activeSelf));
        Assert.Equal(1, f.Prefs.GetInt(MyConstants.LEVEL_NO, 0));
        // Gives the count-up time to finish, after which both the stored coins and the label show
        // the new total.
        f.Wait(2);
        Assert.Equal(173, f.Prefs.GetInt(MyConstants.COINS, 0));
        Assert.Equal("173", f.Gc.levelText.text);
    }

    /// <summary>
    /// At 1.6 seconds the level has been won for about 0.6 and the stored coins still read 50.
    /// Leaving must pay the 123 at once, and the last check, 3 seconds later, shows that they are
    /// not paid a second time.
    /// </summary>
    [Theory]
    [InlineData("NextLevel")]
    [InlineData("RestartGame")]
    [InlineData("Home")]
    [InlineData("QuitYes")]
    public void Leaving_before_the_coin_count_up_ends_still_pays_the_coins(string leave)
    {
        var f = BreakTheOnlyBrick(score: 1234);
        f.Wait(1.6);
        Assert.Equal(GameController.GameState.GAMEWON, f.State);
        Assert.Equal(50, f.Prefs.GetInt(MyConstants.COINS, 0));
        // The methods are found by name, so they must stay public and without parameters. Renaming
        // one makes its case fail here and not at compile time.
        typeof(GameController).GetMethod(leave)!.Invoke(f.Gc, null);
        f.Wait(0.1);
        Assert.Equal(173, f.Prefs.GetInt(MyConstants.COINS, 0));
        f.Wait(3);
        Assert.Equal(173, f.Prefs.GetInt(MyConstants.COINS, 0));
    }

    /// <summary>
    /// Death ends the attempt without touching the lives, so three remain and the first icon stays
    /// at rest. The ball is kept from before the catch so that the same one can be reported lost
    /// afterwards, when the state is already GAMEOVER.
    /// </summary>
    [Fact]
    public void The_death_pick_up_ends_the_attempt_with_lives_left_and_a_later_loss_costs_nothing()
    {
        var f = PlayFixture.Start();
        f.Launch();
        var ball = f.BallsInPlay()[0];
        f.Catch("death");
        Assert.Equal(GameController.GameState.GAMEOVER, f.State);
        Assert.Equal(3, f.Gc.Lives);
        Assert.False(f.Paddle.paddleBottom.activeSelf);
        Assert.False(ball.gameObject.activeSelf);
        Assert.Contains("GameFailed", f.Events.Events);
        f.Lose(ball);
        Assert.Equal(3, f.Gc.Lives);
        Assert.True(AtRest(f, 0));
        f.Wait(1);
        Assert.True(f.Gc.gameOver.activeSelf);
    }
}
