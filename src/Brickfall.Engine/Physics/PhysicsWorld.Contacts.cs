using System.Numerics;
using nkast.Aether.Physics2D;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Elastic contacts at or above this restitution get the hand-made bounce when they come in too slowly.</summary>
    private const float ElasticRestitution = 0.99f;

    // Events gathered during the step go to one list; dispatch swaps it out, so handlers that switch
    // colliders off (which ends contacts at once) add to a fresh list for the next dispatch.
    private List<ContactEvent> pending = new(64);
    private List<ContactEvent> dispatching = new(64);
    private readonly List<SlowBounce> slowBounces = new(16);

    /// <summary>Where the running step's events start in <see cref="pending"/> (before them: switch-offs since the last dispatch).</summary>
    private int stepEvents;
    private readonly Collision2D collision = new();

    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        var sensor = fa.IsSensor || fb.IsSensor;
        var kind = sensor ? ContactKind.TriggerEnter : ContactKind.CollisionEnter;
        // Aether can report a pair as beginning more than once in a step (a time-of-impact sub-step parts
        // and rejoins it): a touch is one touch, heard once, as the first report saw it. A slow bounce is
        // still seen to, as for any report.
        var again = BegunThisStep(kind, a, b);
        if (again && sensor) return true;
        var e = new ContactEvent { Kind = kind, A = a, B = b, VelocityA = ToWorld(fa.Body.LinearVelocity), VelocityB = ToWorld(fb.Body.LinearVelocity) };
        if (sensor)
        {
            pending.Add(e);
            return true;
        }
        contact.GetWorldManifold(out var normal, out var points);
        e.Normal = new Vector2(normal.X, normal.Y);
        if (contact.Manifold.PointCount > 0) e.Point = ToWorld(points[0]);
        if (!again) pending.Add(e);
        if (contact.Restitution >= ElasticRestitution) NoteSlowBounce(fa.Body, fb.Body, normal);
        return true;
    }

    private bool BegunThisStep(ContactKind kind, Collider2D a, Collider2D b)
    {
        for (var i = stepEvents; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.Kind == kind && ((e.A == a && e.B == b) || (e.A == b && e.B == a))) return true;
        }
        return false;
    }

    private void OnEndContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (!(fa.IsSensor || fb.IsSensor)) return;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return;
        pending.Add(new ContactEvent { Kind = ContactKind.TriggerExit, A = a, B = b });
    }

    /// <summary>Remembers an elastic contact too slow for Aether's restitution (normal points from A to B).</summary>
    private void NoteSlowBounce(Body a, Body b, AVec2 n)
    {
        var aMoves = a.BodyType == BodyType.Dynamic;
        var bMoves = b.BodyType == BodyType.Dynamic;
        // Two free bodies share the bounce by mass; that is Aether's to get right, and no ball depends on it.
        if (aMoves == bMoves) return;
        var mover = bMoves ? b : a;
        var other = bMoves ? a : b;
        var towardMover = bMoves ? n : -n;
        var rel = mover.LinearVelocity - other.LinearVelocity;
        var approach = -(rel.X * towardMover.X + rel.Y * towardMover.Y);
        if (approach <= 0 || approach > Settings.VelocityThreshold) return;
        slowBounces.Add(new SlowBounce { Mover = mover, Other = other, Normal = towardMover, Approach = approach });
    }

    private void ApplySlowBounces()
    {
        for (var i = 0; i < slowBounces.Count; i++)
        {
            var s = slowBounces[i];
            var rel = s.Mover.LinearVelocity - s.Other.LinearVelocity;
            var away = rel.X * s.Normal.X + rel.Y * s.Normal.Y;
            // Only when the solver left it (nearly) resting on the surface: a real bounce from another contact stands.
            if (away >= 0.5f * s.Approach) continue;
            s.Mover.LinearVelocity += s.Normal * (s.Approach - away);
        }
    }

    /// <summary>Calls the contact handlers for everything the last step (and any switch-off since) produced.</summary>
    internal void DispatchContacts()
    {
        if (pending.Count == 0) return;
        (pending, dispatching) = (dispatching, pending);
        for (var i = 0; i < dispatching.Count; i++)
        {
            var e = dispatching[i];
            switch (e.Kind)
            {
                case ContactKind.CollisionEnter:
                    DeliverCollision(e.A, e.B, -e.Normal, e.Point, e.VelocityB - e.VelocityA);
                    DeliverCollision(e.B, e.A, e.Normal, e.Point, e.VelocityA - e.VelocityB);
                    break;
                case ContactKind.TriggerEnter:
                    DeliverTrigger(e.A, e.B, enter: true);
                    DeliverTrigger(e.B, e.A, enter: true);
                    break;
                default:
                    DeliverTrigger(e.A, e.B, enter: false);
                    DeliverTrigger(e.B, e.A, enter: false);
                    break;
            }
        }
        dispatching.Clear();
    }

    private void DeliverCollision(Collider2D receiver, Collider2D other, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        if (!CanReceive(receiver)) return;
        collision.collider = other;
        collision.otherCollider = receiver;
        collision.relativeVelocity = relativeVelocity;
        collision.contact = new ContactPoint2D(point, normal);
        // The collider's object hears it, and so does its body's object when that is a parent.
        if (!CallCollision(receiver.gameObject)) return;
        var body = receiver.attachedRigidbody?.gameObject;
        if (body != null && body != receiver.gameObject) CallCollision(body);
    }

    private bool CallCollision(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Removed || !c.Awoken) continue;
            c.OnCollisionEnter2D(collision);
            if (!CanReceive(collision.otherCollider)) return false;
        }
        return true;
    }

    private static void DeliverTrigger(Collider2D receiver, Collider2D other, bool enter)
    {
        if (!CanReceive(receiver)) return;
        if (!CallTrigger(receiver, receiver.gameObject, other, enter)) return;
        var body = receiver.attachedRigidbody?.gameObject;
        if (body != null && body != receiver.gameObject) CallTrigger(receiver, body, other, enter);
    }

    private static bool CallTrigger(Collider2D receiver, GameObject go, Collider2D other, bool enter)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Removed || !c.Awoken) continue;
            if (enter) c.OnTriggerEnter2D(other);
            else c.OnTriggerExit2D(other);
            if (!CanReceive(receiver)) return false;
        }
        return true;
    }

    /// <summary>
    /// Handlers reach only colliders still at work: one that a handler switched off, or whose object it
    /// deactivated or destroyed, hears nothing more, not even contacts of the same step still queued (a
    /// brick's breaking hit switches it off, and a second ball on it in that step must not break it again).
    /// The other side may have gone meanwhile; the contact still happened, so the receiver hears of it.
    /// </summary>
    private static bool CanReceive(Collider2D receiver) => receiver.isActiveAndEnabled;
}
