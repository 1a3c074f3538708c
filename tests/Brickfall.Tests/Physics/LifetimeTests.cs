/*
 * Tests what becomes of physics bodies when objects or colliders are destroyed, switched off,
 * deactivated, moved, rescaled or reloaded, often from inside a collision handler. Most tests
 * place boxes and balls through PhysicsRig, make a change in ContactLog.OnHit or between steps,
 * then advance the rig and check logged contacts, positions and body counts. OnHit has to be set
 * before the step in which the hit falls, because the log invokes it while recording that hit. The
 * scene reload test drives a GameRuntime through a HeadlessHost instead.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Physics;

/// <summary>
/// A step is a sixtieth of a second, so a ball at speed 6 covers 0.1 in each.
/// </summary>
public class LifetimeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_brick_removed_by_two_contacts_in_one_step_does_not_throw(bool immediate)
    {
        var rig = new PhysicsRig();
        var (brick, brickLog) = rig.Box("brick", new(0, 1), new(0.48f, 0.21f));
        // The balls share height and speed, and x = ±0.15 lies within the brick's half width of
        // 0.24, so both reach its underside in the same step.
        var first = rig.Ball(new(-0.15f, 0), new(0, 6), "first");
        var second = rig.Ball(new(0.15f, 0), new(0, 6), "second");
        // Runs once for each ball, so the second call disables and destroys a brick that the first
        // has already dealt with.
        void Remove(Collision2D c)
        {
            c.collider.enabled = false;
            if (immediate) rig.Rt.DestroyImmediate(c.gameObject);
            else rig.Rt.Destroy(c.gameObject);
        }
        first.Log.OnHit = Remove;
        second.Log.OnHit = Remove;
        rig.Step(30);

        Assert.True(brick.IsDestroyed);
        Assert.Single(first.Log.Hits);
        Assert.Single(second.Log.Hits);
        // The two balls are the bodies allowed to remain; a brick body left behind would make this
        // 1.
        Assert.Equal(0, rig.Rt.Physics.ActiveBodyCount - 2);
    }

    [Theory]
    // A bullet wedged between two rows of bricks: the time-of-impact steps part it from the lower brick and
    // touch it again within one step (positions from a bot's play).
    [InlineData(false)]
    // The lower brick switches itself off at its first contact, as a breaking brick does; a second ball
    // reaches it in the same step.
    [InlineData(true)]
    public void A_pair_begins_once_a_step_and_a_collider_switched_off_hears_nothing_more(bool secondBall)
    {
        var rig = new PhysicsRig();
        var size = new Vector2(0.4492f, 0.1953f);
        // The upper brick's underside is at 3.3353 - 0.0977 = 3.2376 and the lower one's top at
        // 2.9056 + 0.0977 = 3.0033: a height gap of 0.234, less than the ball's diameter of 0.25.
        var (upper, upperLog) = rig.Box("upper", new(1.40625f, 3.3353f), size);
        var (lower, lowerLog) = rig.Box("lower", new(1.875f, 2.9056f), size);
        Rigidbody2D Bullet(Vector2 at, Vector2 velocity) => rig.Rt.Build(() =>
        {
            var go = rig.Rt.CreateObject("ball");
            go.transform.position = new Vector3(at, 0);
            go.AddComponent<CircleCollider2D>().radius = 0.125f;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.isBullet = true;
            rb.velocity = velocity;
            return rb;
        });
        if (secondBall)
        {
            lowerLog.OnHit = _ => lower.GetComponent<BoxCollider2D>()!.enabled = false;
            // The balls' tops start at 2.755 and the brick's underside is at 2.808, so one step of
            // 6.2 / 60 = 0.103 is enough for both to reach it.
            Bullet(new(1.8f, 2.63f), new(0, 6.2f));
            Bullet(new(1.95f, 2.63f), new(0, 6.2f));
        }
        else Bullet(new(1.5327349f, 3.091194f), new(6.187479f, 0.3938288f));
        rig.Step();
        // Without the second ball this shows that repeated touches in a step are merged; with it,
        // that the other ball's contact is dropped once the collider is off.
        Assert.Single(lowerLog.Hits);
        // The wedged bullet also touches the upper brick, while the pair coming from below stays
        // clear of it.
        Assert.Equal(secondBall ? 0 : 1, upperLog.Hits.Count);
    }

    [Theory]
    [InlineData("make kinematic")]
    [InlineData("deactivate")]
    [InlineData("destroy now")]
    [InlineData("spawn a ball")]
    [InlineData("switch the wall off")]
    public void What_a_handler_changes_applies_at_once_and_safely(string change)
    {
        var rig = new PhysicsRig();
        var (wall, _) = rig.Box("wall", new(2.9f, 0), new(0.2f, 10));
        var (ball, rb, log) = rig.Ball(new(2, 0), new(8, 0));
        Rigidbody2D? spawned = null;
        log.OnHit = _ =>
        {
            switch (change)
            {
                case "make kinematic": rb.isKinematic = true; break;
                case "deactivate": ball.SetActive(false); break;
                case "destroy now": rig.Rt.DestroyImmediate(ball); break;
                case "spawn a ball": spawned = rig.Ball(new(0, 0), new(0, 3), "extra").Rb; break;
                default: wall.GetComponent<BoxCollider2D>()!.enabled = false; break;
            }
        };
        rig.Step(30);

        Assert.Single(log.Hits);
        switch (change)
        {
            case "make kinematic":
                // Stopped where the step that answered the hit left it, a step's travel back from the wall.
                Assert.Equal(Vector2.Zero, rb.velocity);
                Assert.InRange(rig.PositionOf(ball).X, 2.5f, 2.7f);
                break;
            case "deactivate":
            case "destroy now":
                // The body left is the wall's.
                Assert.Equal(1, rig.Rt.Physics.ActiveBodyCount);
                break;
            case "spawn a ball":
                // The first ball needs at most 0.8 / 0.133, about 6 steps, to hit. That leaves
                // some 24 steps at 0.05 each, so the new ball should be near y = 1.2.
                Assert.True(spawned!.position.Y > 1, $"the new ball did not move: {spawned.position}");
                break;
            default:
                Assert.False(wall.GetComponent<BoxCollider2D>()!.IsSimulated);
                // Here the ball's body is the one left, since a wall without its collider no
                // longer counts as active.
                Assert.Equal(1, rig.Rt.Physics.ActiveBodyCount);
                break;
        }
    }

    [Fact]
    public void A_deactivated_object_leaves_the_world_and_comes_back_when_reactivated()
    {
        var rig = new PhysicsRig();
        var (brick, brickLog) = rig.Box("brick", new(0, 1), new(0.48f, 0.21f));
        brick.SetActive(false);
        var (ball, rb, log) = rig.Ball(new(0, 0), new(0, 6));
        rig.Step(30);
        Assert.Empty(log.Hits);
        Assert.True(rig.PositionOf(ball).Y > 2);

        // Moved and widened while away: it comes back as it now is, across the ball's path.
        brick.transform.position = new Vector3(0.8f, 1, 0);
        // The brick now spans x from -0.2 to 1.8. At its old width it would span 0.56 to 1.04 and
        // the ball at x = 0 would miss it.
        brick.GetComponent<BoxCollider2D>()!.size = new Vector2(2f, 0.21f);
        brick.SetActive(true);
        // The ball is near y = 3 by now, so it needs about 20 of the next 30 steps to come back
        // down to the brick.
        rb.velocity = new Vector2(0, -6);
        rig.Step(30);
        Assert.Single(log.Hits);
        Assert.Single(brickLog.Hits);
    }

    [Fact]
    public void A_ball_lost_and_reseated_while_inactive_keeps_its_seat()
    {
        var rig = new PhysicsRig();
        var (ball, rb, _) = rig.Ball(new(0, -4.5f), new(0, -5));
        rig.Step(2);
        var collider = ball.GetComponent<CircleCollider2D>()!;
        collider.enabled = false;
        ball.SetActive(false);
        rb.isKinematic = true;
        ball.transform.position = new Vector3(1, -3.7f, 0);
        ball.SetActive(true);
        // Had the old velocity of -5 survived the reseating, these 10 steps would carry the ball
        // about 0.83 away.
        rig.Step(10);
        ContactTests.AssertNear(new Vector2(1, -3.7f), rig.PositionOf(ball), 1e-5f);
        // Reactivating the object must not switch its disabled collider back on.
        Assert.False(collider.IsSimulated);
    }

    [Fact]
    public void A_switched_off_collider_lets_the_ball_through_and_ends_trigger_overlaps()
    {
        var rig = new PhysicsRig();
        var (brick, _) = rig.Box("brick", new(0, 1), new(0.48f, 0.21f));
        brick.GetComponent<BoxCollider2D>()!.enabled = false;
        var (ball, _, log) = rig.Ball(new(0, 0), new(0, 6));
        var (zone, zoneLog) = rig.Box("zone", new(0, 3), new(1, 1), trigger: true);
        // 32 steps put the ball at y = 3.2, inside the zone's 2.5 to 3.5, so the exit checked
        // below comes from switching the zone off and not from the ball leaving.
        rig.Step(32);
        Assert.Empty(log.Hits);
        Assert.Equal(new[] { "zone" }, log.TriggerEnters);
        zone.GetComponent<BoxCollider2D>()!.enabled = false;
        rig.Step();
        Assert.Equal(new[] { "zone" }, log.TriggerExits);
        Assert.Equal(new[] { "Ball" }, zoneLog.TriggerEnters);
    }

    [Fact]
    public void Reloading_a_scene_leaves_no_bodies_behind()
    {
        var rt = new GameRuntime();
        rt.Scenes.Register("Play", r =>
        {
            // A collider without a Rigidbody2D still gets a body, so the scene holds 5 bricks + 1
            // ball = 6.
            for (var i = 0; i < 5; i++) r.CreateObject("brick").AddComponent<BoxCollider2D>();
            var ball = r.CreateObject("ball");
            ball.AddComponent<CircleCollider2D>();
            ball.AddComponent<Rigidbody2D>().velocity = new Vector2(1, 1);
        });
        rt.Boot("Play");
        var host = new HeadlessHost(rt);
        host.Step();
        Assert.Equal(6, rt.Physics.ActiveBodyCount);
        for (var i = 0; i < 3; i++)
        {
            rt.Scenes.ReloadActive();
            host.Step(2);
        }
        Assert.Equal(6, rt.Physics.ActiveBodyCount);
        // The active count could hide bodies that were merely switched off, so the totals are
        // checked too; three leaking reloads would give 24.
        Assert.Equal(6, rt.Physics.BodyCount);
        Assert.Equal(6, rt.Physics.AetherBodyCount);
    }

    public static TheoryData<string, float, float> Scales => new()
    {
        // how the ball is scaled, own scale, parent scale
        { "normal", 1f, 1f },
        { "big ball", 1.3f, 1f },
        { "scaled parent", 1f, 1.3f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_scaled_ball_collides_farther_out(string name, float own, float parent)
    {
        var rig = new PhysicsRig();
        rig.Box("wall", new(2.9f, 0), new(0.2f, 10));
        var holder = rig.Rt.CreateObject("holder");
        var (ball, rb, log) = rig.Ball(new(0, 0), new(6, 0));
        ball.transform.SetParent(holder.transform, true);
        rig.Step(2);
        // Scaled in flight, as the big-ball pick-up does.
        ball.transform.localScale = new Vector3(own, own, 0);
        // Own and parent scale multiply, so both scaled rows expect a radius 1.3 times the normal
        // one.
        holder.transform.localScale = new Vector3(parent, parent, 1);
        var xs = new List<float>();
        log.OnHit = _ => xs.Add(rig.PositionOf(ball).X);
        rig.Step(40);

        Assert.True(xs.Count == 1, $"{name}: {xs.Count} hits");
        // The hit is reported after the step that answered it, when the ball has already turned back a little.
        var reach = 2.8f - PhysicsRig.BallRadius * own * parent;
        // The lower margin allows for one step of travel, 6 / 60 = 0.1, and a little more.
        Assert.InRange(xs[0], reach - 0.11f, reach + 0.005f);
        Assert.Equal(6f, rb.velocity.Length(), 0.01f);
    }
}
