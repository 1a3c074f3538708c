/*
 * Describes outlines as functions that return a signed distance for a point, so shapes can be
 * combined without drawing anything. The factories build basic forms, while the operators and
 * methods wrap their operands' functions in new ones and leave the operands unchanged. Work
 * happens only when Dist is called, and a nested shape then calls the functions inside it for that
 * point. Y points down, and a shape's box has to enclose its inside.
 */
namespace AssetGen;

/// <summary>
/// A shape as a signed distance (negative inside, in pixels) plus a bounding box,
/// so edges can be anti-aliased from the distance alone.
/// </summary>
public sealed class Shape(Func<float, float, float> dist, float x0, float y0, float x1, float y1)
{
    public readonly Func<float, float, float> Dist = dist;
    public readonly float X0 = x0, Y0 = y0, X1 = x1, Y1 = y1;

    private const float Huge = 1e6f;

    public static Shape Everywhere => new((_, _) => -Huge, -Huge, -Huge, Huge, Huge);

    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, cx - r, cy - r, cx + r, cy + r);

    /// <summary>Ellipse with an approximate distance; accurate enough for 1 px anti-aliasing.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        new((x, y) =>
        {
            float nx = (x - cx) / rx, ny = (y - cy) / ry;
            float k = MathF.Sqrt(nx * nx + ny * ny);
            float gx = nx / rx, gy = ny / ry;
            float g = MathF.Sqrt(gx * gx + gy * gy);
            // Dividing k - 1 by its slope, g / k, turns it into pixels: with rx 20, ry 10 and a
            // point 30 px right of the centre, k is 1.5, g is 0.075 and the result is 10. At the
            // centre g falls to zero, so the smaller radius is used instead.
            return g < 1e-6f ? -MathF.Min(rx, ry) : (k - 1) * k / g;
        }, cx - rx, cy - ry, cx + rx, cy + ry);

    public static Shape RoundRect(float x, float y, float w, float h, float r)
    {
        // A radius above half the shorter side would make hx or hy negative, so it is capped: a 10
        // by 4 box with r 5 gets 2.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        float cx = x + w / 2, cy = y + h / 2, hx = w / 2 - r, hy = h / 2 - r;
        return new((px, py) =>
        {
            float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            // Outside, the first term measures to the nearest edge or corner; inside it is zero
            // and the second gives the depth. For a 10 by 10 square at the origin with r 0, (13,
            // 14) gives 5 and (5, 2) gives -2.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, x, y, x + w, y + h);
    }

    public static Shape Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r) =>
        new((x, y) => SegmentDistance(x, y, ax, ay, bx, by) - r,
            MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);

    /// <summary>Round-jointed polyline of thickness 2r.</summary>
    public static Shape Polyline(float r, params (float X, float Y)[] pts)
    {
        Shape s = Capsule(pts[0].X, pts[0].Y, pts[1].X, pts[1].Y, r);
        for (int i = 2; i < pts.Length; i++)
            s = s | Capsule(pts[i - 1].X, pts[i - 1].Y, pts[i].X, pts[i].Y, r);
        return s;
    }

    /// <summary>Any simple polygon (exact distance, sign from the winding test).</summary>
    public static Shape Polygon(params (float X, float Y)[] p)
    {
        float x0 = p.Min(v => v.X), y0 = p.Min(v => v.Y), x1 = p.Max(v => v.X), y1 = p.Max(v => v.Y);
        return new((x, y) =>
        {
            float d = float.MaxValue;
            bool inside = false;
            // j trails i by one and starts at the last point, so the closing edge is included.
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            {
                d = MathF.Min(d, SegmentDistance(x, y, p[j].X, p[j].Y, p[i].X, p[i].Y));
                // Toggles for each edge crossed by a ray to the right. Using > on both ends counts
                // a shared corner once and skips level edges, which also keeps the division from a
                // zero height.
                if ((p[i].Y > y) != (p[j].Y > y) &&
                    x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                    inside = !inside;
            }
            return inside ? -d : d;
        }, x0, y0, x1, y1);
    }

    /// <summary>Regular star or polygon; angles in degrees, 0 = pointing up.</summary>
    public static Shape Star(float cx, float cy, float rOuter, float rInner, int points, float rotDeg = 0)
    {
        var pts = new List<(float, float)>();
        int n = rInner > 0 ? points * 2 : points;
        for (int i = 0; i < n; i++)
        {
            float r = rInner > 0 && i % 2 == 1 ? rInner : rOuter;
            float a = (rotDeg + 360f * i / n) * MathF.PI / 180f;
            pts.Add((cx + r * MathF.Sin(a), cy - r * MathF.Cos(a)));
        }
        return Polygon([.. pts]);
    }

    /// <summary>Arc stroke with round caps; degrees clockwise from 12 o'clock, from a0 to a1.</summary>
    public static Shape Arc(float cx, float cy, float radius, float a0, float a1, float halfWidth)
    {
        float r0 = a0 * MathF.PI / 180, r1 = a1 * MathF.PI / 180;
        float ax = cx + radius * MathF.Sin(r0), ay = cy - radius * MathF.Cos(r0);
        float bx = cx + radius * MathF.Sin(r1), by = cy - radius * MathF.Cos(r1);
        // a1 must be above a0, so an arc across 12 o'clock ends past 360: 270 to 450 is the upper
        // half.
        float span = r1 - r0;
        return new((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float ang = MathF.Atan2(dx, -dy) - r0;
            // Wraps the angle from the arc's start into one positive turn. For 270 to 450, a point
            // at the top gives 0 - 270 = -270, wrapped to 90 and within the span of 180; the
            // bottom gives 270 and is measured to the nearer end.
            ang = ((ang % (2 * MathF.PI)) + 2 * MathF.PI) % (2 * MathF.PI);
            float d = ang <= span
                ? MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius)
                : MathF.Min(Hypot(x - ax, y - ay), Hypot(x - bx, y - by));
            return d - halfWidth;
        }, cx - radius - halfWidth, cy - radius - halfWidth, cx + radius + halfWidth, cy + radius + halfWidth);
    }

    /// <summary>Parallel bands across the plane: angle in degrees, period and band width in pixels.</summary>
    public static Shape Stripes(float angleDeg, float period, float width, float phase = 0)
    {
        float a = angleDeg * MathF.PI / 180, nx = MathF.Cos(a), ny = MathF.Sin(a);
        return new((x, y) =>
        {
            float t = x * nx + y * ny - phase;
            // Offset from the nearest band centre: with period 20 and t 27, floor(1.85) is 1 and m
            // is 7.
            float m = t - period * MathF.Floor(t / period + 0.5f);
            return MathF.Abs(m) - width / 2;
        }, -Huge, -Huge, Huge, Huge);
    }

    /// <summary>A lattice of dots.</summary>
    public static Shape Dots(float ox, float oy, float dx, float dy, float r) =>
        new((x, y) =>
        {
            float u = x - ox - dx * MathF.Floor((x - ox) / dx + 0.5f);
            float v = y - oy - dy * MathF.Floor((y - oy) / dy + 0.5f);
            return MathF.Sqrt(u * u + v * v) - r;
        }, -Huge, -Huge, Huge, Huge);

    /// <summary>
    /// The smaller distance wins, so a point inside either shape is inside the result, and
    /// overlapping edges leave no seam for Outline.
    /// </summary>
    public static Shape operator |(Shape a, Shape b) =>
        new((x, y) => MathF.Min(a.Dist(x, y), b.Dist(x, y)),
            MathF.Min(a.X0, b.X0), MathF.Min(a.Y0, b.Y0), MathF.Max(a.X1, b.X1), MathF.Max(a.Y1, b.Y1));

    /// <summary>
    /// The box is the overlap of both boxes, which comes out with X0 above X1 when they lie apart
    /// sideways.
    /// </summary>
    public static Shape operator &(Shape a, Shape b) =>
        new((x, y) => MathF.Max(a.Dist(x, y), b.Dist(x, y)),
            MathF.Max(a.X0, b.X0), MathF.Max(a.Y0, b.Y0), MathF.Min(a.X1, b.X1), MathF.Min(a.Y1, b.Y1));

    /// <summary>
    /// Negating b's distance swaps its inside and outside; the result cannot leave a, so a's box
    /// still holds.
    /// </summary>
    public static Shape operator -(Shape a, Shape b) =>
        new((x, y) => MathF.Max(a.Dist(x, y), -b.Dist(x, y)), a.X0, a.Y0, a.X1, a.Y1);

    /// <summary>Grows (positive) or shrinks (negative) the shape; growing also rounds corners.</summary>
    public Shape Grow(float by) => new((x, y) => Dist(x, y) - by, X0 - by, Y0 - by, X1 + by, Y1 + by);

    /// <summary>The outline of the shape as a band of the given width centred on its edge.</summary>
    public Shape Outline(float width) =>
        new((x, y) => MathF.Abs(Dist(x, y)) - width / 2, X0 - width, Y0 - width, X1 + width, Y1 + width);

    public Shape Move(float dx, float dy) => new((x, y) => Dist(x - dx, y - dy), X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    /// <summary>Rotates about (cx, cy), degrees clockwise.</summary>
    public Shape Rotate(float deg, float cx, float cy)
    {
        float a = deg * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        // Distance to the farthest box corner, so the new box holds the shape at any angle, though
        // it is often larger than needed.
        float r = MathF.Max(MathF.Max(Hypot(X0 - cx, Y0 - cy), Hypot(X1 - cx, Y1 - cy)),
                            MathF.Max(Hypot(X0 - cx, Y1 - cy), Hypot(X1 - cx, Y0 - cy)));
        return new((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return Dist(cx + dx * c + dy * s, cy - dx * s + dy * c);
        }, cx - r, cy - r, cx + r, cy + r);
    }

    public static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay, wx = px - ax, wy = py - ay;
        float len2 = vx * vx + vy * vy;
        // Clamping t keeps the nearest point on the segment; a zero-length segment counts as the
        // point a.
        float t = len2 > 0 ? Math.Clamp((wx * vx + wy * vy) / len2, 0, 1) : 0;
        return Hypot(wx - t * vx, wy - t * vy);
    }

    public static float Hypot(float x, float y) => MathF.Sqrt(x * x + y * y);
}
