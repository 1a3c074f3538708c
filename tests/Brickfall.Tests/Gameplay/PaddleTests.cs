/*
 * Exercises the paddle in three ways. Finger input goes through the host to check dragging,
 * made-up pick-ups and contacts go straight to the paddle's handlers to check boosters and
 * effects, and laser fire is timed by running frames. The game state is a static field that
 * several tests set directly, and both dragging and booster effects depend on it. Small helpers
 * create tagged pick-ups and find the flag and timer belonging to a tag.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using static Brickfall.Game.GameController;

namespace Brickfall.Tests.Gameplay;

public class PaddleTests
{
    private static float PaddleX(PlayScreen p) => p.Gc.paddle.transform.position.X;

    [Fact]
    public void A_drag_moves_the_paddle_by_the_finger_travel_sideways_only()
    {
        var p = PlayScreen.InPlay();
        // Pixels per world unit, so a finger that travels ppu pixels should move the paddle by
        // exactly 1.
        var ppu = p.Rt.MainCamera.PixelsPerUnit;
        var start = new Vector2(540, 1500);
        p.Host.Down(start);
        // Touching down must not pull the paddle to the finger. Only travel after the touch
        // counts.
        Assert.Equal(0f, PaddleX(p));
        p.Host.Move(start + new Vector2(-ppu, 0));
        Assert.Equal(-1f, PaddleX(p), 3);
        p.Host.Move(start + new Vector2(-ppu, -300));
        Assert.Equal(-1f, PaddleX(p), 3);
        p.Host.Move(start + new Vector2(0, -300));
        p.Host.Move(start + new Vector2(ppu, -300));
        Assert.Equal(1f, PaddleX(p), 3);
        // A flick of two units in one frame takes the physics two steps, but all of it arrives.
        p.Host.Move(start + new Vector2(-ppu, -300));
        // A jump of two units is more than the paddle covers in the first frame, so another frame
        // is run before the position is checked.
        p.Host.Step();
        Assert.Equal(-1f, PaddleX(p), 3);
        p.Host.Move(start + new Vector2(ppu, -300));
        p.Host.Step();
        Assert.Equal(1f, PaddleX(p), 3);
        p.Host.Up(start + new Vector2(ppu, -300));
        // The waiting ball rides along.
        Assert.Equal(1f, p.Ball.transform.position.X, 3);
    }

    [Fact]
    public void A_finger_that_went_down_on_a_button_does_not_drag_the_paddle()
    {
        var p = PlayScreen.InPlay();
        // The touch starts on the pause button and then slides away. It must neither drag the
        // paddle nor, once released elsewhere, pause the game.
        var pause = p.ButtonCentre(nameof(GameController.PauseGame));
        p.Host.Down(pause);
        p.Host.Move(pause + new Vector2(0, 300));
        p.Host.Move(pause + new Vector2(-p.Rt.MainCamera.PixelsPerUnit, 300));
        Assert.Equal(0f, PaddleX(p));
        p.Host.Up(pause + new Vector2(-p.Rt.MainCamera.PixelsPerUnit, 300));
        Assert.False(p.Gc.pause.activeSelf);
    }

    [Fact]
    public void The_paddle_stays_put_outside_play_and_stops_at_the_walls()
    {
        var p = PlayScreen.InPlay();
        p.Gc.PauseGame();
        p.Host.Drag(new Vector2(300, 1500), new Vector2(700, 1500), 0.2);
        Assert.Equal(0f, PaddleX(p));
        p.Gc.Resume();
        gameState = GameState.GAMEOVER;
        p.Host.Drag(new Vector2(300, 1500), new Vector2(700, 1500), 0.2);
        Assert.Equal(0f, PaddleX(p));
        gameState = GameState.GAME;
        // The finger crosses the whole width, further than the paddle can go. The paddle's centre
        // stops half its length short of the wall.
        p.Host.Drag(new Vector2(0, 1500), new Vector2(1080, 1500), 0.2);
        Assert.Equal(GameScene.WallInner - GameScene.PaddleLength / 2f, PaddleX(p), 3);
    }

    [Fact]
    public void Laser_volleys_come_every_half_second_two_shots_spread_by_the_paddle_length()
    {
        var p = PlayScreen.InPlay();
        var shots = p.Paddle.laserBulletParent.transform;
        p.Paddle.paddleBottom.transform.localScale = new Vector3(1.4f, 1, 1);
        p.Boosters.isLaser = true;
        p.Boosters.laserTime = 10;
        // One frame short of half a second, so the next single step must bring the first volley.
        p.Host.Wait(0.5 - 1 / 60.0);
        Assert.Equal(0, shots.childCount);
        p.Host.Step();
        Assert.Equal(2, shots.childCount);
        var y = p.Paddle.paddleBottom.transform.position.Y + 0.45f;
        // The shots leave 1.05 either side of the centre, which is 0.75 times the body's length
        // scale of 1.4. The shots take on that scale too.
        Assert.Equal(new Vector2(-1.05f, y), Flat(shots.GetChild(0).position), new Vec2Tolerance());
        Assert.Equal(new Vector2(1.05f, y), Flat(shots.GetChild(1).position), new Vec2Tolerance());
        Assert.Equal(1.4f, shots.GetChild(0).localScale.X, 4);
        p.Host.Wait(0.5);
        Assert.Equal(4, shots.childCount);
        p.Boosters.isLaser = false;
        // Long enough for two more volleys, so an unchanged count shows that firing stopped with
        // the flag.
        p.Host.Wait(1);
        Assert.Equal(4, shots.childCount);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private sealed class Vec2Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Values that compare equal must share a hash, and nearness cannot be hashed, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>
    /// The pick-up is given no place on the field, because the tests hand its collider straight to
    /// the paddle's trigger handler. Its tag alone decides the effect.
    /// </summary>
    private static Collider2D PickUp(PlayScreen p, string tag)
    {
        var go = p.Rt.CreateObject("PickUp " + tag);
        go.tag = tag;
        var c = go.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        return c;
    }

    /// <summary>
    /// An unknown tag gives false here and 0 in Time, so a mistyped case fails its first assertion.
    /// </summary>
    private static bool Flag(BoosterManager b, string tag) => tag switch
    {
        "laser" => b.isLaser, "fast" => b.isFastBall, "slow" => b.isSlowBall, "expand" => b.isExpand,
        "shrink" => b.isShrink, "bigball" => b.isBigBall, "allwhite" => b.isAllWhite, _ => false,
    };

    private static float Time(BoosterManager b, string tag) => tag switch
    {
        "laser" => b.laserTime, "fast" => b.fastBallTime, "slow" => b.slowBallTime, "expand" => b.expandTime,
        "shrink" => b.shrinkTime, "bigball" => b.bigBallTime, "allwhite" => b.allWhiteTime, _ => 0,
    };

    [Theory]
    [InlineData("laser", "laser")]
    [InlineData("fast", "fast")]
    [InlineData("slow", "slow")]
    [InlineData("expand", "Expand")]
    [InlineData("shrink", "Shrink")]
    [InlineData("bigball", "big ball")]
    [InlineData("allwhite", "All White")]
    public void A_timed_pick_up_starts_once_and_a_second_one_only_lengthens_it(string tag, string line)
    {
        var p = PlayScreen.InPlay();
        var timer = p.Boosters.boosterTimer;
        var first = PickUp(p, tag);
        PlayScreen.Trigger(p.Paddle, first);
        Assert.True(Flag(p.Boosters, tag));
        Assert.Equal(timer, Time(p.Boosters, tag));
        Assert.Equal(500, p.Gc.score);
        // The collider is switched off at once, so the same pick-up cannot be caught again in the
        // time before the object is destroyed.
        Assert.False(first.enabled);
        PlayScreen.Trigger(p.Paddle, PickUp(p, tag));
        // No frame runs between the two catches, so no time has been used up and the sum is
        // exactly twice the timer.
        Assert.Equal(2 * timer, Time(p.Boosters, tag));
        Assert.Equal(1000, p.Gc.score);
        // The log line is written when the effect starts, so catching a second one while it runs
        // adds time without another line.
        Assert.Single(p.Log.Lines, l => l.Text == line);
        p.Host.Step();
        Assert.True(first.gameObject.IsDestroyed);
        Assert.Equal(2, p.Rt.Audio.Played.Count(c => c == "power_up"));
    }

    [Fact]
    public void Expand_and_shrink_tween_the_body_length_and_shrink_lowers_the_score_factor_for_good()
    {
        var p = PlayScreen.InPlay();
        var body = p.Paddle.paddleBottom.transform;
        PlayScreen.Trigger(p.Paddle, PickUp(p, "expand"));
        p.Host.Wait(0.5);
        Assert.Equal(1.4f, body.localScale.X, 4);
        PlayScreen.Trigger(p.Paddle, PickUp(p, "shrink"));
        Assert.Equal(3, p.Gc.scoreFactor);
        p.Host.Wait(0.5);
        // The length goes to 0.6 of normal even from the expanded 1.4. The two factors are not
        // multiplied, which would give 0.84.
        Assert.Equal(0.6f, body.localScale.X, 4);
        p.Paddle.SetPaddleLenghtToDefault();
        p.Host.Wait(0.5);
        Assert.Equal(Vector3.One, body.localScale);
        // Restoring the length does not restore the score factor, which stays at 3.
        Assert.Equal(3, p.Gc.scoreFactor);
    }

    [Fact]
    public void All_white_pick_up_whitens_the_standing_bricks()
    {
        var p = PlayScreen.InPlay(s => s.SetInt(MyConstants.SELECTED_LEVEL, 4));
        PlayScreen.Trigger(p.Paddle, PickUp(p, "allwhite"));
        Assert.All(AllBricks(p), b => Assert.Equal(1, b.brickColor));
    }

    private static List<Brick> AllBricks(PlayScreen p)
    {
        var list = new List<Brick>();
        p.Builder.LAYOUT.GetComponentsInChildren(list);
        // Assert.All passes on an empty list, so this keeps the check on white bricks from
        // succeeding with nothing to check.
        Assert.NotEmpty(list);
        return list;
    }

    [Fact]
    public void Death_breaks_the_paddle_whatever_lives_are_left()
    {
        var p = PlayScreen.InPlay();
        PlayScreen.Trigger(p.Paddle, PickUp(p, "death"));
        Assert.False(p.Paddle.paddleBottom.activeSelf);
        Assert.True(p.Paddle.paddleBreak!.isPlaying);
        Assert.Contains(p.Log.Lines, l => l.Text == "Death");
    }

    [Fact]
    public void Outside_play_a_pick_up_scores_and_vanishes_without_effect()
    {
        var p = PlayScreen.InPlay();
        // The score is still paid in this state, but neither the flag nor the timer may change.
        gameState = GameState.GAMEWON;
        var c = PickUp(p, "fast");
        PlayScreen.Trigger(p.Paddle, c);
        Assert.Equal(500, p.Gc.score);
        Assert.False(p.Boosters.isFastBall);
        Assert.Equal(0f, p.Boosters.fastBallTime);
        p.Host.Step();
        Assert.True(c.gameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("Wall", false)]
    [InlineData("laserbullet", false)]
    [InlineData("Untagged", true)]
    public void Walls_and_laser_shots_leave_no_trace_and_anything_else_is_eaten_for_500(string tag, bool eaten)
    {
        var p = PlayScreen.InPlay();
        var c = PickUp(p, tag);
        PlayScreen.Trigger(p.Paddle, c);
        p.Host.Step();
        // An unknown tag still counts as a pick-up: it earns 500, plays the sound and is
        // destroyed. Only the two excluded tags are passed over.
        Assert.Equal(eaten ? 500 : 0, p.Gc.score);
        Assert.Equal(eaten, c.gameObject.IsDestroyed);
        Assert.Equal(eaten, p.Rt.Audio.Played.Contains("power_up"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_electric_strike_flashes_at_the_ball_contact_only_while_fast_ball_runs(bool fast)
    {
        var p = PlayScreen.InPlay();
        p.Boosters.isFastBall = fast;
        var strike = p.Paddle.electricStrike!;
        var y = strike.transform.localPosition.Y;
        // The contact lies 0.4 right of the paddle's centre and a little above it. The strike
        // takes over the sideways offset but keeps its own height.
        var point = new Vector2(PaddleX(p) + 0.4f, p.Gc.paddle.transform.position.Y + 0.15f);
        var ball = p.Ball.GetComponent<CircleCollider2D>()!;
        PlayScreen.Handle(p.Paddle, PlayScreen.Contact(ball, p.Paddle.paddleBottom.GetComponent<BoxCollider2D>()!, point, -Vector2.UnitY));
        Assert.Equal(fast, strike.isPlaying);
        if (fast) Assert.Equal(new Vector3(0.4f, y, 0), strike.transform.localPosition, new Vec3Tolerance());
    }

    private sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
