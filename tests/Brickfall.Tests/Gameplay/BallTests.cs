/*
 * Checks how the ball launches, bounces, keeps its speed and shows its skin on a headless play
 * screen. Flying launches a ball by a tap, then overwrites its place and velocity. The contact
 * tests hand a made-up contact straight to the ball without a physics step, so where it matters
 * they set the velocity a bounce would have left. Trimming and the return from outside the walls
 * happen as frames run, so those tests step the host first.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

public class BallTests
{
    /// <summary>
    /// A tap here misses the play screen's buttons, which matters because a release over a button
    /// launches nothing.
    /// </summary>
    private static readonly Vector2 Field = new(540, 1100);

    /// <summary>A launched ball moved to the middle of the field, clear of everything, with this velocity.</summary>
    private static (PlayScreen P, Ball Ball) Flying(Vector2 velocity, int seed = 7)
    {
        var p = PlayScreen.InPlay(seed: seed);
        p.Host.Tap(Field);
        var ball = p.Ball;
        Assert.True(ball.isBallPlay);
        ball.transform.position = new Vector3(0, -1.5f, 0);
        ball.rb.velocity = velocity;
        // vel is set with the body's velocity so that both agree before the first contact; no
        // frame is stepped after this.
        ball.vel = velocity;
        return (p, ball);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_release_launches_upward_within_45_degrees_at_the_ball_speed_into_the_ball_container(int seed)
    {
        var p = PlayScreen.InPlay(seed: seed);
        var ball = p.Ball;
        p.Host.Tap(Field);
        var v = ball.rb.velocity;
        Assert.Equal(p.Gc.ballSpeed, v.Length(), 3);
        // With y positive, |x| no greater than y means at most 45 degrees either side of straight
        // up; the 1e-5 absorbs rounding at the edge.
        Assert.True(v.Y > 0 && MathF.Abs(v.X) <= v.Y + 1e-5f);
        Assert.Same(p.Gc.ballParent.transform, ball.transform.parent);
        Assert.Equal(RigidbodyType2D.Dynamic, ball.rb.bodyType);
        Assert.True(ball.GetComponent<CircleCollider2D>()!.enabled);
        Assert.Single(p.Log.Lines, l => l.Text == "Go Ball!");
        // A second release in flight must not launch again, so the log still holds one line.
        p.Host.Tap(Field);
        Assert.Single(p.Log.Lines, l => l.Text == "Go Ball!");
    }

    [Fact]
    public void A_release_over_a_button_does_not_launch_and_the_next_one_elsewhere_does()
    {
        var p = PlayScreen.InPlay();
        p.Host.Tap(p.ButtonCentre(nameof(GameController.PauseGame)));
        Assert.False(p.Ball.isBallPlay);
        Assert.True(p.Gc.pause.activeSelf);
        p.Host.Tap(new Vector2(300, 800)); // on the pause popup's panel, away from its buttons
        Assert.False(p.Ball.isBallPlay);
        // Resume and the quit popup's no hide their popup as they are pressed: that release still launches nothing.
        p.Press(nameof(GameController.Resume));
        Assert.False(p.Ball.isBallPlay);
        p.Host.Key(Key.Escape);
        p.Press(nameof(GameController.QuitNo));
        Assert.False(p.Ball.isBallPlay);
        p.Host.Tap(Field);
        Assert.True(p.Ball.isBallPlay);
    }

    [Fact]
    public void A_release_on_any_button_that_hides_itself_as_it_is_pressed_launches_nothing()
    {
        var p = PlayScreen.InPlay();
        // An overlay of its own, as an advert puts over the play screen: its close button hides it on release.
        var overlay = Ui.Canvas(p.Rt, "Overlay", 50);
        var close = Ui.Button(overlay.transform, "Close", null, Vector2.Zero, new Vector2(200, 200));
        // The button is already gone once this has run, so a ball that looked for a button only
        // afterwards would find none and launch.
        close.Bind("Close", () => overlay.SetActive(false));
        p.Host.Tap(ButtonFinder.Centre(close));
        Assert.False(overlay.activeSelf);
        Assert.False(p.Ball.isBallPlay);
    }

    [Fact]
    public void A_ball_faster_than_the_ball_speed_is_trimmed_next_frame_and_a_slower_one_keeps_its_speed()
    {
        // The speed of (6, 8) is 10, above ballSpeed; the cut must keep x / y at 6 / 8 = 0.75.
        var (p, ball) = Flying(new Vector2(6, 8));
        p.Host.Step();
        Assert.Equal(p.Gc.ballSpeed, ball.rb.velocity.Length(), 3);
        Assert.Equal(0.75f, ball.rb.velocity.X / ball.rb.velocity.Y, 4);
        // At about 2.24 this is under the limit, and the frame update must not raise it.
        ball.rb.velocity = new Vector2(1, 2);
        p.Host.Step();
        Assert.Equal(new Vector2(1, 2), ball.rb.velocity);
    }

    private static Collider2D PaddleCollider(PlayScreen p) => p.Paddle.paddleBottom.GetComponent<BoxCollider2D>()!;

    [Fact]
    public void A_paddle_top_hit_is_re_aimed_upward_and_trimmed_a_frame_later()
    {
        var (p, ball) = Flying(new Vector2(3, -4));
        p.Gc.ballSpeed = 5;
        var top = new Vector2(p.Gc.paddle.transform.position.X, p.Gc.paddle.transform.position.Y + 0.15f);
        var played = p.Rt.Audio.Played.Count;
        PlayScreen.Handle(ball, PlayScreen.Contact(PaddleCollider(p), ball.GetComponent<CircleCollider2D>()!, top, Vector2.UnitY));
        // The hit keeps x at 3 and sends y up at 5, a speed of 5.83. The next frame cuts that to
        // 5, a factor of about 0.857, giving (2.572, 4.287).
        Assert.Equal(new Vector2(3, 5), ball.rb.velocity);
        Assert.Contains("paddle_collision", p.Rt.Audio.Played.Skip(played));
        p.Host.Step();
        Assert.Equal(2.572f, ball.rb.velocity.X, 2);
        Assert.Equal(4.287f, ball.rb.velocity.Y, 2);
    }

    [Fact]
    public void A_hit_low_on_the_paddle_keeps_the_physics_bounce_but_sounds()
    {
        var (p, ball) = Flying(new Vector2(3, -4));
        var side = new Vector2(p.Gc.paddle.transform.position.X + 0.8f, p.Gc.paddle.transform.position.Y + 0.05f);
        // This is (3, -4) mirrored by a sideways normal, set by hand because no physics step runs;
        // a low hit must leave it alone.
        ball.rb.velocity = new Vector2(-3, -4);
        PlayScreen.Handle(ball, PlayScreen.Contact(PaddleCollider(p), ball.GetComponent<CircleCollider2D>()!, side, Vector2.UnitX));
        Assert.Equal(new Vector2(-3, -4), ball.rb.velocity);
        Assert.Contains("paddle_collision", p.Rt.Audio.Played);
    }

    /// <summary>
    /// A component too near zero is raised to half the speed and keeps its sign, zero counting as
    /// positive: (6, 0.4) has speed 6.013, so y becomes 3.007. When both are small, y is pushed
    /// first and then x, and only the second push remains: (0.5, 0.5) has speed 0.707 and ends as
    /// (0.354, 0.5).
    /// </summary>
    public static TheoryData<Vector2, Vector2, string[], Vector2> WallCases => new()
    {
        // velocity before, normal, log lines, velocity after
        { new(6, 0.4f), new(-1, 0), new[] { "Stuck_1--y" }, new(-6.0f, 3.007f) },
        { new(0.4f, 6), new(0, -1), new[] { "Stuck_1--x" }, new(3.007f, -6.0f) },
        { new(-6, -0.4f), new(1, 0), new[] { "Stuck_2--y" }, new(6.0f, -3.007f) },
        { new(-0.4f, 6), new(0, -1), new[] { "Stuck_2--x" }, new(-3.007f, -6.0f) },
        { new(6, 0), new(-1, 0), new[] { "Stuck_1--y" }, new(-6, 3) },
        { new(0, 6), new(0, -1), new[] { "Stuck_1--x" }, new(3, -6) },
        { new(0.5f, 0.5f), new(-1, 0), new[] { "Stuck_1--y", "Stuck_1--x" }, new(0.354f, 0.5f) },
        { new(4, 3), new(-1, 0), Array.Empty<string>(), new(-4, 3) },
    };

    [Theory]
    [MemberData(nameof(WallCases))]
    public void A_wall_hit_almost_flat_or_almost_straight_gets_a_push(Vector2 before, Vector2 normal, string[] lines, Vector2 after)
    {
        var (p, ball) = Flying(before);
        // What the physics response would have left, for the cases without a push.
        ball.rb.velocity = before - 2 * Vector2.Dot(before, normal) * normal;
        var wall = p.Rt.CreateObject("Wall");
        wall.tag = "Wall";
        var wallCollider = wall.AddComponent<BoxCollider2D>();
        // Clears the launch's own log line, since the lines are compared as a whole and in order.
        p.Log.Lines.Clear();
        PlayScreen.Handle(ball, PlayScreen.Contact(wallCollider, ball.GetComponent<CircleCollider2D>()!, Vector2.Zero, normal));
        Assert.Equal(lines, p.Log.Lines.Select(l => l.Text));
        Assert.Equal(after.X, ball.rb.velocity.X, 2);
        Assert.Equal(after.Y, ball.rb.velocity.Y, 2);
    }

    /// <summary>
    /// The third row leaves through the top, so its height is checked against the scene's constants
    /// and its last value is the y velocity; in the others that value is the x velocity, turned
    /// back inward.
    /// </summary>
    [Theory]
    // where the ball was found, its velocity, where it is put back and how it then moves
    [InlineData(-6f, -3.9f, -5f, 0.5f, -2.5375f, 5f)]
    [InlineData(3.1f, 1f, 3f, 4f, 2.5375f, -3f)]
    [InlineData(1f, 4.5f, 1f, 5f, 1f, -5f)]
    public void A_ball_found_outside_the_walls_is_put_back_inside_with_a_log_line(float x, float y, float vx, float vy, float backAt, float across)
    {
        var f = PlayScreen.OnLevel();
        f.Launch();
        var ball = f.BallsInPlay()[0];
        f.Host.Step();
        ball.rb.position = new Vector2(x, y);
        ball.rb.velocity = new Vector2(vx, vy);
        f.Host.Step();
        var p = ball.rb.position;
        var v = ball.rb.velocity;
        if (y > GameScene.TopWallInner)
        {
            Assert.Equal(GameScene.TopWallInner - GameScene.BallRadius, p.Y, 3);
            Assert.Equal(across, v.Y, 3);
        }
        else
        {
            Assert.Equal(backAt, p.X, 3);
            Assert.Equal(across, v.X, 3);
        }
        Assert.Single(f.Log.Lines, l => l.Text.StartsWith("Ball outside the walls at ("));
        // Thirty more frames without a second log line show that the ball stays inside once turned
        // round.
        f.Host.Step(30);
        Assert.Single(f.Log.Lines, l => l.Text.StartsWith("Ball outside the walls at ("));
        Assert.True(ball.isBallPlay);
    }

    [Fact]
    public void Size_and_speed_operations_keep_the_direction()
    {
        var (p, ball) = Flying(new Vector2(1, 3));
        ball.IncreaseBallSize();
        Assert.Equal(new Vector3(1.3f, 1.3f, 0), ball.transform.localScale);
        ball.SetBallSizeToDefault();
        Assert.Equal(Vector3.One, ball.transform.localScale);
        p.Gc.ballSpeed = 9;
        // SetSpeed also raises: (1, 3) has speed 3.16 and comes out at 9, with y / x still 3.
        ball.SetSpeed();
        Assert.Equal(9f, ball.rb.velocity.Length(), 4);
        Assert.Equal(3f, ball.rb.velocity.Y / ball.rb.velocity.X, 4);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(0, 0)] // no skin stored: the ball keeps its own picture
    public void The_ball_shows_the_chosen_skin(int stored, int shownIndex)
    {
        var p = PlayScreen.Open(s => s.SetInt(MyConstants.CURRENT_BALL_SKIN, stored));
        p.Host.Step();
        // Skins are stored counting from one, so a stored 5 shows index 4.
        Assert.Same(p.Gc.ballSkins[shownIndex], p.Ball.GetComponent<SpriteRenderer>()!.sprite);
    }
}
