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

    public Rigidbody2D? attachedRigidbody => gameObject.GetComponent<Rigidbody2D>();

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsSimulated => Fixture != null;

    internal PhysicsBody? Owner { get; set; }
    internal Fixture? Fixture { get; set; }

    /// <summary>The world scale the current fixture was built for.</summary>
    internal Vector2 BuiltScale { get; set; }

    /// <summary>Builds the shape in body space (physics units) for the object's world scale.</summary>
    internal abstract Shape BuildShape(Vector2 scale);

    /// <summary>Reshapes the live fixture for a new scale; false when it has to be rebuilt instead.</summary>
    internal virtual bool TryReshape(Shape shape, Vector2 scale) => false;

    protected void ShapeChanged() => Owner?.ShapeChanged(this);

    protected internal override void OnEnable() => Runtime.Physics.ColliderEnabled(this);

    protected internal override void OnDisable() => Owner?.Detach(this);

    protected internal override void OnDestroy() => Runtime.Physics.ColliderDestroyed(this);
}
