using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine;

/// <summary>A chain of segments through points in the object's local space. Segments have no inside: they collide from either side.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] pointsValue = { new(-0.5f, 0), new(0.5f, 0) };

    /// <summary>At least two points; assign a new array to change them (the array is not watched).</summary>
    public Vector2[] points
    {
        get => pointsValue;
        set
        {
            if (value == null || value.Length < 2) throw new ArgumentException("an edge needs at least two points", nameof(value));
            pointsValue = value;
            ShapeChanged();
        }
    }

    internal override Shape BuildShape(in Matrix3x2 frame)
    {
        var o = offset;
        if (pointsValue.Length == 2) return new EdgeShape(ToBody(pointsValue[0] + o, frame), ToBody(pointsValue[1] + o, frame));
        var vertices = new Vertices(pointsValue.Length);
        foreach (var p in pointsValue) vertices.Add(ToBody(p + o, frame));
        return new ChainShape(vertices, false);
    }
}
