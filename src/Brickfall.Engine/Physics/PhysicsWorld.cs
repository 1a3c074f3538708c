using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine;

/// <summary>
/// The 2D physics of a runtime, over Aether.Physics2D.
///
/// Units. Aether has two fixed constants: a contact slower than 1 unit/s along its normal does not
/// bounce (<c>Settings.VelocityThreshold</c>), and no body travels more than 2 units in one step
/// (<c>Settings.MaxTranslation</c>). One world unit is <see cref="Scale"/> = 2 Aether units, fixed for the
/// life of the game, and the step stays at 1/60 s. That puts the cap at 1 world unit a step (60 u/s, four
/// times the fastest ball's 14 u/s and ahead of any paddle drag a finger makes in practice) and the
/// bounce threshold at 0.5 u/s along the normal, so a 10 u/s ball still bounces off a wall it meets at 3°
/// (0.52 u/s). Slower grazes — a 5 u/s ball at 3° comes in at 0.26 u/s — are bounced by hand after the
/// step: for a fully elastic contact whose approach was under the threshold the body gets back the normal
/// speed it brought in (v' = v − 2(v·n)n on the pre-solve normal part). A bigger scale would shrink the
/// travel cap below fast drags; a smaller step would double the cost of every frame.
///
/// Bodies. An object with a Rigidbody2D is one body; its colliders, and those of children without a
/// Rigidbody2D of their own, are its fixtures, built in the body's frame from their transforms and rebuilt in
/// place when a scale or placement below the body changes (paddle length, big ball, a brick's squash). An
/// object with colliders and no Rigidbody2D above it is a static body. Code that moves a transform moves the
/// body before the next step: dynamic and static bodies are placed there; a kinematic body goes there by
/// velocity within one step when the jump is under <see cref="MaxFollowStep"/> (a waiting ball riding the
/// paddle pushes what it meets instead of squeezing it) and is placed there when it is longer (a ball put
/// back on the paddle from below the field). Dynamic bodies, and kinematic ones moved by MovePosition or
/// their own velocity, write their pose back to the transform after the step; a kinematic body that only
/// follows its transform leaves the transform alone.
///
/// Frame order: <see cref="Step"/> takes over what code did to transforms and bodies, steps the world and
/// writes the moved bodies back; <see cref="DispatchContacts"/> then calls the contact handlers, outside
/// Aether's locked step, so everything a handler does (velocity, body type, switching colliders, destroying)
/// applies at once and safely, and a velocity set there overrides the solver's answer.
///
/// Allocation: a steady step allocates nothing in this code; Aether's continuous collision (time of
/// impact) allocates a little per step while fast bodies near others are swept.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Aether units per world unit.</summary>
    public const float Scale = 2f;

    /// <summary>Smallest half-extent a shape is given, so a squash through zero never makes a degenerate shape.</summary>
    internal const float MinExtent = 0.001f;

    /// <summary>A kinematic body whose transform jumps farther than this in one step is placed, not moved by velocity.</summary>
    internal const float MaxFollowStep = 0.9f * Settings.MaxTranslation / Scale;

    private readonly World world;
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<GameObject, PhysicsBody> byObject = new();
    private Vector2 gravityValue = new(0, -9.81f);

    internal PhysicsWorld()
    {
        world = new World(ToPhysics(gravityValue));
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
    }

    /// <summary>World gravity in world units per second squared; bodies feel it times their gravityScale.</summary>
    public Vector2 gravity
    {
        get => gravityValue;
        set { gravityValue = value; world.Gravity = ToPhysics(value); }
    }

    /// <summary>Bytes allocated inside the physics library's own steps since the world was made.</summary>
    public long LibraryBytesAllocated { get; private set; }

    /// <summary>Objects that currently take part in the simulation.</summary>
    public int ActiveBodyCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < bodies.Count; i++) if (bodies[i].InWorld) n++;
            return n;
        }
    }

    /// <summary>Objects the world keeps a body for, in the simulation or set aside while inactive.</summary>
    public int BodyCount => bodies.Count;

    internal int AetherBodyCount => world.BodyList.Count;

    public static AVec2 ToPhysics(Vector2 v) => new(v.X * Scale, v.Y * Scale);

    public static Vector2 ToWorld(AVec2 v) => new(v.X / Scale, v.Y / Scale);

    internal void Step(float dt)
    {
        if (dt <= 0) return;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.InWorld) b.BeforeStep(dt);
        }
        slowBounces.Clear();
        stepEvents = pending.Count;
        // What Aether allocates is counted apart, so the game's own allocations can be told from the library's.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(dt);
        LibraryBytesAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
        ApplySlowBounces();
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.InWorld) b.AfterStep();
        }
    }

    // ---- registry ----

    /// <summary>A collider joins the body of the nearest Rigidbody2D on its object or above it, else a static body of its own.</summary>
    internal void ColliderEnabled(Collider2D c) => BodyOf(RigidbodyAbove(c.gameObject)?.gameObject ?? c.gameObject).Attach(c);

    internal static Rigidbody2D? RigidbodyAbove(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb != null && !rb.Removed) return rb;
        }
        return null;
    }

    internal void RigidbodyEnabled(Rigidbody2D rb)
    {
        var body = BodyOf(rb.gameObject);
        if (body.Rigidbody != rb) body.Link(rb);
        body.Refresh();
    }

    internal void ColliderDestroyed(Collider2D c)
    {
        var body = c.Owner;
        if (body == null && !byObject.TryGetValue(c.gameObject, out body)) return;
        body.Detach(c);
        ReleaseIfUnused(body, c);
    }

    /// <summary>Drops the body once its object keeps no live rigidbody or collider and no child collider rides on it; true when it went.</summary>
    internal bool ReleaseIfUnused(PhysicsBody body, Component? going)
    {
        if (body.ColliderCount > 0) return false;
        var comps = body.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c == going || c.Removed) continue;
            if (c is Collider2D || (c is Rigidbody2D && c == body.Rigidbody)) return false;
        }
        var index = body.ListIndex;
        if (index < 0) return true;
        var last = bodies.Count - 1;
        bodies[index] = bodies[last];
        bodies[index].ListIndex = index;
        bodies.RemoveAt(last);
        byObject.Remove(body.GameObject);
        body.Release();
        return true;
    }

    private PhysicsBody BodyOf(GameObject go)
    {
        if (byObject.TryGetValue(go, out var existing)) return existing;
        var p = go.transform.position;
        var aether = world.CreateBody(ToPhysics(new Vector2(p.X, p.Y)), go.transform.rotation * (MathF.PI / 180f), BodyType.Static);
        aether.Enabled = false;
        var body = new PhysicsBody(this, go, aether) { ListIndex = bodies.Count };
        bodies.Add(body);
        byObject.Add(go, body);
        var rb = go.GetComponent<Rigidbody2D>();
        if (rb != null && !rb.Removed) body.Link(rb);
        return body;
    }
}
