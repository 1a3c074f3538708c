using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// One contact event copied out of Aether during the step (its contacts are pooled and reused).
/// Normal points from A toward B; point and velocities are in world units, velocities from before the solver.
/// </summary>
internal struct ContactEvent
{
    public ContactKind Kind;
    public Collider2D A;
    public Collider2D B;
    public Vector2 Point;
    public Vector2 Normal;
    public Vector2 VelocityA;
    public Vector2 VelocityB;
}
