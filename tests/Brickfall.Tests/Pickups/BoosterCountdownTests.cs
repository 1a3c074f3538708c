/*
 * Drives the game through PlayScreen to check how long boosters last, how they overlap and what
 * they restore when they end. Tests catch pick-ups, let game time pass, and then read the flags
 * and remaining times in Boosters together with ball speed, paddle length or brick colour.
 * Durations are compared within one and a half frames, because an end can only be noticed on a
 * frame. The game state is static, so a test that changes it has to put it back before the
 * countdown can go on.
 */
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Gameplay;

namespace Brickfall.Tests.Pickups;

/// <summary>The booster countdown: durations, stacking, partners, pauses and the reset on the last ball.</summary>
public class BoosterCountdownTests
{
    /// <summary>
    /// Length of one game frame in seconds, used both to place catches in time and to set
    /// tolerances.
    /// </summary>
    private const double Frame = 1.0 / 60.0;
    private const float LevelSpeed = 5.5f;

    /// <summary>Seen after every other frame handler of the frame, before tweens advance.</summary>
    private sealed class TweenProbe : Component
    {
        /// <summary>
        /// One entry per frame, so the last entry belongs to the frame in which a run stopped.
        /// </summary>
        public readonly List<int> Counts = new();
        protected internal override void Update() => Counts.Add(Runtime.Tweens.Count);
    }

    /// <summary>A ball in play that nobody can lose, so no loss cuts a booster short.</summary>
    private static PlayScreen InPlay()
    {
        // Balls are secured before the launch, so there is no moment in play when one could be
        // lost.
        var f = PlayScreen.OnLevel();
        f.KeepBallsInPlay();
        f.Launch();
        return f;
    }

    /// <summary>
    /// Uses game time and not frame counts, so it can be compared directly with booster durations.
    /// </summary>
    private static double Since(PlayScreen f, double t0) => f.Rt.Time.GameSeconds - t0;

    /// <summary>
    /// The second catch comes at about 4 seconds with 6 left, which makes 16 more and an end at 20.
    /// The limit of 17 leaves a second to spare. The start count stays at one because the added
    /// time extends the running booster.
    /// </summary>
    [Fact]
    public void Fast_ball_runs_ten_seconds_and_a_second_catch_adds_ten_more_without_starting_again()
    {
        var f = InPlay();
        var t0 = f.Rt.Time.GameSeconds;
        f.Catch("fast");
        Assert.Equal(10f, f.Gc.ballSpeed);
        Assert.Equal(10f, f.BallsInPlay()[0].GetComponent<Rigidbody2D>()!.velocity.Length(), 3);
        f.Wait(4 - Frame);
        f.Catch("fast");
        f.RunUntil(() => !f.Boosters.isFastBall, 17);
        Assert.Equal(20, Since(f, t0), 1.5 * Frame);
        Assert.Equal(1, f.Count("fast"));
        Assert.Equal(LevelSpeed, f.Gc.ballSpeed);
        Assert.Equal(LevelSpeed, f.BallsInPlay()[0].GetComponent<Rigidbody2D>()!.velocity.Length(), 3);
        Assert.Equal(0f, f.Boosters.fastBallTime);
    }

    /// <summary>
    /// The first booster ends at about 10 seconds and the second, caught at 3, at about 13. The
    /// checks fall at about 10.5 and 13.5, half a second after each end.
    /// </summary>
    [Theory]
    [InlineData("fast", "slow", 5f)]
    [InlineData("slow", "fast", 10f)]
    public void Speed_of_the_later_start_stands_until_both_have_ended(string first, string second, float laterSpeed)
    {
        var f = InPlay();
        f.Catch(first);
        f.Wait(3 - Frame);
        f.Catch(second);
        Assert.Equal(laterSpeed, f.Gc.ballSpeed);
        f.Wait(7.5);   // the first has ended: the shared speed is the later one's still
        Assert.False(first == "fast" ? f.Boosters.isFastBall : f.Boosters.isSlowBall);
        Assert.Equal(laterSpeed, f.Gc.ballSpeed);
        f.Wait(3);     // both have ended
        Assert.False(f.Boosters.isFastBall || f.Boosters.isSlowBall);
        Assert.Equal(LevelSpeed, f.Gc.ballSpeed);
    }

    /// <summary>
    /// Expand ends with 10 still in expandTime, unlike fast ball, which ends at 0. The next catch
    /// adds its own 10 to that, so it runs for 20 seconds.
    /// </summary>
    [Fact]
    public void An_ended_expand_leaves_one_duration_behind_so_the_next_expand_lasts_two()
    {
        var f = InPlay();
        var t0 = f.Rt.Time.GameSeconds;
        f.Catch("expand");
        f.RunUntil(() => !f.Boosters.isExpand, 11);
        Assert.Equal(10, Since(f, t0), 1.5 * Frame);
        Assert.Equal(10f, f.Boosters.expandTime);
        f.Wait(1);
        Assert.Equal(1f, f.Paddle.paddleBottom.transform.localScale.X, 3);

        t0 = f.Rt.Time.GameSeconds;
        f.Catch("expand");
        // A second is enough for the length tween to finish, so the scale can be compared with its
        // final value.
        f.Wait(1);
        Assert.Equal(1.4f, f.Paddle.paddleBottom.transform.localScale.X, 3);
        f.RunUntil(() => !f.Boosters.isExpand, 21);
        Assert.Equal(20, Since(f, t0), 1.5 * Frame);
    }

    [Fact]
    public void Expand_and_shrink_ending_in_one_frame_reset_the_length_once()
    {
        var f = InPlay();
        // Both pick-ups are handed straight to the paddle's trigger handler with no frame in
        // between, so that the two countdowns run out in the same frame.
        var expand = f.MakePickUp("expand", f.Gc.paddle.transform.position);
        var shrink = f.MakePickUp("shrink", f.Gc.paddle.transform.position);
        ((Component)f.Paddle).OnTriggerEnter2D(expand.GetComponent<Collider2D>()!);
        ((Component)f.Paddle).OnTriggerEnter2D(shrink.GetComponent<Collider2D>()!);
        var probe = f.Rt.CreateObject("Probe").AddComponent<TweenProbe>();
        f.RunUntil(() => !f.Boosters.isExpand && !f.Boosters.isShrink, 11);
        // Both ended in the last frame: exactly one length tween was started in it.
        Assert.Equal(1, probe.Counts[^1]);
        // No tween ran in the frame before, so the one counted in the last frame was started
        // there. A separate reset for each booster would have given two.
        Assert.Equal(0, probe.Counts[^2]);
        Assert.Equal(10f, f.Boosters.expandTime);
        Assert.Equal(0f, f.Boosters.shrinkTime);
        f.Wait(0.6);
        Assert.Equal(1f, f.Paddle.paddleBottom.transform.localScale.X, 3);
    }

    /// <summary>
    /// Shrink starts at about 3 seconds, so when expand ends at 10 it has some 3 left. The end of
    /// expand must not pull the paddle back to 1 until shrink is over as well.
    /// </summary>
    [Fact]
    public void Expand_ending_while_shrink_runs_leaves_the_shrunk_length()
    {
        var f = InPlay();
        f.Catch("expand");
        f.Wait(3);
        f.Catch("shrink");
        f.Wait(7.5);
        Assert.False(f.Boosters.isExpand);
        Assert.Equal(0.6f, f.Paddle.paddleBottom.transform.localScale.X, 3);
        f.Wait(3.5);
        Assert.False(f.Boosters.isShrink);
        Assert.Equal(1f, f.Paddle.paddleBottom.transform.localScale.X, 3);
        Assert.Equal(3, f.Gc.scoreFactor);
    }

    /// <summary>
    /// About 8 seconds are left when the pause begins. Neither a minute of pause nor 5 seconds in
    /// another state may take anything off, so the value is compared exactly, and afterwards the
    /// booster runs for just that long.
    /// </summary>
    [Fact]
    public void Time_stands_still_while_paused_and_outside_play()
    {
        var f = InPlay();
        f.Catch("laser");
        f.Wait(2);
        var left = f.Boosters.laserTime;
        f.Gc.PauseGame();
        f.Wait(60);
        f.Gc.Resume();
        GameController.gameState = GameController.GameState.GAMEWON;
        f.Wait(5);
        Assert.Equal(left, f.Boosters.laserTime);
        GameController.gameState = GameController.GameState.GAME;
        var ran = f.RunUntil(() => !f.Boosters.isLaser, 9);
        Assert.Equal(left, ran, 1.5 * Frame);
    }

    /// <summary>
    /// The handler is called directly so that no frame passes before the first check, which sees
    /// the ball already enlarged. A single frame then ends the booster and restores the scale.
    /// </summary>
    [Fact]
    public void With_no_duration_a_kind_starts_and_ends_at_the_next_counted_frame()
    {
        var f = InPlay();
        f.Boosters.boosterTimer = 0;
        var pickUp = f.MakePickUp("bigball", f.Gc.paddle.transform.position);
        ((Component)f.Paddle).OnTriggerEnter2D(pickUp.GetComponent<Collider2D>()!);
        Assert.Equal(1.3f, f.BallsInPlay()[0].transform.localScale.X, 3);
        f.Host.Step();
        Assert.False(f.Boosters.isBigBall);
        Assert.Equal(1f, f.BallsInPlay()[0].transform.localScale.X, 3);
    }

    [Fact]
    public void All_white_ends_with_the_bricks_back_in_their_colours()
    {
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "...........", "..3.2.1...."));
        f.Catch("allwhite");
        // The list is taken while the booster is on and kept, so the same bricks are checked again
        // after it has ended. The colours must return in layout order.
        var bricks = StandingBricks(f);
        Assert.All(bricks, b => Assert.Equal(1, b.brickColor));
        f.Wait(10);
        Assert.False(f.Boosters.isAllWhite);
        Assert.Equal(new[] { 3, 2, 1 }, bricks.Select(b => b.brickColor));
    }

    private static List<Brick> StandingBricks(PlayScreen f)
    {
        var list = new List<Brick>();
        // Fills the list passed in, so it has to exist before the call.
        f.Builder.LAYOUT.GetComponentsInChildren(list);
        return list;
    }
}
