using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A collision as the receiver sees it, handed to OnCollisionEnter2D after the physics step.
/// The runtime reuses these objects: read what you need inside the handler, do not keep it.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;
    /// <summary>The other object: the one carrying the other collider's body (a collider on a child of a body reports the body's object).</summary>
    public GameObject gameObject => rigidbody?.gameObject ?? collider.gameObject;
    public Transform transform => gameObject.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>The other object's velocity minus the receiver's, both from before the solver answered the contact.</summary>
    public Vector2 relativeVelocity { get; internal set; }
    public ContactPoint2D contact { get; internal set; }
    public ContactPoint2D GetContact(int index) => index == 0 ? contact : throw new ArgumentOutOfRangeException(nameof(index));
}
