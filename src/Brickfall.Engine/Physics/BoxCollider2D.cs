using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine;

/// <summary>A box in the object's local space, stretched and turned with the object (and any parents up to its body).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set { sizeValue = value; ShapeChanged(); }
    }

    internal override Shape BuildShape(in Matrix3x2 frame) => new PolygonShape(Corners(frame), 1f);

    internal override bool TryReshape(Shape shape, in Matrix3x2 frame)
    {
        ((PolygonShape)shape).Vertices = Corners(frame);
        return true;
    }

    private Vertices Corners(in Matrix3x2 frame)
    {
        // The box's two axes in body space. A squash may pass through zero: keep a sliver, since a
        // degenerate polygon would break the solver.
        var u = new Vector2(frame.M11, frame.M12) * (MathF.Abs(sizeValue.X) * 0.5f);
        var w = new Vector2(frame.M21, frame.M22) * (MathF.Abs(sizeValue.Y) * 0.5f);
        if (u.Length() < PhysicsWorld.MinExtent) u = Sliver(w, new Vector2(w.Y, -w.X), Vector2.UnitX);
        if (w.Length() < PhysicsWorld.MinExtent) w = Sliver(u, new Vector2(-u.Y, u.X), Vector2.UnitY);
        // Counter-clockwise, whatever mirroring the scale carries.
        if (u.X * w.Y - u.Y * w.X < 0) w = -w;
        var c = Vector2.Transform(offset, frame);
        var corners = new Vertices(4)
        {
            PhysicsWorld.ToPhysics(c - u - w),
            PhysicsWorld.ToPhysics(c + u - w),
            PhysicsWorld.ToPhysics(c + u + w),
            PhysicsWorld.ToPhysics(c - u + w),
        };
        return corners;
    }

    private static Vector2 Sliver(Vector2 other, Vector2 across, Vector2 fallback) =>
        (other.Length() < PhysicsWorld.MinExtent ? fallback : Vector2.Normalize(across)) * PhysicsWorld.MinExtent;
}
