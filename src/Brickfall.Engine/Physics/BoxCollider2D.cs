using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine;

/// <summary>An axis-aligned box in the object's local space, stretched by its world scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set { sizeValue = value; ShapeChanged(); }
    }

    internal override Shape BuildShape(Vector2 scale) => new PolygonShape(Corners(scale), 1f);

    internal override bool TryReshape(Shape shape, Vector2 scale)
    {
        ((PolygonShape)shape).Vertices = Corners(scale);
        return true;
    }

    private Vertices Corners(Vector2 scale)
    {
        // A squash may pass through zero; a degenerate polygon would break the solver.
        var half = Vector2.Max(new Vector2(PhysicsWorld.MinExtent), Vector2.Abs(sizeValue * scale) * 0.5f);
        return PolygonTools.CreateRectangle(half.X * PhysicsWorld.Scale, half.Y * PhysicsWorld.Scale, PhysicsWorld.ToPhysics(offset * scale), 0f);
    }
}
