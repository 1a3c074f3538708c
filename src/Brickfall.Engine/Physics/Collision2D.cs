using System.Numerics;

namespace Brickfall.Engine;

/// <summary>One contact point: where (world space) and the normal pointing from the other collider toward the receiver.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal);

/// <summary>
/// A collision as the receiver sees it, handed to OnCollisionEnter2D after the physics step.
/// The runtime reuses these objects: read what you need inside the handler, do not keep it.
/// </summary>
public sealed class Collision2D
{
    public Collider2D collider { get; internal set; } = null!;
    public Collider2D otherCollider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Vector2 relativeVelocity { get; internal set; }
    public ContactPoint2D contact { get; internal set; }
    public int contactCount => 1;
    public ContactPoint2D GetContact(int index) => index == 0 ? contact : throw new ArgumentOutOfRangeException(nameof(index));
}
