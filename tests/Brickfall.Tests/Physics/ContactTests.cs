/*
 * Checks what collision and trigger handlers hear from the physics step, and how layers, masks,
 * groups and switched-off colliders decide who meets whom. A test builds a small field with
 * PhysicsRig, steps it a fixed number of frames, then reads the ContactLog attached to each
 * object. A frame is a sixtieth of a second, so start positions, speeds and step counts belong
 * together: changing one can move a contact outside the stepped window or let a second one in.
 * Colliders are configured after the rig has built them and before the steps that should feel the
 * change. AssertNear is shared with the lifetime tests.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Physics;

public class ContactTests
{
    /// <summary>A ball sent at a surface, and the normal the ball must see. Edges run through the given points (around the centre).</summary>
    public sealed record Surface(string Name, Vector2 Centre, Vector2 Size, RigidbodyType2D? Body, Vector2 BallAt, Vector2 BallVelocity, Vector2 Normal, Vector2[]? Edge = null)
    {
        /// <summary>
        /// Replaces the text a record generates, which would list every property, with the name
        /// alone, so a case is shown briefly.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The normal is the one the ball must hear, so it points from the surface back to the ball: a
    /// ball flying right gets (-1, 0). Edge rows have zero size across the face, which puts the
    /// expected face on the centre line itself. With 40 frames at about 8 units a second a ball
    /// covers some 5.3 units, enough to reach its surface and fly off without meeting anything
    /// else.
    /// </summary>
    public static TheoryData<Surface> Surfaces => new()
    {
        new("right wall", new(2.9f, 0), new(0.2f, 10), null, new(2, 0), new(8, 0), new(-1, 0)),
        new("left wall", new(-2.9f, 0), new(0.2f, 10), null, new(-2, 0), new(-8, 0), new(1, 0)),
        new("paddle top", new(0, -4), new(1.2f, 0.2f), RigidbodyType2D.Kinematic, new(0, -3), new(0, -8), new(0, 1)),
        new("brick underside", new(0, 2), new(0.48f, 0.21f), null, new(0, 1), new(0, 8), new(0, -1)),
        new("top wall", new(0, 5.1f), new(10, 0.2f), null, new(0.5f, 4), new(1, 8), new(0, -1)),
        new("edge wall", new(2.8f, 0), new(0, 10), null, new(2, 0), new(8, 1), new(-1, 0), new Vector2[] { new(0, -5), new(0, 5) }),
        new("edge roof", new(0, 4.8f), new(6, 0), null, new(0, 3), new(-2, 8), new(0, -1), new Vector2[] { new(-3, -1), new(-3, 0), new(3, 0), new(3, -1) }),
    };

    /// <summary>
    /// Runs the ball into one surface and compares both logs of the same contact. For the right
    /// wall the face is 2.9 - 0.2 / 2 = 2.8, and the ball touches it when its centre is at 2.68, in
    /// the sixth frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Normal_points_from_the_other_collider_toward_the_receiver(Surface s)
    {
        var rig = new PhysicsRig();
        // Both builders return the same tuple shape, so a row with edge points and a row without
        // share the rest of the test.
        var (_, surfaceLog) = s.Edge == null ? rig.Box(s.Name, s.Centre, s.Size, s.Body) : rig.Edge(s.Name, s.Centre, s.Edge);
        var (_, _, ballLog) = rig.Ball(s.BallAt, s.BallVelocity);
        rig.Step(40);

        var hit = Assert.Single(ballLog.Hits);
        Assert.Equal(s.Name, hit.Other);
        AssertNear(s.Normal, hit.Normal, 1e-3f);
        // The point lies on the face turned to the ball.
        var face = s.Centre + s.Normal * s.Size * 0.5f;
        // Only the coordinate along the normal is fixed by the face. The other one depends on
        // where along the surface the ball arrives, as with the slanted flight to the top wall.
        if (s.Normal.X != 0) Assert.Equal(face.X, hit.Point.X, 0.02f);
        else Assert.Equal(face.Y, hit.Point.Y, 0.02f);

        // The surface hears the same contact mirrored: the ball as the other object, the opposite
        // normal, and exactly the same point, compared without a tolerance.
        var seenBySurface = Assert.Single(surfaceLog.Hits);
        Assert.Equal("Ball", seenBySurface.Other);
        AssertNear(-s.Normal, seenBySurface.Normal, 1e-3f);
        Assert.Equal(hit.Point, seenBySurface.Point);
    }

    /// <summary>
    /// A velocity written during the handler must survive the solver's own answer to the hit. The
    /// receiver's body is reached through otherCollider, which is the ball's own collider here.
    /// </summary>
    [Fact]
    public void Velocity_set_in_the_handler_overrides_the_bounce()
    {
        var rig = new PhysicsRig();
        rig.Box("wall", new(2.9f, 0), new(0.2f, 10));
        var (ball, rb, log) = rig.Ball(new(2, 0), new(8, 0));
        log.OnHit = c => c.otherCollider.attachedRigidbody!.velocity = new Vector2(0, 5);
        rig.Step(20);

        Assert.Single(log.Hits);
        AssertNear(new Vector2(0, 5), rb.velocity, 1e-4f);
        var y = rig.PositionOf(ball).Y;
        rig.Step(6);
        // Six frames at 5 units a second are 5 * 6 / 60 = 0.5 units.
        Assert.Equal(y + 0.5f, rig.PositionOf(ball).Y, 0.01f);
    }

    /// <summary>
    /// Relative velocity is the other object's minus the receiver's: 0 - (0, -6) = (0, 6). In the
    /// ball's handler gameObject is the paddle and otherCollider is the ball.
    /// </summary>
    [Fact]
    public void Relative_velocity_and_other_object_are_from_the_receivers_side()
    {
        var rig = new PhysicsRig();
        rig.Box("Paddle", new(0, -4), new(1.2f, 0.2f), RigidbodyType2D.Kinematic);
        var (_, _, log) = rig.Ball(new(0, -3), new(0, -6));
        Collision2D? seen = null;
        Vector2 rel = default;
        log.OnHit = c => { seen = c; rel = c.relativeVelocity; Assert.Equal("Paddle", c.gameObject.name); Assert.Equal("Ball", c.otherCollider.name); };
        rig.Step(30);

        // Proves that the handler ran, since the two name checks inside it would otherwise be
        // skipped silently.
        Assert.NotNull(seen);
        AssertNear(new Vector2(0, 6), rel, 1e-3f);
    }

    /// <summary>
    /// After 20 frames the balls have travelled 1.67 units, so a is at 1.17, just short of touching
    /// the outsider at 1.26. The first checks therefore see a clean crossing, and the next 30
    /// frames bring a to the outsider and b to the left wall.
    /// </summary>
    [Fact]
    public void Colliders_of_one_negative_group_pass_through_each_other_and_still_meet_the_rest()
    {
        var rig = new PhysicsRig();
        rig.Box("left", new(-2.9f, 0), new(0.2f, 10));
        var (a, ra, logA) = rig.Ball(new(-0.5f, 0), new(5, 0), "a");
        var (b, rb, logB) = rig.Ball(new(0.5f, 0), new(-5, 0), "b");
        var (_, _, outsider) = rig.Ball(new(1.5f, 0), Vector2.Zero, "outsider");
        a.GetComponent<Collider2D>()!.collisionGroup = -1;
        b.GetComponent<Collider2D>()!.collisionGroup = -1;
        rig.Step(20);

        // Crossed without a touch: same velocities, and each has gone past where the other started.
        AssertNear(new Vector2(5, 0), ra.velocity, 1e-4f);
        AssertNear(new Vector2(-5, 0), rb.velocity, 1e-4f);
        Assert.True(rig.PositionOf(a).X > 0.5f && rig.PositionOf(b).X < -0.5f);
        Assert.Empty(logA.Hits);
        rig.Step(30);
        Assert.Equal(new[] { "outsider" }, logA.Hits.ConvertAll(h => h.Other));
        Assert.Equal(new[] { "left" }, logB.Hits.ConvertAll(h => h.Other));
        Assert.Single(outsider.Hits);
    }

    /// <summary>
    /// The mask holds one bit per layer: -1 accepts all of them, 1 &lt;&lt; 3 accepts layer 3 alone
    /// and ~(1 &lt;&lt; 3) all but layer 3. With the box on layer 0, that last mask still has bit 0
    /// set, so the two meet.
    /// </summary>
    [Theory]
    // a trigger falling through a box: the box's layer, the trigger's mask, whether the two meet
    [InlineData(0, -1, true)]
    [InlineData(3, -1, true)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, ~(1 << 3), false)]
    [InlineData(0, ~(1 << 3), true)]
    [InlineData(3, 0, false)]
    public void A_collider_meets_another_only_when_its_mask_has_the_others_layer(int boxLayer, int triggerMask, bool meet)
    {
        var rig = new PhysicsRig();
        var (box, boxLog) = rig.Box("box", new(0, 0), new(1, 0.3f));
        box.GetComponent<Collider2D>()!.collisionLayer = boxLayer;
        var (faller, fallerLog) = rig.Box("faller", new(0, 1), new(0.3f, 0.3f), RigidbodyType2D.Dynamic, trigger: true);
        faller.GetComponent<Collider2D>()!.collisionMask = triggerMask;
        faller.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -4);
        // Without gravity the faller covers 4 * 40 / 60 = 2.67 units and ends near -1.67, well
        // past the box.
        faller.GetComponent<Rigidbody2D>()!.gravityScale = 0;
        rig.Step(40);

        Assert.Equal(meet ? new[] { "faller" } : Array.Empty<string>(), boxLog.TriggerEnters);
        Assert.Equal(meet ? new[] { "box" } : Array.Empty<string>(), fallerLog.TriggerEnters);
        // The trigger went on through either way.
        Assert.True(rig.PositionOf(faller).Y < -1);
    }

    /// <summary>
    /// The faller's mask leaves out layer 5, so it must cross the box unheard although the collider
    /// was switched off and on after the layer changed. It ends near -1.13, clear of the box, so
    /// that going back to layer 0 and flying up makes one fresh enter.
    /// </summary>
    [Fact]
    public void A_layer_set_on_a_live_collider_takes_effect_and_comes_back_with_a_switched_off_one()
    {
        var rig = new PhysicsRig();
        var (box, boxLog) = rig.Box("box", new(0, 0), new(1, 0.3f));
        var collider = box.GetComponent<Collider2D>()!;
        var (faller, _) = rig.Box("faller", new(0, 3), new(0.3f, 0.3f), RigidbodyType2D.Dynamic, trigger: true);
        faller.GetComponent<Collider2D>()!.collisionMask = ~(1 << 5);
        var body = faller.GetComponent<Rigidbody2D>()!;
        body.gravityScale = 0;
        body.velocity = new Vector2(0, -4);
        rig.Step();
        collider.collisionLayer = 5;
        collider.enabled = false;
        rig.Step();
        collider.enabled = true;
        rig.Step(60);
        Assert.Empty(boxLog.TriggerEnters);

        collider.collisionLayer = 0;
        body.velocity = new Vector2(0, 4);
        rig.Step(60);
        Assert.Equal(new[] { "faller" }, boxLog.TriggerEnters);
    }

    /// <summary>
    /// The new width of 2 puts the near face at 2.9 - 1 = 1.9, where the old one was at 2.8. The
    /// ball could reach either within 30 frames, so the X of the hit tells which size came back.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_comes_back_with_the_size_it_was_given_meanwhile()
    {
        var rig = new PhysicsRig();
        var (wall, _) = rig.Box("wall", new(2.9f, 0), new(0.2f, 10));
        var box = wall.GetComponent<BoxCollider2D>()!;
        rig.Step();
        box.enabled = false;
        rig.Step();
        box.size = new Vector2(2f, 10);
        box.enabled = true;
        var (_, _, log) = rig.Ball(new(0, 0), new(6, 0));
        rig.Step(30);

        var hit = Assert.Single(log.Hits);
        Assert.Equal(1.9f, hit.Point.X, 0.02f);
    }

    public static TheoryData<string, bool, bool> TriggerPairs => new()
    {
        // what the falling pick-up meets, is that a trigger, does it have a body
        { "kill zone", true, false },
        { "paddle", false, true },
        { "brick", false, false },
    };

    /// <summary>
    /// One trigger in a pair is enough to turn contact into overlap, so the solid paddle and brick
    /// also get trigger calls and no hits.
    /// </summary>
    [Theory]
    [MemberData(nameof(TriggerPairs))]
    public void A_falling_trigger_reports_entering_and_leaving(string name, bool otherIsTrigger, bool kinematic)
    {
        var rig = new PhysicsRig();
        var (_, zoneLog) = rig.Box(name, new(0, -1), new(2, 0.3f), kinematic ? RigidbodyType2D.Kinematic : null, trigger: otherIsTrigger);
        var (pickup, pickupLog) = rig.Box("pickup", new(0, 0), new(0.3f, 0.15f), RigidbodyType2D.Dynamic, trigger: true);
        pickup.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -3);
        rig.Step(60);

        Assert.Equal(new[] { "pickup" }, zoneLog.TriggerEnters);
        Assert.Equal(new[] { name }, pickupLog.TriggerEnters);
        Assert.Equal(new[] { name }, pickupLog.TriggerExits);
        Assert.Empty(pickupLog.Hits);
        Assert.Empty(zoneLog.Hits);
        Assert.True(rig.PositionOf(pickup).Y < -2, "a trigger passes through");
    }

    /// <summary>
    /// Compares by distance, so one tolerance covers both axes together.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
