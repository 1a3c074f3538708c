using System.Numerics;

namespace Brickfall.Engine;

/// <summary>A shape on an object that collides or, as a trigger, only reports overlaps.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger { get; set; }
    public Vector2 offset { get; set; }
    public Rigidbody2D? attachedRigidbody => gameObject.GetComponent<Rigidbody2D>();
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;
}

/// <summary>A chain of segments through points in the object's local space.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] points { get; set; } = { new(-0.5f, 0), new(0.5f, 0) };
}
