/*
 * Checks how pick-ups, laser shots and balls behave as frames are stepped, from a single release
 * up to attempts a bot plays to their end. Each test gets its own game from PlayScreen.OnLevel,
 * which returns once the state is GAME with the ball still on the paddle, so Launch must come
 * before BallsInPlay is indexed. RunUntil tests its condition before every step and fails at its
 * limit, which makes it a wait and an assertion in one. Catch skips the fall: it hands the pick-up
 * to the paddle's trigger handler, then steps one frame.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using static Brickfall.Tests.Physics.ContactTests;

namespace Brickfall.Tests.Gameplay;

/// <summary>Pick-ups, shots, the kill zone and whole attempts through the real physics.</summary>
public class PhysicsPlayTests
{
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(0f, 1)]      // the centre line itself counts as the left: pushed right
    [InlineData(0.5f, -1)]
    public void A_released_pick_up_is_pushed_up_and_toward_the_middle_then_falls(float x, int side)
    {
        var f = PlayScreen.OnLevel();
        f.Gc.InstantiateBooster(new Vector3(x, 1.5f, 0));
        // Single also proves that the release made just one pick-up and that the scene's templates
        // are not found as falling ones.
        var body = Assert.Single(f.FallingPickUps()).GetComponent<Rigidbody2D>()!;
        f.Host.Step();
        Assert.Equal(side, MathF.Sign(body.velocity.X));
        Assert.InRange(MathF.Abs(body.velocity.X), 50 / 60f - 0.01f, 70 / 60f);
        Assert.True(body.velocity.Y > 0);
        f.Wait(1);
        Assert.True(body.velocity.Y < 0);
        Assert.Equal(1, f.Gc.boosterCount);
    }

    [Fact]
    public void A_pick_up_that_lands_on_the_paddle_is_caught_and_one_beside_it_falls_out()
    {
        var f = PlayScreen.OnLevel();
        var paddle = f.Gc.paddle.transform.position;
        var caught = f.MakePickUp("fast", paddle + new Vector3(0, 1.5f, 0));
        // Same height as the other but 2.2 to the side, and the paddle is never moved, so only the
        // first can land on it.
        var missed = f.MakePickUp("slow", paddle + new Vector3(2.2f, 1.5f, 0));
        f.RunUntil(() => caught.IsDestroyed && missed.IsDestroyed, 5);
        Assert.True(f.Boosters.isFastBall);
        Assert.False(f.Boosters.isSlowBall);
        // 500 is the award for one catch: the missed pick-up added nothing.
        Assert.Equal(500, f.Gc.score);
        Assert.Empty(f.FallingPickUps());
    }

    [Fact]
    public void Laser_shots_fly_up_into_a_brick_and_one_that_misses_goes_back_to_the_pool_at_the_top_wall()
    {
        // Column 3 stands over the paddle's left gun; nothing stands over the right one.
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "...2......."));
        var brick = new List<Brick>();
        LevelManager.instance!.LAYOUT.GetComponentsInChildren(brick);
        f.Catch("laser");
        f.RunUntil(() => f.Paddle.laserBullet_left != null, 1);
        var (left, right) = (f.Paddle.laserBullet_left!, f.Paddle.laserBullet_right!);
        Assert.Equal(GameSceneExtras.ShotSpeed, right.GetComponent<Rigidbody2D>()!.velocity.Y, 3);
        // The left shot goes inactive on meeting the brick. It must not be destroyed, since later
        // volleys use it again, and the brick drops one colour, from 2 to 1.
        f.RunUntil(() => !left.activeSelf, 1.5);
        Assert.False(left.IsDestroyed);
        Assert.Equal(1, brick[0].brickColor);
        // Never seen past the top wall's face, into the strip above the field.
        var highest = float.MinValue;
        f.RunUntil(() =>
        {
            // Runs inside the condition, so the shot's top edge is sampled on every frame it is
            // still active.
            if (right.activeSelf) highest = MathF.Max(highest, right.transform.position.Y + GameSceneExtras.ShotSize.Y / 2f);
            return !right.activeSelf;
        }, 1.5);
        // The frame in which the wall stops the shot is not sampled, as the shot is inactive by
        // then. The last sample can therefore lie up to one frame's travel, ShotSpeed / 60, below
        // the wall's face.
        Assert.InRange(highest, GameScene.TopWallInner - GameSceneExtras.ShotSpeed / 60f, GameScene.TopWallInner);
        Assert.False(right.IsDestroyed);
        Assert.False(right.GetComponent<Collider2D>()!.enabled);
        // The volleys go on with the shots the wall and the brick gave back.
        f.RunUntil(() => left.activeSelf && right.activeSelf, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_laser_shot_flies_on_once_the_attempt_has_ended(bool won)
    {
        // One brick, off the guns' lines, which the last hit breaks.
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "1.........."));
        f.Catch("laser");
        f.RunUntil(() => f.Paddle.laserBullet_left != null, 1);
        var shots = f.Paddle.laserBulletParent.transform;
        if (won)
        {
            // Hit directly, because no shot can reach column 0. The win follows some frames later,
            // while volleys may still be flying.
            f.Cell(0, 0).BrickHit();
            f.RunUntil(() => f.State == GameController.GameState.GAMEWON, 1.5);
        }
        else f.Gc.Gameover();
        f.Host.Step();
        for (var i = 0; i < shots.childCount; i++) Assert.False(shots.GetChild(i).gameObject.activeSelf, $"shot {i} still flies");
        // Without a child the loop above would pass having checked nothing.
        Assert.True(shots.childCount > 0);
    }

    [Fact]
    public void Catching_a_new_ball_leaves_the_first_ball_on_its_course()
    {
        var f = PlayScreen.OnLevel();
        f.Launch();
        // Two balls on one spot are parted sideways, and a knock swaps the sideways parts of their velocities:
        // this first ball moves right faster than any new ball leaves, so the two would meet.
        var first = f.BallsInPlay()[0].GetComponent<Rigidbody2D>()!;
        first.transform.position = new Vector3(0, -1f, 0);
        // The direction (5, -1) scaled to speed 5.5, about (5.39, -1.08).
        var before = Vector2.Normalize(new Vector2(5f, -1f)) * 5.5f;
        first.velocity = before;
        f.Catch("newball");
        var extra = f.BallsInPlay()[1].GetComponent<Rigidbody2D>()!;
        // Read after the frame that Catch steps, so the new ball is compared over the ten frames
        // below and the first ball over eleven.
        var launched = extra.velocity;
        f.Host.Step(10);
        AssertNear(before, first.velocity, 1e-4f);
        AssertNear(launched, extra.velocity, 1e-4f);
    }

    [Fact]
    public void Two_balls_sent_through_each_other_keep_their_velocities()
    {
        var f = PlayScreen.OnLevel();
        f.Launch();
        f.Gc.InstantiateNewBall();
        var (a, b) = (f.BallsInPlay()[0], f.BallsInPlay()[1]);
        a.transform.position = new Vector3(-0.6f, -1f, 0);
        b.transform.position = new Vector3(0.6f, -0.9f, 0);
        var (ra, rb) = (a.GetComponent<Rigidbody2D>()!, b.GetComponent<Rigidbody2D>()!);
        ra.velocity = new Vector2(4.4f, -3.3f);
        rb.velocity = new Vector2(-4.4f, -3.3f);
        f.Host.Step(20);
        // At 4.4 a second, 20 frames carry each ball about 1.47 sideways, from -0.6 to about 0.87
        // and the mirror of that. Had they knocked, each would have turned back and this would
        // fail.
        Assert.True(a.transform.position.X > 0.6f && b.transform.position.X < -0.6f, "the two crossed");
        AssertNear(new Vector2(4.4f, -3.3f), ra.velocity, 1e-4f);
        AssertNear(new Vector2(-4.4f, -3.3f), rb.velocity, 1e-4f);
    }

    [Fact]
    public void A_ball_that_falls_past_the_paddle_reaches_the_kill_zone_and_costs_a_life()
    {
        var f = PlayScreen.OnLevel();
        f.Launch();
        var ball = f.BallsInPlay()[0];
        ball.transform.position = new Vector3(2f, -4.4f, 0);
        ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -5.5f);
        f.RunUntil(() => f.Gc.Lives == 2, 2);
        // The lost ball itself is put back on the paddle, not replaced by a new one.
        Assert.Same(f.Gc.paddle.transform, ball.transform.parent);
        Assert.Equal(GameController.GameState.GAME, f.State);
    }

    [Fact]
    public void A_whole_level_is_won_by_a_player_who_follows_the_ball()
    {
        // The 0 allows no pick-ups, so the score comes from hits alone: 11 bricks at 5 points make
        // 55.
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "...........", "11111111111"), seed: 3);
        var bot = new PointerBot(f);
        Assert.True(bot.PlayUntil(b => b.LowestBallX(), () => f.State == GameController.GameState.GAMEWON, 240));
        Assert.Equal(3, f.Gc.Lives);
        Assert.Equal(11, f.Gc.totalHits);
        Assert.Equal(55, f.Gc.score);
        Assert.Contains("GameCompleted", f.Events.Events);
        f.Wait(2);
        // Nothing was stored at the start, so all 5 coins come from this win. They are read after
        // a wait, not in the frame of the win.
        Assert.Equal(5, f.Prefs.GetInt(MyConstants.COINS, 0));
    }

    [Fact]
    public void A_whole_attempt_is_lost_by_a_player_who_runs_from_the_ball()
    {
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "...........", "...........", "1111.1.1111"), seed: 5);
        var bot = new PointerBot(f);
        // Sends the paddle to the side the ball is not on; a ball at exactly 0 sends it right.
        Assert.True(bot.PlayUntil(b => b.LowestBallX() > 0 ? -3f : 3f, () => f.State == GameController.GameState.GAMEOVER, 120));
        Assert.Equal(0, f.Gc.Lives);
        Assert.Contains("GameFailed", f.Events.Events);
        // One launch for each of the three lives.
        Assert.Equal(3, f.Count("Go Ball!"));
        // The state turns to GAMEOVER first; the popup opens about a second later.
        f.Wait(1.05);
        Assert.True(f.Gc.gameOver.activeSelf);
    }

    [Theory]
    // Seeds whose attempts, when written, caught several kinds each, a new ball among them.
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void Played_with_many_pick_ups_every_ball_is_counted_until_the_attempt_ends(int seed)
    {
        const string row = "11111111111";
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 30, "...........", row, row, row), seed: seed);
        var bot = new PointerBot(f);
        var checkedFrames = 0;
        // Does more than answer whether the attempt is over: each call during play also checks the
        // ball count, so the bot's polling drives the test.
        bool Ended()
        {
            if (f.State == GameController.GameState.GAME)
            {
                // Balls in play and the one waiting, if any, are always the extra count plus one.
                var active = f.BallsInPlay().Count(b => b.gameObject.activeSelf);
                var waiting = f.Gc.paddle.GetComponentInChildren<Ball>() != null ? 1 : 0;
                // With two extra balls, for example, there must be three in all, whether in play
                // or waiting. A ball lost or added without updating the count breaks this at the
                // next check.
                Assert.Equal(f.Gc.totalExtraBalls + 1, active + waiting);
                checkedFrames++;
            }
            return f.State is GameController.GameState.GAMEWON or GameController.GameState.GAMEOVER;
        }
        Assert.True(bot.PlayUntil(b => b.LowestBallX(), Ended, 300));
        Assert.True(f.Gc.boosterCount > 0);
        // Together with the pick-up count above, this keeps the test from passing on an attempt
        // too short or too plain to prove anything.
        Assert.True(checkedFrames > 600);
    }
}
