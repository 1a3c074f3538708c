using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A physics body on an object: its type, velocity and the moves and pushes the game gives it. All values
/// are in world units. Settings made while the object is inactive are kept and apply when it comes back.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D type = RigidbodyType2D.Dynamic;
    private Vector2 velocityValue;
    private float gravity;
    private float massValue = 1f;
    private bool bullet;
    private bool fixedRotation;

    internal PhysicsBody? Body { get; set; }

    /// <summary>
    /// Switching to kinematic (or static) stops the body: a kinematic body keeps only what its transform or
    /// MovePosition gives it, so a ball put back on the paddle does not fly on with its old speed.
    /// </summary>
    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (value != RigidbodyType2D.Dynamic) velocityValue = Vector2.Zero;
            Body?.TypeChanged();
        }
    }

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World units per second; a kinematic body's own velocity leaves out the moves MovePosition makes.</summary>
    public Vector2 velocity
    {
        get => Body != null && type == RigidbodyType2D.Dynamic && Body.InWorld ? Body.Velocity : velocityValue;
        set
        {
            velocityValue = type == RigidbodyType2D.Static ? Vector2.Zero : value;
            Body?.SetVelocity(velocityValue);
        }
    }

    /// <summary>Multiplies world gravity (0, −9.81); 0, the default, lets the body float.</summary>
    public float gravityScale
    {
        get => gravity;
        set { gravity = value; Body?.SettingsChanged(); }
    }

    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "a body's mass must be above zero");
            massValue = value;
            Body?.SettingsChanged();
        }
    }

    /// <summary>
    /// Continuous collision against other moving bodies too. Every dynamic body already sweeps against
    /// static and kinematic ones (walls, bricks, the paddle), which is all a ball meets, so this is off
    /// by default: the extra sweeps cost time and memory for nothing.
    /// </summary>
    public bool isBullet
    {
        get => bullet;
        set { bullet = value; Body?.SettingsChanged(); }
    }

    public bool freezeRotation
    {
        get => fixedRotation;
        set { fixedRotation = value; Body?.SettingsChanged(); }
    }

    /// <summary>The body's world position.</summary>
    public Vector2 position
    {
        get { var p = transform.position; return new Vector2(p.X, p.Y); }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    internal Vector2 OwnVelocity => velocityValue;

    internal void StoreVelocity(Vector2 v) => velocityValue = v;

    /// <summary>
    /// Moves the body to the point over the next physics step, by velocity, so it pushes what it meets
    /// (a ball bounces off a moving paddle). A kinematic move longer than a body may travel in one step
    /// (1 world unit) takes the steps it needs. A dynamic body moves for one step and keeps its velocity;
    /// what it meets on the way can stop it. Static bodies, and bodies outside the world, are placed there at once.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (type != RigidbodyType2D.Static && Body != null && Body.InWorld) Body.MoveTo(target);
        else position = target;
    }

    /// <summary>A force acts for the next physics step only; an impulse changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse)
        {
            velocity += force / massValue;
            return;
        }
        if (Body != null && Body.InWorld) Body.AddForce(force);
    }

    protected internal override void OnEnable() => Runtime.Physics.RigidbodyEnabled(this);

    protected internal override void OnDisable() => Body?.Refresh();

    protected internal override void OnDestroy() => Body?.RigidbodyDestroyed();
}
