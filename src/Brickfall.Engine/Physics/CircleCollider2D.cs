using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brickfall.Engine;

/// <summary>A circle; its radius grows with the larger of the object's x and y world scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; ShapeChanged(); }
    }

    internal override Shape BuildShape(Vector2 scale) => new CircleShape(Radius(scale), 1f) { Position = PhysicsWorld.ToPhysics(offset * scale) };

    internal override bool TryReshape(Shape shape, Vector2 scale)
    {
        var circle = (CircleShape)shape;
        circle.Radius = Radius(scale);
        circle.Position = PhysicsWorld.ToPhysics(offset * scale);
        return true;
    }

    private float Radius(Vector2 scale) => MathF.Max(PhysicsWorld.MinExtent, radiusValue * MathF.Max(scale.X, scale.Y)) * PhysicsWorld.Scale;
}
