/*
 * Checks the services the game controller offers to bricks, pick-ups and balls. PlayScreen.OnLevel
 * builds a play screen, on a given level or a default one, and the tests then call the controller
 * or hit bricks directly and look at the resulting objects. Bricks are found through
 * LevelManager.instance, which must be read after the screen exists. Many checks follow the call
 * without a wait, so the effects have to be in place when the call returns.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>What the controller does for the play objects: pick-up releases, extra balls, speed, size, break effects.</summary>
public class BallServicesTests
{
    /// <summary>
    /// Ten bricks and one gap, so four such rows give the 40 bricks counted below.
    /// </summary>
    private const string FourRows = "1111111111.";

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void A_level_releases_at_most_its_allowance_of_pick_ups(int allowance, int released)
    {
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, allowance, FourRows, FourRows, FourRows, FourRows));
        var bricks = new List<Brick>();
        LevelManager.instance!.LAYOUT.GetComponentsInChildren(bricks);
        Assert.Equal(40, bricks.Count);
        // Forty breaks are far more than the allowance of 0 or 3, so it is the allowance that
        // limits the releases.
        foreach (var b in bricks) b.BrickHit();
        Assert.Equal(released, f.Gc.boosterCount);
        Assert.Equal(released, f.FallingPickUps().Count);
        Assert.All(f.FallingPickUps(), p => Assert.NotNull(PickupKinds.Find(p.tag)));
    }

    [Fact]
    public void Speed_and_size_change_the_balls_in_play_and_leave_the_waiting_ball_alone()
    {
        var f = PlayScreen.OnLevel();
        // Adds a ball in play without launching, which leaves the waiting ball in place for
        // comparison.
        f.Gc.InstantiateNewBall();
        var inPlay = f.BallsInPlay()[0];
        var waiting = f.WaitingBall;

        f.Gc.IncreaseBallSpeed();
        f.Gc.IncreaseBallSpeed();
        f.Gc.IncreaseBallSize();
        // Two increases still give 10: the speed is set to a fixed fast value, not raised step by
        // step. In the same way one decrease goes from 10 straight to 5, below the level's own
        // 5.5.
        Assert.Equal(10f, f.Gc.ballSpeed);
        Assert.Equal(10f, inPlay.GetComponent<Rigidbody2D>()!.velocity.Length(), 3);
        Assert.Equal(1.3f, inPlay.transform.localScale.X, 3);

        f.Gc.DecreaseBallSpeed();
        Assert.Equal(5f, inPlay.GetComponent<Rigidbody2D>()!.velocity.Length(), 3);
        f.Gc.SetBallSpeedToDefault();
        f.Gc.SetBallSizeToDefault();
        Assert.Equal(5.5f, f.Gc.ballSpeed);
        Assert.Equal(5.5f, inPlay.GetComponent<Rigidbody2D>()!.velocity.Length(), 3);
        Assert.Equal(Vector3.One, inPlay.transform.localScale);

        Assert.Equal(Vector2.Zero, waiting.GetComponent<Rigidbody2D>()!.velocity);
        Assert.Equal(Vector3.One, waiting.transform.localScale);
        Assert.False(waiting.isBallPlay);
    }

    [Fact]
    public void A_new_ball_during_fast_ball_starts_at_the_level_speed_upward_from_the_first_ball()
    {
        var f = PlayScreen.OnLevel();
        f.Launch();
        var first = f.BallsInPlay()[0];
        first.transform.localPosition = new Vector3(1.2f, -1f, 0);
        f.Catch("fast");
        f.Catch("bigball");
        var ratios = new List<float>();
        // The direction is drawn at random, so many balls are needed to see both sides of the
        // range.
        for (var i = 0; i < 60; i++)
        {
            f.Gc.InstantiateNewBall();
            // The newest ball is last in the list; the first entry remains the ball whose place is
            // copied.
            var ball = f.BallsInPlay()[^1];
            var body = ball.GetComponent<Rigidbody2D>()!;
            Assert.True(ball.isBallPlay);
            Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
            Assert.True(ball.GetComponent<CircleCollider2D>()!.enabled);
            Assert.Equal(Vector3.One, ball.transform.localScale);
            Assert.Equal(first.transform.localPosition, ball.transform.localPosition);
            // The new ball ignores both running effects: it has the level speed of 5.5 and normal
            // size, while the controller's speed stays at 10.
            Assert.Equal(5.5f, body.velocity.Length(), 3);
            Assert.True(body.velocity.Y > 0);
            // Sideways over upward speed: 0 is straight up, 1 is 45 degrees to the right, and
            // negative values lean left.
            ratios.Add(body.velocity.X / body.velocity.Y);
        }
        Assert.Equal(60, f.Gc.totalExtraBalls);
        Assert.Equal(10f, f.Gc.ballSpeed);
        Assert.All(ratios, r => Assert.InRange(r, -1f, 2f));
        // The draw reaches past 45° to the right, unlike a launch.
        Assert.Contains(ratios, r => r > 1f);
        Assert.Contains(ratios, r => r < 0f);
    }

    /// <summary>
    /// Nothing has been launched, so there is no first ball to take a position from, and the call
    /// must still succeed and count the ball.
    /// </summary>
    [Fact]
    public void A_new_ball_in_an_empty_container_takes_its_own_place()
    {
        var f = PlayScreen.OnLevel();
        f.Gc.InstantiateNewBall();
        Assert.Single(f.BallsInPlay());
        Assert.Equal(1, f.Gc.totalExtraBalls);
    }

    [Fact]
    public void A_break_effect_plays_at_the_brick_and_plays_out_and_the_next_break_plays_it_again_elsewhere()
    {
        // Two bricks with a gap give two distinct places, and the zero allowance keeps pick-ups
        // from falling.
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "1.1........"));
        var bricks = new List<Brick>();
        LevelManager.instance!.LAYOUT.GetComponentsInChildren(bricks);
        var effects = new List<ParticleEffect>();
        f.Rt.FindObjectsOfType(effects);
        var objects = effects.Count;
        Assert.DoesNotContain(f.Gc.brickBursts, fx => fx.isPlaying);
        bricks[0].BrickHit();
        var effect = Assert.Single(f.Gc.brickBursts, fx => fx.isPlaying);
        Assert.Equal(bricks[0].transform.position, effect.transform.position);
        // The effect sits at the top of the scene, not under the brick that it marks.
        Assert.Null(effect.transform.parent);
        f.Wait(0.7);
        Assert.False(effect.isPlaying);
        bricks[1].BrickHit();
        var next = Assert.Single(f.Gc.brickBursts, fx => fx.isPlaying);
        Assert.Equal(bricks[1].transform.position, next.transform.position);
        // Played from the copies made with the scene: a break makes no new object.
        effects.Clear();
        f.Rt.FindObjectsOfType(effects);
        Assert.Equal(objects, effects.Count);
    }

    [Fact]
    public void Breaks_in_a_flurry_each_get_a_burst_of_their_own_and_none_is_cut_short()
    {
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "11111111111", "11111111111", "11111111111", "11111111111"));
        var bricks = new List<Brick>();
        LevelManager.instance!.LAYOUT.GetComponentsInChildren(bricks);
        var standing = bricks.FindAll(b => b.gameObject.activeSelf);
        // Makes sure the level has more bricks than bursts were prepared; without this the test
        // would not show that the supply grows when it runs out.
        Assert.True(standing.Count > GameController.PreparedBrickBursts);
        foreach (var b in standing) b.BrickHit();
        var playing = f.Gc.brickBursts.FindAll(fx => fx.isPlaying);
        Assert.Equal(standing.Count, playing.Count);
        // Different positions prove that no burst was moved to a later brick while still playing.
        Assert.Equal(standing.Count, playing.Select(fx => fx.transform.position).Distinct().Count());
    }

    [Fact]
    public void A_completed_booster_entry_moves_to_the_end_of_the_spawn_list()
    {
        var f = PlayScreen.OnLevel();
        var a = new Template("a", r => r.CreateObject("a"));
        var b = new Template("b", r => r.CreateObject("b"));
        f.Gc.CURRENT_BOOSTERS.AddRange(new[] { a, b });
        // The argument is a zero-based index into the current boosters, so 1 picks b. The entry
        // leaves that list and joins the end of BOOSTERS, which then holds one more than the
        // pick-up kinds.
        f.Gc.BoosterComplete(1);
        Assert.Equal(new[] { a }, f.Gc.CURRENT_BOOSTERS);
        Assert.Same(b, f.Gc.BOOSTERS[^1]);
        Assert.Equal(PickupKinds.All.Length + 1, f.Gc.BOOSTERS.Count);
    }
}
