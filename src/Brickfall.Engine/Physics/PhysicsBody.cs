using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine;

/// <summary>
/// The Aether body behind one object: its Rigidbody2D (or none: a static body) and the fixtures of its
/// switched-on colliders. It keeps the body and the object's transform in step: code that moves the
/// transform moves the body before the next step, and dynamic bodies (and kinematic ones that move by
/// themselves) write their pose back after it.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld world;
    private readonly List<Collider2D> colliders = new(2);
    private Vector2 moveTarget;
    private bool hasMove;
    private AVec2 keptVelocity;
    private bool following;
    private bool wasEnabled;

    // What the step's contacts did to a free body: see KeepElasticSpeed.
    private AVec2 stepStartVelocity;
    private bool forced;
    private bool metOther;
    private AVec2 firmestNormal;
    private float firmestImpulse;

    public PhysicsBody(PhysicsWorld world, GameObject go, Body body)
    {
        this.world = world;
        GameObject = go;
        Body = body;
        body.Tag = this;
        SyncedVersion = go.transform.Version - 1;
    }

    public GameObject GameObject { get; }
    public Body Body { get; private set; }
    public Rigidbody2D? Rigidbody { get; private set; }
    public int ListIndex { get; set; } = -1;
    public int SyncedVersion { get; set; }
    public bool Released => ListIndex < 0;

    public RigidbodyType2D Type => Rigidbody?.bodyType ?? RigidbodyType2D.Static;
    public bool InWorld => !Released && Body.Enabled;
    public Vector2 Velocity => PhysicsWorld.ToWorld(Body.LinearVelocity);

    /// <summary>Colliders attached to this body: its object's own and those of children without a body of their own.</summary>
    public int ColliderCount => colliders.Count;

    // ---- membership ----

    public void Link(Rigidbody2D rb)
    {
        Rigidbody = rb;
        rb.Body = this;
        TypeChanged();
    }

    public void Attach(Collider2D c)
    {
        if (c.Owner == this && c.Fixture != null)
        {
            // Back from being away with its shape kept (see Collider2D.OnDisable).
            Refresh();
            return;
        }
        c.Owner = this;
        if (!colliders.Contains(c)) colliders.Add(c);
        BuildFixture(c);
        Refresh();
    }

    public void Detach(Collider2D c)
    {
        if (c.Owner != this) return;
        c.Owner = null;
        colliders.Remove(c);
        var f = c.Fixture;
        RemoveFixture(c);
        // Kept, out of the world, for the collider's return: a caught pick-up or a lost ball switched off and
        // on again needs no new fixture and shape (see TakeSpare).
        c.Spare = f;
        c.SpareOwner = f == null ? null : this;
        Refresh();
    }

    public void RigidbodyDestroyed()
    {
        if (Rigidbody != null) Rigidbody.Body = null;
        Rigidbody = null;
        if (!world.ReleaseIfUnused(this, null)) TypeChanged();
    }

    /// <summary>Puts the body in or takes it out of the simulation to match its object and components.</summary>
    public void Refresh()
    {
        if (Released) return;
        var go = GameObject;
        var rbLive = Rigidbody != null && !Rigidbody.Removed && Rigidbody.EnabledCalled;
        var live = !go.IsDestroyed && go.activeInHierarchy && (rbLive || colliders.Count > 0);
        if (live == wasEnabled) return;
        wasEnabled = live;
        if (!live)
        {
            // Remember what the body was doing, so reading it while the object is away gives that.
            if (Rigidbody != null && Rigidbody.bodyType == RigidbodyType2D.Dynamic) Rigidbody.StoreVelocity(Velocity);
            Body.Enabled = false;
            return;
        }
        // The object may have been moved while it was away: start from where its transform is now.
        Teleport();
        Body.LinearVelocity = PhysicsWorld.ToPhysics(Rigidbody?.OwnVelocity ?? Vector2.Zero);
        hasMove = false;
        Body.Enabled = true;
    }

    public void Release()
    {
        if (Released) return;
        ListIndex = -1;
        foreach (var c in colliders)
        {
            c.Fixture = null;
            c.Owner = null;
        }
        colliders.Clear();
        if (Rigidbody != null) Rigidbody.Body = null;
        Rigidbody = null;
        if (Body.World != null) Body.World.Remove(Body);
    }

    // ---- settings from the game ----

    public void TypeChanged()
    {
        var rb = Rigidbody;
        Body.BodyType = rb == null ? BodyType.Static : rb.bodyType switch
        {
            RigidbodyType2D.Dynamic => BodyType.Dynamic,
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        SettingsChanged();
        Body.LinearVelocity = PhysicsWorld.ToPhysics(rb?.OwnVelocity ?? Vector2.Zero);
        Body.AngularVelocity = 0;
        hasMove = false;
        following = false;
    }

    public void SettingsChanged()
    {
        var rb = Rigidbody;
        Body.SleepingAllowed = false;
        if (rb == null) return;
        Body.IgnoreGravity = rb.gravityScale == 0;
        Body.IsBullet = rb.isBullet;
        Body.FixedRotation = rb.freezeRotation;
        ApplyMass();
    }

    public void SetVelocity(Vector2 v)
    {
        Body.LinearVelocity = PhysicsWorld.ToPhysics(v);
        hasMove = false;
    }

    public void MoveTo(Vector2 target)
    {
        moveTarget = target;
        hasMove = true;
    }

    public void AddForce(Vector2 force)
    {
        Body.ApplyForce(PhysicsWorld.ToPhysics(force));
        forced = true;
    }

    public void ShapeChanged(Collider2D c) => Reshape(c, FrameOf(c));

    // ---- the step ----

    /// <summary>Before the step: take over moves, scale changes and teleports made by code.</summary>
    public void BeforeStep(float dt)
    {
        var t = GameObject.transform;
        following = false;
        if (t.Version != SyncedVersion) TransformChanged(dt);
        for (var i = 0; i < colliders.Count; i++) CheckFrame(colliders[i]);
        if (Type == RigidbodyType2D.Kinematic && hasMove)
        {
            var v = (moveTarget - PhysicsWorld.ToWorld(Body.Position)) / dt + Rigidbody!.OwnVelocity;
            Body.LinearVelocity = PhysicsWorld.ToPhysics(v);
        }
        else if (Type == RigidbodyType2D.Dynamic)
        {
            if (hasMove)
            {
                // A free body moved by position goes there by velocity for one step and may be stopped on the way.
                keptVelocity = Body.LinearVelocity;
                Body.LinearVelocity = PhysicsWorld.ToPhysics((moveTarget - PhysicsWorld.ToWorld(Body.Position)) / dt);
            }
            // Aether only switches gravity on or off; make up the rest of other scales with a force.
            var g = Rigidbody!.gravityScale;
            if (g != 0 && g != 1)
            {
                Body.ApplyForce(PhysicsWorld.ToPhysics(world.gravity * ((g - 1) * Rigidbody.mass)));
                forced = true;
            }
            stepStartVelocity = Body.LinearVelocity;
        }
    }

    /// <summary>Set while the body is on the world's list of bodies the running step's solver touched.</summary>
    public bool MetContact { get; set; }

    /// <summary>
    /// One contact the solver resolved for this free body in the running step (time-of-impact sub-steps
    /// included): whether it was fully elastic and frictionless with a body the solver does not move, its
    /// normal toward this body and the push it gave.
    /// </summary>
    public void NoteSolvedContact(bool elasticWithFixed, AVec2 normal, float impulse)
    {
        if (!elasticWithFixed) metOther = true;
        if (impulse <= firmestImpulse) return;
        firmestImpulse = impulse;
        firmestNormal = normal;
    }

    /// <summary>
    /// After the step's contacts and slow bounces: a free body that met only fully elastic, frictionless
    /// contacts with static or kinematic bodies, and feels no gravity or force, leaves the step as fast as it
    /// came in. One such contact alone gives the mirrored velocity, speed and all; two at once do not always:
    /// the solver resolves them one after the other, and one that began the step parting gets no bounce of
    /// its own, only a stop, so a ball wedged in a gap of a brick row, meeting a brick's corner while it
    /// touches the row above, can come out with a fraction of its speed (and a slow ball is never sped up
    /// again). It keeps the heading the solver gave it; a body stopped dead is mirrored about the contact
    /// that pushed hardest. Whatever code sets after the step stands.
    /// </summary>
    public void KeepElasticSpeed()
    {
        var keep = !metOther && !hasMove && !forced && Type == RigidbodyType2D.Dynamic && Body.IgnoreGravity;
        var n = firmestNormal;
        MetContact = false;
        metOther = false;
        firmestImpulse = 0;
        if (!keep) return;
        var v0 = stepStartVelocity;
        var v = Body.LinearVelocity;
        var before = v0.LengthSquared();
        var after = v.LengthSquared();
        if (after >= before * (1 - 1e-4f)) return;
        if (after > before * 1e-6f)
        {
            Body.LinearVelocity = v * MathF.Sqrt(before / after);
            return;
        }
        var along = v0.X * n.X + v0.Y * n.Y;
        Body.LinearVelocity = along < 0 ? v0 - n * (2 * along) : v0;
    }

    /// <summary>After the step: the body's pose goes back to the transform where the body moved itself.</summary>
    public void AfterStep()
    {
        var type = Type;
        forced = false;
        if (type == RigidbodyType2D.Static) return;
        if (type == RigidbodyType2D.Dynamic && hasMove)
        {
            Body.LinearVelocity = keptVelocity;
            hasMove = false;
        }
        if (type == RigidbodyType2D.Kinematic)
        {
            var moved = hasMove || Rigidbody!.OwnVelocity != Vector2.Zero;
            if (hasMove || following) Body.LinearVelocity = PhysicsWorld.ToPhysics(Rigidbody!.OwnVelocity);
            // A move longer than Aether lets a body go in one step carries on over the next steps.
            if (hasMove && Vector2.DistanceSquared(moveTarget, PhysicsWorld.ToWorld(Body.Position)) < 1e-10f) hasMove = false;
            following = false;
            if (!moved) return;
        }
        WriteBack();
    }

    private void WriteBack()
    {
        var t = GameObject.transform;
        var p = PhysicsWorld.ToWorld(Body.Position);
        var current = t.position;
        if (current.X != p.X || current.Y != p.Y) t.position = new Vector3(p, current.Z);
        var degrees = Body.Rotation * (180f / MathF.PI);
        if (MathF.Abs(t.rotation - degrees) > 1e-4f) t.rotation = degrees;
        SyncedVersion = t.Version;
    }

    private void TransformChanged(float dt)
    {
        var t = GameObject.transform;
        var p3 = t.position;
        var target = new Vector2(p3.X, p3.Y);
        var angle = t.rotation * (MathF.PI / 180f);
        var at = PhysicsWorld.ToWorld(Body.Position);
        SyncedVersion = t.Version;
        if (target == at && MathF.Abs(angle - Body.Rotation) < 1e-6f) return;
        if (Type == RigidbodyType2D.Kinematic && !hasMove && Vector2.Distance(target, at) < PhysicsWorld.MaxFollowStep)
        {
            // Follow by velocity (a waiting ball riding the paddle), so whatever it meets is pushed, not squeezed.
            if (MathF.Abs(angle - Body.Rotation) > 1e-6f) Body.SetTransform(Body.Position, angle);
            Body.LinearVelocity = PhysicsWorld.ToPhysics((target - at) / dt + Rigidbody!.OwnVelocity);
            following = true;
            return;
        }
        Teleport();
    }

    private void Teleport()
    {
        hasMove = false;
        var t = GameObject.transform;
        var p = t.position;
        Body.SetTransform(PhysicsWorld.ToPhysics(new Vector2(p.X, p.Y)), t.rotation * (MathF.PI / 180f));
        SyncedVersion = t.Version;
    }

    // ---- fixtures ----

    /// <summary>
    /// The collider's local space in the body's frame, both taken from transforms (the body may trail its
    /// transform by a step while it follows it). The identity for an unscaled collider on the body's own object.
    /// </summary>
    private Matrix3x2 FrameOf(Collider2D c)
    {
        var t = GameObject.transform;
        var p = t.position;
        var toBody = Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateRotation(-t.rotation * (MathF.PI / 180f));
        return c.transform.WorldMatrix * toBody;
    }

    /// <summary>Reshapes a collider whose object (or anything between it and the body) was scaled, turned or moved.</summary>
    private void CheckFrame(Collider2D c)
    {
        var version = c.transform.Version;
        if (c.Fixture == null || version == c.SyncedVersion) return;
        c.SyncedVersion = version;
        var frame = FrameOf(c);
        if (!Near(frame, c.BuiltFrame)) Reshape(c, frame);
    }

    private static bool Near(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
               && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }

    private void Reshape(Collider2D c, in Matrix3x2 frame)
    {
        if (c.Fixture == null) return;
        if (c.TryReshape(c.Fixture.Shape, frame))
        {
            c.BuiltFrame = frame;
            if (Body.BodyType == BodyType.Dynamic) Body.ResetMassData();
            ApplyMass();
        }
        else BuildFixture(c);
        Touch();
    }

    private void BuildFixture(Collider2D c)
    {
        RemoveFixture(c);
        c.SyncedVersion = c.transform.Version;
        var frame = FrameOf(c);
        var f = TakeSpare(c, frame) ?? Body.CreateFixture(c.BuildShape(frame));
        f.Tag = c;
        f.IsSensor = c.isTrigger;
        f.Restitution = c.bounciness;
        f.Friction = c.friction;
        f.CollisionGroup = c.collisionGroup;
        f.CollisionCategories = c.Category;
        f.CollidesWith = c.Meets;
        c.Fixture = f;
        c.BuiltFrame = frame;
        ApplyMass();
    }

    /// <summary>
    /// The collider's fixture kept from when it was switched off, back on this body, when nothing about its
    /// shape has changed since (the same body, the same frame, no new size): it is what a new one would be.
    /// </summary>
    private Fixture? TakeSpare(Collider2D c, in Matrix3x2 frame)
    {
        var f = c.Spare;
        var owner = c.SpareOwner;
        c.Spare = null;
        c.SpareOwner = null;
        if (f == null || owner != this || f.Body != null || !Near(frame, c.BuiltFrame)) return null;
        Body.Add(f);
        return f;
    }

    private void RemoveFixture(Collider2D c)
    {
        var f = c.Fixture;
        if (f == null) return;
        c.Fixture = null;
        if (f.Body != null) f.Body.Remove(f);
        ApplyMass();
    }

    /// <summary>Refreshes the broad-phase boxes after a shape changed in place (static bodies are never re-synchronised by the step).</summary>
    private void Touch()
    {
        if (Body.World == null || !Body.Enabled) return;
        Body.SetTransform(Body.Position, Body.Rotation);
    }

    private void ApplyMass()
    {
        if (Rigidbody != null && Body.BodyType == BodyType.Dynamic) Body.Mass = Rigidbody.mass;
    }
}
