/*
 * Drives a play screen through what falls into the kill zone. Balls are dropped with the screen's
 * Lose helper, while pick-ups and the paddle body are handed straight to the zone's trigger
 * callback. The tests then read lives, the extra-ball count, the booster flags and timers, and
 * whether each object was destroyed or put back on the paddle.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>The kill zone: extra balls, the last ball, missed pick-ups and the paddle.</summary>
public class KillZoneTests
{
    [Fact]
    public void With_three_balls_in_play_the_first_two_to_fall_go_and_the_third_is_reseated()
    {
        var f = PlayScreen.OnLevel();
        f.Launch();
        var original = f.BallsInPlay()[0];
        f.Gc.InstantiateNewBall();
        f.Gc.InstantiateNewBall();
        var (second, third) = (f.BallsInPlay()[1], f.BallsInPlay()[2]);
        Assert.Equal(2, f.Gc.totalExtraBalls);

        // The original ball falls first, so the one re-seated at the end is an extra ball. What
        // decides is how many balls are left, not which one started.
        f.Lose(original);
        f.Lose(third);
        Assert.True(original.IsDestroyed);
        Assert.True(third.IsDestroyed);
        Assert.Equal(0, f.Gc.totalExtraBalls);
        Assert.Equal(3, f.Gc.Lives);

        f.Lose(second);
        Assert.Equal(2, f.Gc.Lives);
        Assert.False(second.IsDestroyed);
        // A re-seated ball is a child of the paddle again, at its start offset, kinematic and not
        // in play, so it waits for a launch.
        Assert.Same(f.Gc.paddle.transform, second.transform.parent);
        Assert.Equal(f.Gc.ballIniPos, second.transform.localPosition);
        Assert.True(second.gameObject.activeSelf);
        Assert.False(second.isBallPlay);
        Assert.Equal(RigidbodyType2D.Kinematic, second.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(GameController.GameState.GAME, f.State);
    }

    [Fact]
    public void Losing_the_last_ball_ends_the_ball_boosters_and_leaves_length_and_colour_running()
    {
        var f = PlayScreen.OnLevel();
        f.Launch();
        // Opposite kinds are caught together on purpose: fast with slow and expand with shrink all
        // keep their own flag and timer.
        foreach (var kind in new[] { "bigball", "fast", "slow", "laser", "expand", "shrink", "allwhite" }) f.Catch(kind);
        var ball = f.BallsInPlay()[0];
        f.Lose(ball);
        var b = f.Boosters;
        Assert.False(b.isBigBall || b.isFastBall || b.isSlowBall || b.isLaser);
        Assert.Equal(new[] { 0f, 0f, 0f, 0f }, new[] { b.bigBallTime, b.fastBallTime, b.slowBallTime, b.laserTime });
        Assert.True(b.isExpand && b.isShrink && b.isAllWhite);
        Assert.True(b.expandTime > 9 && b.shrinkTime > 9 && b.allWhiteTime > 9);
        // The re-seat itself puts the ball back to size and the speed back to the level's.
        Assert.Equal(Vector3.One, ball.transform.localScale);
        Assert.Equal(5.5f, f.Gc.ballSpeed);
    }

    [Fact]
    public void A_missed_pick_up_is_removed_and_the_paddle_is_left_alone()
    {
        var f = PlayScreen.OnLevel();
        var pickUp = f.MakePickUp("fast", new Vector3(0, -5.5f, 0));
        ((Component)f.KillZone).OnTriggerEnter2D(pickUp.GetComponent<Collider2D>()!);
        ((Component)f.KillZone).OnTriggerEnter2D(f.Paddle.paddleBottom.GetComponent<Collider2D>()!);
        f.Host.Step();
        Assert.True(pickUp.IsDestroyed);
        Assert.False(f.Paddle.paddleBottom.IsDestroyed);
        Assert.True(f.Paddle.paddleBottom.activeSelf);
        // A missed pick-up costs no life and starts no booster.
        Assert.Equal(3, f.Gc.Lives);
        Assert.False(f.Boosters.isFastBall);
    }
}
