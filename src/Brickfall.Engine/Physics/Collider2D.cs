using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Brickfall.Engine;

/// <summary>
/// A shape on an object that collides or, as a trigger, only reports overlaps. It becomes one fixture of
/// its object's body: the object's Rigidbody2D, or a static body when the object has none. Switching the
/// collider off (or deactivating the object) takes the fixture out of the world; the shape follows the
/// object's world scale.
/// </summary>
public abstract class Collider2D : Component
{
    private bool trigger;
    private Vector2 offsetValue;
    private float bouncinessValue = 1f;
    private float frictionValue;
    private short groupValue;
    private int layerValue;
    private int maskValue = -1;

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            if (Fixture != null) Fixture.IsSensor = value;
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { offsetValue = value; ShapeChanged(); }
    }

    /// <summary>
    /// Restitution. Everything solid in this game bounces a ball without losing speed, so colliders start
    /// fully elastic and frictionless; the pair uses the larger bounciness and √ of the two frictions.
    /// </summary>
    public float bounciness
    {
        get => bouncinessValue;
        set { bouncinessValue = value; if (Fixture != null) Fixture.Restitution = value; }
    }

    public float friction
    {
        get => frictionValue;
        set { frictionValue = value; if (Fixture != null) Fixture.Friction = value; }
    }

    /// <summary>
    /// Colliders that share a negative group never meet each other (no contact, no event) and meet
    /// everything else as usual; 0, the default, is no group.
    /// </summary>
    public short collisionGroup
    {
        get => groupValue;
        set { groupValue = value; if (Fixture != null) Fixture.CollisionGroup = value; }
    }

    /// <summary>What kind of thing the collider is, for the others' <see cref="collisionMask"/>: one of 16 layers (0 to 15).</summary>
    public int collisionLayer
    {
        get => layerValue;
        set
        {
            if (value is < 0 or > 15) throw new ArgumentOutOfRangeException(nameof(value), "a collision layer is 0 to 15");
            layerValue = value;
            if (Fixture != null) Fixture.CollisionCategories = Category;
        }
    }

    /// <summary>
    /// The layers the collider meets, a bit each (all by default). Two colliders meet only when each one's
    /// mask has the other's layer: no contact, no event and no work in the physics step otherwise, which
    /// spares a trigger the overlap tests with everything it passes through and never acts on.
    /// </summary>
    public int collisionMask
    {
        get => maskValue;
        set { maskValue = value; if (Fixture != null) Fixture.CollidesWith = Meets; }
    }

    // Aether's own defaults (the first category; all of them) when nothing was asked for, so a fixture is
    // left as Aether makes it and does not look at its pairs again.
    internal Category Category => (Category)(1 << layerValue);
    internal Category Meets => maskValue == -1 ? Category.All : (Category)maskValue;

    /// <summary>The body the collider belongs to: a Rigidbody2D on its object or the nearest one above it.</summary>
    public Rigidbody2D? attachedRigidbody => Owner != null ? Owner.Rigidbody : PhysicsWorld.RigidbodyAbove(gameObject);

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsSimulated => Fixture != null;

    internal PhysicsBody? Owner { get; set; }
    internal Fixture? Fixture { get; set; }

    /// <summary>The fixture taken out of the world when the collider was switched off, and the body it was on.</summary>
    internal Fixture? Spare { get; set; }
    internal PhysicsBody? SpareOwner { get; set; }

    /// <summary>The collider's local space in its body's frame (world units) that the current fixture was built for.</summary>
    internal Matrix3x2 BuiltFrame { get; set; }

    /// <summary>The collider transform's version when its frame was last checked.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>Builds the shape in body space (physics units) from the collider's local space mapped by the frame.</summary>
    internal abstract Shape BuildShape(in Matrix3x2 frame);

    /// <summary>Reshapes the live fixture for a new frame; false when it has to be rebuilt instead.</summary>
    internal virtual bool TryReshape(Shape shape, in Matrix3x2 frame) => false;

    /// <summary>A local point mapped into body space, in physics units.</summary>
    internal static nkast.Aether.Physics2D.Common.Vector2 ToBody(Vector2 local, in Matrix3x2 frame) => PhysicsWorld.ToPhysics(Vector2.Transform(local, frame));

    protected void ShapeChanged()
    {
        // A shape changed while switched off is built anew when it comes back.
        Spare = null;
        SpareOwner = null;
        Owner?.ShapeChanged(this);
    }

    protected internal override void OnEnable() => Runtime.Physics.ColliderEnabled(this);

    protected internal override void OnDisable()
    {
        // A collider whose own object goes away keeps its shape on that object's body, which leaves the world
        // with it: the shape need not be built again (and allocated) each time the object comes back, as a
        // struck title letter does. A collider switched off, or on a child of a body that stays, comes off.
        if (Owner != null && enabled && !IsDestroyed && Owner.GameObject == gameObject && !gameObject.activeInHierarchy)
        {
            Owner.Refresh();
            return;
        }
        Owner?.Detach(this);
    }

    protected internal override void OnDestroy() => Runtime.Physics.ColliderDestroyed(this);
}
