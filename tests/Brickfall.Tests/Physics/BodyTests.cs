/*
 * Checks how a Rigidbody2D answers to code: MovePosition, direct writes to its position or
 * transform, switches between kinematic and dynamic, gravity scale, and forces. Each test builds
 * its own PhysicsRig, runs a set number of steps of 1/60 s and compares the result with motion
 * worked out by hand, so step counts and expected distances must change together. Mover supplies
 * the steady per-step drive where a test needs a moving paddle.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Physics;

public class BodyTests
{
    /// <summary>Drives a kinematic body toward a target with MovePosition every physics step, as the paddle does.</summary>
    private sealed class Mover : Component
    {
        public Vector2 Target;
        /// <summary>
        /// Units per second on each axis. The sign doesn't matter, since the target sets the
        /// direction, but a zero holds that axis still.
        /// </summary>
        public Vector2 Speed;

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody2D>()!;
            var step = Speed * Time.fixedDeltaTime;
            var to = Target - rb.position;
            // Each axis is clamped on its own to one step's travel, so the last move covers just
            // the remainder and lands on the target without overshooting. At speed 3 a step is
            // 0.05, and the two units of the first test take 40 steps.
            rb.MovePosition(rb.position + Vector2.Clamp(to, -Vector2.Abs(step), Vector2.Abs(step)));
        }
    }

    [Fact]
    public void A_paddle_moved_by_MovePosition_arrives_and_pushes_the_ball()
    {
        var rig = new PhysicsRig();
        var (paddle, _) = rig.Box("Paddle", new(0, -4), new(1.2f, 0.2f), RigidbodyType2D.Kinematic);
        var mover = paddle.AddComponent<Mover>();
        mover.Target = new(0, -2);
        mover.Speed = new(0, 3);
        var (_, rb, log) = rig.Ball(new(0, -1), new(0, -10));
        rig.Step(60);

        ContactTests.AssertNear(new Vector2(0, -2), rig.PositionOf(paddle), 1e-4f);
        var hit = Assert.Single(log.Hits);
        // A rising paddle sends the ball back faster than it came: 10 + 2 × 3.
        Assert.Equal(16f, hit.VelocityAfterStep.Y, 0.05f);
        // Having arrived, the paddle must report no velocity left over from MovePosition, though
        // Mover still calls it each step.
        Assert.Equal(Vector2.Zero, paddle.GetComponent<Rigidbody2D>()!.velocity);
        Assert.True(rb.velocity.Y > 0);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, 3.5f)]        // kinematic bodies pass static ones: the paddle's own code bounds it
    [InlineData(RigidbodyType2D.Dynamic, 2.8f - 0.6f)]   // a free body is stopped by the wall
    public void MovePosition_toward_a_point_past_the_wall(RigidbodyType2D type, float endX)
    {
        var rig = new PhysicsRig();
        rig.Box("Wall", new(2.9f, 0), new(0.2f, 10));
        var (paddle, _) = rig.Box("Paddle", new(0, -4), new(1.2f, 0.2f), type);
        var mover = paddle.AddComponent<Mover>();
        mover.Target = new(3.5f, -4);
        mover.Speed = new(6, 0);
        // The target is 3.5 away at 0.1 a step, so 35 steps would reach it. The wall's near face
        // is at 2.8, and a paddle 0.6 wide either side stops with its centre at 2.2.
        rig.Step(60);

        Assert.Equal(endX, rig.PositionOf(paddle).X, 0.01f);
        Assert.Equal(-4f, rig.PositionOf(paddle).Y, 1e-3f);
        Assert.Equal(Vector2.Zero, paddle.GetComponent<Rigidbody2D>()!.velocity);
    }

    [Fact]
    public void A_fast_sideways_drag_still_reaches_its_target()
    {
        var rig = new PhysicsRig();
        var (paddle, _) = rig.Box("Paddle", new(0, -4), new(1.2f, 0.2f), RigidbodyType2D.Kinematic);
        var rb = paddle.GetComponent<Rigidbody2D>()!;
        rig.Step();
        rb.MovePosition(new(1.6f, -4)); // beyond what one step can carry
        // MovePosition was called once, so the body itself must carry the rest of the move over
        // the following steps. Covering 1.6 in a single step would take 96 units a second.
        rig.Step(3);
        ContactTests.AssertNear(new Vector2(1.6f, -4), rig.PositionOf(paddle), 1e-4f);
    }

    [Fact]
    public void A_waiting_ball_rides_under_the_moving_paddle_and_leaves_as_a_free_body()
    {
        var rig = new PhysicsRig();
        var (paddle, _) = rig.Box("Paddle", new(0, -4), new(1.2f, 0.2f), RigidbodyType2D.Kinematic);
        var (ball, rb, _) = rig.Ball(new(0, 0), Vector2.Zero);
        rb.bodyType = RigidbodyType2D.Kinematic;
        // The local values are kept and then overwritten, which puts the ball 0.25 above the
        // paddle's centre, at y = -3.75.
        ball.transform.SetParent(paddle.transform, false);
        ball.transform.localPosition = new Vector3(0, 0.25f, 0);
        var mover = paddle.AddComponent<Mover>();
        mover.Target = new(2, -4);
        mover.Speed = new(4, 0);
        rig.Step(45);

        ContactTests.AssertNear(new Vector2(2, -3.75f), rig.PositionOf(ball), 1e-4f);
        // The body followed too: launched from there it flies from the paddle, not from where it started.
        rb.velocity = new Vector2(0, 5);
        // Keeping the world position makes the launch start where the paddle carried the ball. Six
        // steps at speed 5 then add 0.5, from -3.75 to -3.25.
        ball.transform.SetParent(null, true);
        rb.bodyType = RigidbodyType2D.Dynamic;
        rig.Step(6);
        ContactTests.AssertNear(new Vector2(2, -3.25f), rig.PositionOf(ball), 0.02f);
    }

    [Fact]
    public void Code_that_moves_a_free_body_moves_the_body()
    {
        var rig = new PhysicsRig();
        var (ball, rb, _) = rig.Ball(new(0, 0), new(1, 0));
        rig.Step(6);
        // Moving the transform must carry the body along and keep its velocity: six more steps at
        // speed 1 take it from -2 to -1.9. Writing rb.position further down must do the same.
        ball.transform.position = new Vector3(-2, 3, 0);
        rig.Step(6);
        ContactTests.AssertNear(new Vector2(-1.9f, 3), rig.PositionOf(ball), 1e-3f);
        rb.position = new Vector2(1, 1);
        rig.Step();
        ContactTests.AssertNear(new Vector2(1 + 1 / 60f, 1), rig.PositionOf(ball), 1e-3f);
    }

    [Fact]
    public void Switching_to_kinematic_stops_the_body_and_back_to_dynamic_takes_a_new_velocity()
    {
        var rig = new PhysicsRig();
        var (ball, rb, _) = rig.Ball(new(0, 0), new(0, -6));
        rig.Step(3);
        rb.isKinematic = true;
        var at = rig.PositionOf(ball);
        rig.Step(10);
        Assert.Equal(Vector2.Zero, rb.velocity);
        Assert.Equal(at, rig.PositionOf(ball));
        // Set while the body is still kinematic, so the value has to survive the switch below. One
        // second at speed 3 then gives the 3 units expected.
        rb.velocity = new Vector2(3, 0);
        rb.isKinematic = false;
        rig.Step(60);
        ContactTests.AssertNear(at + new Vector2(3, 0), rig.PositionOf(ball), 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Gravity_scale_pulls_by_its_factor(float scale)
    {
        var rig = new PhysicsRig();
        var (_, rb, _) = rig.Ball(new(0, 0), Vector2.Zero);
        rb.gravityScale = scale;
        // 60 steps make one second, so the final speed is simply 9.81 times the scale: 0 stays at
        // rest and 0.5 gives -4.905.
        rig.Step(60);
        Assert.Equal(-9.81f * scale, rb.velocity.Y, 0.01f);
    }

    [Fact]
    public void A_force_acts_for_one_step_and_an_impulse_at_once()
    {
        var rig = new PhysicsRig();
        var (_, rb, _) = rig.Ball(new(0, 0), Vector2.Zero);
        rb.mass = 2;
        rig.Step();
        rb.AddForce(new Vector2(120, 0));
        // Five steps, to show that the force acts in the first one only; if it lasted, the speed
        // would reach 5 instead of 1.
        rig.Step(5);
        // dv = F·dt/m = 120 / 60 / 2
        ContactTests.AssertNear(new Vector2(1, 0), rb.velocity, 1e-4f);
        // Read back without a step in between: an impulse changes the velocity at once by 4 / 2 =
        // 2, with no time factor.
        rb.AddForce(new Vector2(0, 4), ForceMode2D.Impulse);
        ContactTests.AssertNear(new Vector2(1, 2), rb.velocity, 1e-4f);
    }
}
