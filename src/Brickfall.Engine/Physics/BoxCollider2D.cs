using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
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

    internal override Shape BuildShape(in Matrix3x2 frame)
    {
        Corners(frame, corners);
        return new PolygonShape(new Vertices(corners), 1f);
    }

    /// <summary>
    /// Moves the box's corners in place: a brick squashed by its hit tween changes shape every frame, and a
    /// new polygon each time would allocate. The corners and normals come out exactly as Aether's own
    /// polygon set-up makes them (its convex hull starts at the rightmost corner, the lowest of a tie), so
    /// the simulation is the same as with a new shape.
    /// </summary>
    internal override bool TryReshape(Shape shape, in Matrix3x2 frame)
    {
        var poly = (PolygonShape)shape;
        if (poly.Vertices.Count != 4 || poly.Normals.Count != 4) return false;
        Corners(frame, corners);
        var first = 0;
        for (var i = 1; i < 4; i++)
        {
            if (corners[i].X > corners[first].X || (corners[i].X == corners[first].X && corners[i].Y < corners[first].Y)) first = i;
        }
        for (var i = 0; i < 4; i++) poly.Vertices[i] = corners[(first + i) % 4];
        for (var i = 0; i < 4; i++)
        {
            var edge = poly.Vertices[(i + 1) % 4] - poly.Vertices[i];
            var normal = new AVec2(edge.Y, -edge.X);
            normal.Normalize();
            poly.Normals[i] = normal;
        }
        // Setting the density recomputes the mass data from the moved corners.
        poly.Density = poly.Density;
        return true;
    }

    /// <summary>The four corners, counter-clockwise, in physics units (reused: colliders are built and reshaped on the one game thread).</summary>
    private readonly AVec2[] corners = new AVec2[4];

    private void Corners(in Matrix3x2 frame, AVec2[] into)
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
        into[0] = PhysicsWorld.ToPhysics(c - u - w);
        into[1] = PhysicsWorld.ToPhysics(c + u - w);
        into[2] = PhysicsWorld.ToPhysics(c + u + w);
        into[3] = PhysicsWorld.ToPhysics(c - u + w);
    }

    private static Vector2 Sliver(Vector2 other, Vector2 across, Vector2 fallback) =>
        (other.Length() < PhysicsWorld.MinExtent ? fallback : Vector2.Normalize(across)) * PhysicsWorld.MinExtent;
}
