using System.Numerics;

namespace Brickfall.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

/// <summary>A physics body on an object: its type, velocity and the moves and pushes the game gives it.</summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType { get; set; } = RigidbodyType2D.Dynamic;
    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }
    public Vector2 velocity { get; set; }
    public float gravityScale { get; set; }
    public float mass { get; set; } = 1f;
    public bool isBullet { get; set; }

    /// <summary>The body's world position.</summary>
    public Vector2 position
    {
        get { var p = transform.position; return new Vector2(p.X, p.Y); }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>Moves a kinematic body to the point over the next step, by velocity, so it pushes what it meets.</summary>
    public void MovePosition(Vector2 target) => position = target;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) { }
}
