/*
 * Checks that a collider on a child object works as part of its parent's body: contacts and
 * triggers reach the right handlers, the child's scale sets the solid width, and hiding the child
 * removes it. BuildPaddle makes the same two-object paddle for each test, with a ContactLog on
 * both objects to show who was told. The tests then drop a ball or pick-up on it, or fire a shot
 * from it, and step the rig.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Physics;

/// <summary>A body whose collider sits on a child: the paddle's body on "Paddle", its solid top on the scaled "paddleBottom".</summary>
public class CompoundBodyTests
{
    private sealed class Paddle
    {
        public GameObject Root = null!;
        public GameObject Bottom = null!;
        public ContactLog RootLog = null!;
        public ContactLog BottomLog = null!;
    }

    /// <summary>
    /// The root has the body but no collider, and the child has the collider but no body, so every
    /// contact must be traced from the child up to the root.
    /// </summary>
    private static Paddle BuildPaddle(PhysicsRig rig) => rig.Rt.Build(() =>
    {
        var p = new Paddle { Root = rig.Rt.CreateObject("Paddle") };
        p.Root.transform.position = new Vector3(0, -4, 0);
        p.Root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        p.RootLog = p.Root.AddComponent<ContactLog>();
        p.Bottom = p.Root.CreateChild("paddleBottom");
        p.Bottom.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 0.2f);
        p.BottomLog = p.Bottom.AddComponent<ContactLog>();
        return p;
    });

    [Fact]
    public void A_hit_on_the_childs_collider_reaches_both_objects_and_names_the_body()
    {
        var rig = new PhysicsRig();
        var paddle = BuildPaddle(rig);
        var (_, _, ballLog) = rig.Ball(new(0.3f, -3), new(0, -6));
        rig.Step(20);

        // BodyCount must be 2 here, the paddle's and the ball's. A body made for the child as well
        // would bring it to 3.
        Assert.Equal(1, rig.Rt.Physics.BodyCount - 1);
        var hit = Assert.Single(ballLog.Hits);
        Assert.Equal("Paddle", hit.Other);
        ContactTests.AssertNear(new Vector2(0, 1), hit.Normal, 1e-3f);
        Assert.Equal("Ball", Assert.Single(paddle.RootLog.Hits).Other);
        Assert.Equal("Ball", Assert.Single(paddle.BottomLog.Hits).Other);
    }

    [Theory]
    [InlineData(1.0f, 0.75f, false)]
    [InlineData(1.4f, 0.75f, true)]   // expanded: 0.84 either side
    [InlineData(0.6f, 0.45f, false)]  // shrunk: 0.36 either side
    [InlineData(0.6f, 0.3f, true)]
    public void The_paddle_length_factor_on_the_child_sets_where_balls_bounce(float length, float ballX, bool bounces)
    {
        var rig = new PhysicsRig();
        var paddle = BuildPaddle(rig);
        // Running a step at full width first means the new scale has to reach a collider already
        // in use. The ball at 0.45 shows it: it would land on the full 0.6 half-width but must
        // miss the shrunk 0.36.
        rig.Step();
        paddle.Bottom.transform.localScale = new Vector3(length, 1, 1);
        var (_, rb, _) = rig.Ball(new(ballX, -3), new(0, -6));
        rig.Step(30);
        Assert.Equal(bounces, rb.velocity.Y > 0);
    }

    [Fact]
    public void A_pick_up_reaches_the_paddles_trigger_handler_and_a_hidden_bottom_stops_everything()
    {
        var rig = new PhysicsRig();
        var paddle = BuildPaddle(rig);
        var (pickup, _) = rig.Box("expand", new(0, -3), new(0.3f, 0.15f), RigidbodyType2D.Dynamic, trigger: true);
        pickup.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -3);
        // Half a second at speed 3 carries the pick-up 1.5 units, from -3 down through the
        // paddle's top at -3.9.
        rig.Step(30);
        Assert.Equal(new[] { "expand" }, paddle.RootLog.TriggerEnters);

        // This switches off the paddle's only collider while the root and its body stay active, so
        // the ball must fall straight through.
        paddle.Bottom.SetActive(false);
        var (_, rb, log) = rig.Ball(new(0, -3), new(0, -6));
        rig.Step(30);
        Assert.Empty(log.Hits);
        Assert.True(rb.velocity.Y < 0);
    }

    [Fact]
    public void A_shot_fired_from_under_the_paddle_has_its_own_body()
    {
        var rig = new PhysicsRig();
        var paddle = BuildPaddle(rig);
        var holder = rig.Rt.CreateObject("laserBulletParent");
        var (_, brickLog) = rig.Box("brick", new(0.75f, 1), new(0.48f, 0.21f));
        rig.Step();
        var shot = rig.Rt.Build(() =>
        {
            var go = paddle.Bottom.CreateChild("shot", new Vector3(0.75f, 0.45f, 0));
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.05f, 0.2f);
            go.GetComponent<BoxCollider2D>()!.isTrigger = true;
            // The shot's own Rigidbody2D takes this velocity. Were the shot's collider joined to
            // the paddle's body instead, the paddle would not stay at (0, -4) as checked below.
            go.AddComponent<Rigidbody2D>().velocity = new Vector2(0, 8);
            return go;
        });
        // Keeps the world position, so the shot still starts at (0.75, -3.55), in line with the
        // brick. One second at speed 8 takes it well past the brick at y = 1.
        shot.transform.SetParent(holder.transform, true);
        rig.Step(60);

        Assert.Equal(new[] { "shot" }, brickLog.TriggerEnters);
        ContactTests.AssertNear(new Vector2(0, -4), rig.PositionOf(paddle.Root), 1e-5f);
    }
}
