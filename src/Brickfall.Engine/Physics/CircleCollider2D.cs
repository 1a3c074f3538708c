/*
 * Supplies an object's physics circle, as a new shape or by updating the live one in place, with
 * both paths sharing one radius calculation.
 */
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

    internal override Shape BuildShape(in Matrix3x2 frame) => new CircleShape(Radius(frame), 1f) { Position = ToBody(offset, frame) };

    internal override bool TryReshape(Shape shape, in Matrix3x2 frame)
    {
        var circle = (CircleShape)shape;
        circle.Radius = Radius(frame);
        circle.Position = ToBody(offset, frame);
        return true;
    }

    private float Radius(in Matrix3x2 frame)
    {
        var scale = MathF.Max(new Vector2(frame.M11, frame.M12).Length(), new Vector2(frame.M21, frame.M22).Length());
        // The floor applies in world units before physics scaling, so zero scale or a negative
        // radius still yields MinExtent; radius 0.5 at scales 2 and 3 gives 1.5.
        return MathF.Max(PhysicsWorld.MinExtent, radiusValue * scale) * PhysicsWorld.Scale;
    }
}
