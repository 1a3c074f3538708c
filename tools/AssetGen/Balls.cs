/*
 * Draws the ball pictures in code and hands them out one at a time, each with the path it belongs
 * under. A skin is a method that returns a finished canvas, and All runs it only when the caller
 * reaches that item. Fourteen of the twenty go through Ball, which paints the base colour, lets a
 * callback add the surface design and finishes with Shade; the other six build their own canvas
 * and call Shade themselves. Fills stack in call order, so later ones cover earlier ones, and the
 * skins share no mutable state.
 */
namespace AssetGen;

/// <summary>The twenty ball skins. Each one is a 96x96 sphere: a surface design, then shared shading.</summary>
public static class Balls
{
    /// <summary>
    /// C is the centre on both axes and R the radius. 48 + 45 = 93 leaves 3 pixels free at each
    /// side of the 96 pixel canvas for the rim to fade out. Many designs use literal coordinates
    /// that assume this centre, so changing C alone would pull them apart.
    /// </summary>
    private const float C = 48, R = 45;
    private static Shape Disc => Shape.Circle(C, C, R);

    public static IEnumerable<(string Path, Canvas Image)> All()
    {
        // Position decides the file number: index 0 becomes (1).png, so inserting or reordering
        // entries renames the skins after them. The app icon also takes the first entry as its
        // ball.
        Func<Canvas>[] skins =
        [
            () => Plain(Col.Hex(0xE9EDF4)),
            () => Plain(Col.Hex(0xFF8A1F)),
            CandyStripes, Football, Planet, Eye, Smiley, Watermelon, Tennis, Basketball,
            EightBall, Gem, Sun, Moon, Donut, Marble, TwoTone, BeachBall, Galaxy, Snowflake,
        ];
        for (int i = 0; i < skins.Length; i++)
            yield return ($"sprites/Ball Skins/({i + 1}).png", skins[i]());
    }

    /// <summary>Darkens toward the rim, adds a soft top-left highlight and a faint bounce light.</summary>
    private static void Shade(Canvas cv, Shape s, float cx, float cy, float r, float strength = 1f)
    {
        // The gradient's centre sits up and left of the ball, so the shadow falls to the lower
        // right. With r = 45 it spans 69.75 pixels and stays clear for the first 35%, about 24.4,
        // which is just more than the distance to the upper left rim.
        cv.Fill(s, Paints.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.55f,
            (0.35f, Col.Black.WithA(0)), (1, Col.Black.WithA(0.6f * strength))));
        // The bounce light runs clockwise from 110 to 220 degrees, along the lower right and
        // bottom. Strength scales only the dark layers; this one and the two highlights keep their
        // opacity.
        cv.Fill(s & Shape.Arc(cx, cy, r - r * 0.1f, 110, 220, r * 0.05f), Col.White, soft: r * 0.12f, opacity: 0.18f);
        // Subtracting the shrunken shape leaves a 2.2 pixel band just inside the edge. It is built
        // from s, not from the circle, so a shape with a hole gets the band around the hole too.
        cv.Fill(s - s.Grow(-2.2f), Col.Black, opacity: 0.3f * strength);
        Shape glare = Shape.Ellipse(cx - r * 0.32f, cy - r * 0.42f, r * 0.33f, r * 0.2f).Rotate(-35, cx - r * 0.32f, cy - r * 0.42f);
        cv.Fill(glare & s, Col.White, soft: r * 0.16f, opacity: 0.65f);
        cv.Fill(Shape.Circle(cx - r * 0.38f, cy - r * 0.45f, r * 0.07f) & s, Col.White, soft: 2, opacity: 0.9f);
    }

    private static Canvas Ball(Col baseCol, Action<Canvas, Shape>? surface = null, float shade = 1f)
    {
        var cv = new Canvas(96, 96);
        // The base is painted before the clip is set because Fill multiplies the two coverages: a
        // rim pixel with 0.5 from the disc would drop to 0.25 if the same disc also clipped it.
        cv.Fill(Disc, Paints.Radial(C - 10, C - 12, R * 1.4f,
            (0, baseCol.Lighter(0.2f)), (0.6f, baseCol), (1, baseCol.Darker(0.2f))));
        cv.Clip = Disc;
        // The design runs with the clip on, so it may spill over the rim without leaving the ball.
        // Shade follows so that light and shadow lie over the design.
        surface?.Invoke(cv, Disc);
        Shade(cv, Disc, C, C, R, shade);
        cv.Clip = null;
        return cv;
    }

    /// <summary>Bands that follow the sphere's lines of longitude, optionally wavy.</summary>
    private static Shape Meridians(int count, float halfWidth, float wobble = 0) =>
        new((x, y) =>
        {
            // w is half the disc's width at this row. The floor of 1 keeps the division below
            // valid at the poles and outside the disc.
            float dy = y - C, w = MathF.Sqrt(MathF.Max(R * R - dy * dy, 1));
            float u = Math.Clamp((x - C) / w, -1, 1);
            // The arcsine turns the horizontal position into a longitude from -90 to 90 degrees,
            // which is what crowds the bands together near the rim.
            float lon = MathF.Asin(u);
            float ang = lon + wobble * MathF.Sin(dy * 0.22f);
            float period = MathF.PI / count;
            // Folds the angle to its offset from the nearest multiple of the period. With count 3
            // the bands centre on -60, 0 and 60 degrees.
            float m = ang - period * MathF.Floor(ang / period + 0.5f);
            // Turns the angular offset back into pixels, as a step in longitude moves w * cos(lon)
            // pixels sideways. On the middle row a 0.22 half width is 9.9 pixels at the centre and
            // about 5 at 60 degrees. The 0.2 floor stops the distance from flattening to zero at
            // the rim.
            return (MathF.Abs(m) - halfWidth) * w * MathF.Max(MathF.Cos(lon), 0.2f);
        }, C - R, C - R, C + R, C + R);

    private static Canvas Plain(Col c) => Ball(c);

    private static Canvas CandyStripes() => Ball(Col.Hex(0xFFF7F2), (cv, d) =>
        cv.Fill(Meridians(3, 0.22f).Rotate(35, C, C) & d, Col.Hex(0xFF3B62)));

    private static Canvas Football() => Ball(Col.Hex(0xF7F7F7), (cv, d) =>
    {
        Col ink = Col.Hex(0x23252E);
        for (int k = 0; k < 5; k++)
        {
            float a = (72 * k) * MathF.PI / 180;
            // Seams start 15 pixels out, at the corners of the centre pentagon, which is drawn
            // last and covers their inner ends.
            cv.Fill(Shape.Capsule(C + 15 * MathF.Sin(a), C - 15 * MathF.Cos(a), C + 31 * MathF.Sin(a), C - 31 * MathF.Cos(a), 1.1f) & d,
                Col.Hex(0x9AA0AE));
            float b = a + 36 * MathF.PI / 180;
            float px = C + 40 * MathF.Sin(b), py = C - 40 * MathF.Cos(b);
            // An outer patch sits halfway between two seams, 40 pixels out. The extra 180 degrees
            // turns one corner back toward the centre, and the disc cuts off what passes the rim.
            cv.Fill(Shape.Star(px, py, 14, 0, 5, 72 * k + 36 + 180).Grow(1) & d, ink);
        }
        cv.Fill(Shape.Star(C, C, 15, 0, 5).Grow(1), ink);
    }, 0.9f);

    private static Canvas Planet()
    {
        var cv = new Canvas(96, 96);
        const float r = 30;
        Shape planet = Shape.Circle(C, C, r);
        // The -20 degree turn has to match the one that cuts out the front half below, and the
        // planet's stripes lean by the same 20 degrees.
        Shape ring = (Shape.Ellipse(C, C, 46, 11) - Shape.Ellipse(C, C, 37, 7)).Rotate(-20, C, C);
        Paint ringPaint = Paints.Linear(C - 46, 0, C + 46, 0, (0, Col.Hex(0xB8A4FF)), (0.5f, Col.Hex(0xF2E9FF)), (1, Col.Hex(0x9A86E8)));
        // The whole ring goes down first and the planet covers its middle. The front half is
        // painted again after the shading, which makes the ring appear to pass behind and then in
        // front.
        cv.Fill(ring, ringPaint, opacity: 0.9f);
        cv.Fill(planet, Paints.Radial(C - 8, C - 10, r * 1.4f, (0, Col.Hex(0xFFD08A)), (1, Col.Hex(0xE07A3A))));
        cv.Fill(Shape.Stripes(70, 14, 4.5f) & planet, Col.Hex(0xC8582A), opacity: 0.45f);
        cv.Fill(Shape.Stripes(70, 23, 2, 5) & planet, Col.Hex(0xFFF0C8), opacity: 0.4f);
        Shade(cv, planet, C, C, r);
        // A rectangle whose top edge runs through the centre, turned with the ring, keeps just the
        // ring's lower half.
        Shape front = ring & Shape.Rect(-50, C, 200, 100).Rotate(-20, C, C);
        // The shadow is limited to the planet, since the ring has nothing behind it elsewhere.
        cv.Fill(front.Move(0, 1.5f) & planet, Col.Black, soft: 2, opacity: 0.4f);
        cv.Fill(front, ringPaint);
        cv.Fill(front - front.Grow(-1.2f), Col.Hex(0x5A44A8), opacity: 0.6f);
        return cv;
    }

    private static Canvas Eye()
    {
        var cv = new Canvas(96, 96);
        cv.Fill(Disc, Paints.Radial(C - 6, C - 6, R * 1.2f, (0, Col.White), (0.7f, Col.Hex(0xF6F1F1)), (1, Col.Hex(0xE6B9C0))));
        foreach (var (a, len) in new[] { (200f, 16f), (230f, 12f), (100f, 14f), (130f, 10f) })
        {
            float t = a * MathF.PI / 180;
            // A vein starts 44 pixels out and runs inward by len, its inner end turned 0.1 radians
            // for a slight slant. With its 0.7 radius it ends at 44.7, inside the 45 pixel disc,
            // so no clip is needed.
            cv.Fill(Shape.Capsule(C + 44 * MathF.Sin(t), C - 44 * MathF.Cos(t), C + (44 - len) * MathF.Sin(t + 0.1f),
                C - (44 - len) * MathF.Cos(t + 0.1f), 0.7f), Col.Hex(0xE05A6A), opacity: 0.6f);
        }
        Shape iris = Shape.Circle(52, 46, 20);
        cv.Fill(iris, Paints.Radial(52, 46, 20, (0, Col.Hex(0x7FE3FF)), (0.6f, Col.Hex(0x1F8FE0)), (1, Col.Hex(0x0B3F8A))));
        // Sixteen spokes at 22.5 degree steps make a full turn. They all start at the iris centre,
        // where the pupil then hides the crowded inner ends.
        for (int k = 0; k < 16; k++)
            cv.Fill(Shape.Capsule(52, 46, 52, 30, 0.7f).Rotate(k * 22.5f, 52, 46), Col.Hex(0xCFF6FF), opacity: 0.25f);
        cv.Fill(iris.Outline(2), Col.Hex(0x062A5E));
        cv.Fill(Shape.Circle(52, 46, 9), Col.Hex(0x05070C));
        cv.Fill(Shape.Circle(45, 39, 4.5f), Col.White, opacity: 0.95f);
        Shade(cv, Disc, C, C, R, 0.7f);
        return cv;
    }

    private static Canvas Smiley() => Ball(Col.Hex(0xFFD43B), (cv, d) =>
    {
        Col ink = Col.Hex(0x5A3210);
        cv.Fill(Shape.Ellipse(36, 38, 5, 8), ink);
        cv.Fill(Shape.Ellipse(60, 38, 5, 8), ink);
        // Degrees run clockwise from the top, so 118 to 242 is centred on 180, the bottom, and
        // gives a smile.
        cv.Fill(Shape.Arc(C, 44, 22, 118, 242, 3.6f), ink);
        cv.Fill(Shape.Circle(27, 54, 6), Col.Hex(0xFF7A59), soft: 6, opacity: 0.55f);
        cv.Fill(Shape.Circle(69, 54, 6), Col.Hex(0xFF7A59), soft: 6, opacity: 0.55f);
    });

    private static Canvas Watermelon() => Ball(Col.Hex(0x45C25A), (cv, d) =>
        cv.Fill(Meridians(5, 0.12f, 0.08f) & d, Col.Hex(0x15632A)));

    private static Canvas Tennis() => Ball(Col.Hex(0xD8F03A), (cv, d) =>
    {
        cv.Fill(Shape.Circle(C, C, R), Col.Hex(0xF2FF9A), soft: 30, opacity: 0.2f);
        // The two circles are centred 56 pixels either side of C, mostly outside the ball, so only
        // their inner curves show, at x = 34 and x = 62 on the middle row.
        Shape seams = (Shape.Circle(-8, C, 42).Outline(4.5f) | Shape.Circle(104, C, 42).Outline(4.5f)) & d;
        cv.Fill(seams, Col.Hex(0xFAFFF0));
    });

    private static Canvas Basketball() => Ball(Col.Hex(0xF2782A), (cv, d) =>
    {
        Shape lines = Shape.Capsule(C, 0, C, 96, 1.6f) | Shape.Capsule(0, C, 96, C, 1.6f) |
                      Shape.Circle(-4, C, 38).Outline(3.2f) | Shape.Circle(100, C, 38).Outline(3.2f);
        // The pebble dots go down before the lines so that the lines stay solid.
        cv.Fill(Shape.Dots(2, 2, 4, 4, 0.8f) & d, Col.Hex(0x9A3E0E), opacity: 0.25f);
        cv.Fill(lines & d, Col.Hex(0x2A1308));
    });

    private static Canvas EightBall() => Ball(Col.Hex(0x1D2029), (cv, d) =>
    {
        cv.Fill(Shape.Circle(50, 44, 19), Col.Hex(0xFAFAF6));
        // The rings' centres are 11 pixels apart and their radii add up to 11.2, so the strokes
        // merge into one figure.
        Shape eight = Shape.Circle(50, 38.5f, 5).Outline(3.2f) | Shape.Circle(50, 49.5f, 6.2f).Outline(3.4f);
        cv.Fill(eight, Col.Hex(0x1D2029));
    });

    private static Canvas Gem()
    {
        var cv = new Canvas(96, 96);
        Col baseCol = Col.Hex(0x2CCBEA);
        (float, float) P(float r, float deg) => (C + r * MathF.Sin(deg * MathF.PI / 180), C - r * MathF.Cos(deg * MathF.PI / 180));
        // Brightness of a facet by the direction it faces: 1 at 315 degrees (upper left), 0 at 135
        // and 0.5 at 45 or 225.
        float Light(float deg) => 0.5f + 0.5f * MathF.Cos((deg - 315) * MathF.PI / 180);
        Shape d = Disc;
        for (int k = 0; k < 8; k++)
        {
            float a = 45 * k + 22.5f;
            var v0 = P(20, a); var v1 = P(20, a + 45);
            // The outer points lie at 60 pixels, well past the rim, so the straight outer edges
            // fall outside the disc and the intersection supplies the round border.
            var m0 = P(60, a - 22.5f); var m1 = P(60, a + 22.5f); var w = P(60, a);
            // One triangle stands on a side of the table; the next two share the ray out from
            // corner v0. Their light angles differ by 20 degrees, so the two halves read as
            // separate planes.
            cv.Fill(Shape.Polygon(v0, v1, m1) & d, Col.Lerp(baseCol.Darker(0.45f), baseCol.Lighter(0.3f), Light(a + 22.5f)));
            cv.Fill(Shape.Polygon(v0, m0, w) & d, Col.Lerp(baseCol.Darker(0.55f), baseCol.Lighter(0.15f), Light(a - 10)));
            cv.Fill(Shape.Polygon(v0, w, m1) & d, Col.Lerp(baseCol.Darker(0.35f), baseCol.Lighter(0.5f), Light(a + 10)));
        }
        // The same radius of 20 and turn of 22.5 degrees as the v0 points, so the table's corners
        // meet the facets exactly.
        Shape table = Shape.Star(C, C, 20, 0, 8, 22.5f);
        cv.Fill(table, Paints.Linear(30, 30, 66, 66, (0, baseCol.Lighter(0.6f)), (1, baseCol.Lighter(0.1f))));
        for (int k = 0; k < 8; k++)
        {
            var v0 = P(20, 45 * k + 22.5f);
            cv.Fill(Shape.Capsule(v0.Item1, v0.Item2, P(60, 45 * k + 22.5f).Item1, P(60, 45 * k + 22.5f).Item2, 0.5f) & d, Col.White, opacity: 0.35f);
        }
        cv.Fill(table.Outline(1.2f), Col.White, opacity: 0.6f);
        Shade(cv, d, C, C, R, 0.6f);
        return cv;
    }

    private static Canvas Sun()
    {
        var cv = new Canvas(96, 96);
        cv.Fill(Disc, Paints.Radial(C, C, R, (0, Col.Hex(0xFFF6B0)), (0.45f, Col.Hex(0xFFD21F)), (1, Col.Hex(0xFF7A14))));
        // Twelve rays at 30 degree steps; their tips reach 41 pixels and stay within the disc. The
        // glow painted next softens their bases.
        for (int k = 0; k < 12; k++)
            cv.Fill(Shape.Polygon((C - 5, C - 24), (C + 5, C - 24), (C, C - 41)).Rotate(k * 30, C, C), Col.Hex(0xFFF2A0), soft: 2, opacity: 0.6f);
        cv.Fill(Shape.Circle(C, C, 20), Col.Hex(0xFFFBD8), soft: 8, opacity: 0.8f);
        cv.Fill(Disc - Disc.Grow(-6), Col.Hex(0xFF5A0A), soft: 6, opacity: 0.4f);
        Shade(cv, Disc, C, C, R, 0.45f);
        return cv;
    }

    private static Canvas Moon() => Ball(Col.Hex(0xC9CDD8), (cv, d) =>
    {
        cv.Fill(Shape.Circle(60, 36, 16), Col.Hex(0x9298A8), soft: 12, opacity: 0.5f);
        cv.Fill(Shape.Circle(34, 62, 13), Col.Hex(0x9298A8), soft: 10, opacity: 0.45f);
        foreach (var (x, y, r) in new[] { (36f, 32f, 8f), (62f, 58f, 10f), (56f, 30f, 5f), (30f, 58f, 4.5f), (70f, 42f, 4f), (46f, 72f, 5f), (48f, 50f, 3.5f) })
        {
            Shape crater = Shape.Circle(x, y, r);
            cv.Fill(crater, Col.Hex(0x8E93A3));
            // Removing a copy shifted up and left leaves a bright crescent at the lower right, the
            // inner wall that faces the light.
            cv.Fill(crater - crater.Move(-r * 0.25f, -r * 0.25f), Col.Hex(0xF2F4FA), opacity: 0.55f);
            // The circle around the upper left keeps only that part of the outline, for the shaded
            // lip.
            cv.Fill(crater.Outline(1.2f) & Shape.Circle(x - r, y - r, r * 1.2f), Col.Hex(0x6E7384), opacity: 0.6f);
        }
    });

    private static Canvas Donut()
    {
        var cv = new Canvas(96, 96);
        Shape hole = Shape.Circle(C, C, 12);
        Shape dough = Disc - hole;
        cv.Fill(dough, Paints.Radial(C, C, R, (0.25f, Col.Hex(0xC77A38)), (0.6f, Col.Hex(0xE8AA62)), (1, Col.Hex(0xB8692C))));
        Shape icing = new Shape((x, y) =>
        {
            float dx = x - C, dy = y - C, a = MathF.Atan2(dy, dx);
            // The icing's edge is a radius that varies with the angle: 35 plus two waves, so
            // between 30.5 and 39.5 and inside the dough. The result is a radial difference, not a
            // true distance, which is close enough for such shallow waves.
            return Shape.Hypot(dx, dy) - (35 + 3 * MathF.Sin(7 * a) + 1.5f * MathF.Sin(3 * a + 1));
        }, 0, 0, 96, 96) - Shape.Circle(C, C, 17);
        cv.Fill(icing.Move(0, 1.5f) & dough, Col.Hex(0x7A3A14), soft: 2, opacity: 0.4f);
        cv.Fill(icing, Paints.Radial(C - 8, C - 10, 50, (0, Col.Hex(0xFFB3D6)), (1, Col.Hex(0xF2548F))));
        var rng = new Rng(11);
        Col[] sprinkles = [Col.White, Col.Hex(0x4FD1FF), Col.Hex(0xFFE14A), Col.Hex(0x7CE36B), Col.Hex(0xA56BFF)];
        for (int i = 0; i < 26; i++)
        {
            // Each sprinkle draws its angle, radius and tilt in this order; a further draw in
            // between would shift the sprinkles after it.
            float a = rng.Next(MathF.Tau), rr = rng.Range(20, 31), x = C + rr * MathF.Cos(a), y = C + rr * MathF.Sin(a);
            float t = rng.Next(MathF.PI);
            cv.Fill(Shape.Capsule(x - 2.8f * MathF.Cos(t), y - 2.8f * MathF.Sin(t), x + 2.8f * MathF.Cos(t), y + 2.8f * MathF.Sin(t), 1.2f),
                sprinkles[i % sprinkles.Length]);
        }
        cv.Fill(dough & hole.Grow(4), Col.Hex(0x6A3410), soft: 4, opacity: 0.45f);
        // Passing the dough instead of the disc makes the shadow and the dark rim follow the hole.
        Shade(cv, dough, C, C, R, 0.8f);
        return cv;
    }

    private static Canvas Marble()
    {
        var cv = new Canvas(96, 96);
        cv.Clip = Disc;
        // The base's alpha runs from 0.6 to 0.94, so the glass stays partly see-through and
        // whatever lies behind the picture shows most near the middle.
        cv.Fill(Disc, Paints.Radial(C + 6, C + 8, R * 1.2f, (0, Col.Hex(0x9BE3FF, 0.6f)), (0.7f, Col.Hex(0x3A9BF0, 0.8f)), (1, Col.Hex(0x1456B8, 0.94f))));
        // cat's-eye vanes of colour suspended in the glass
        Shape vaneA = Shape.Ellipse(C, C, 33, 6).Rotate(-30, C, C);
        Shape vaneB = Shape.Ellipse(C, C, 30, 4.5f).Rotate(45, C, C);
        cv.Fill((vaneA | vaneB).Move(2, 3), Col.Hex(0x0A3A80), soft: 4, opacity: 0.35f);
        cv.Fill(vaneB, Paints.Linear(30, 66, 66, 30, (0, Col.Hex(0xFFE04A)), (1, Col.Hex(0xFFA21F))), opacity: 0.9f);
        cv.Fill(vaneA, Paints.Linear(20, 64, 76, 32, (0, Col.Hex(0xFF3D7A)), (0.5f, Col.Hex(0xFF7A3D)), (1, Col.Hex(0xFF3D7A))), opacity: 0.92f);
        cv.Fill(Shape.Ellipse(C, C, 28, 1.3f).Rotate(-30, C, C), Col.Hex(0xFFF3D6), opacity: 0.7f);
        cv.Fill(Shape.Arc(C, C, R - 6, 100, 200, 3), Col.White, soft: 4, opacity: 0.5f);
        Shade(cv, Disc, C, C, R, 0.5f);
        cv.Fill(Shape.Ellipse(34, 28, 12, 7).Rotate(-35, 34, 28), Col.White, soft: 3, opacity: 0.6f);
        cv.Clip = null;
        return cv;
    }

    private static Canvas TwoTone() => Ball(Col.Hex(0xFFF4DC), (cv, d) =>
    {
        cv.Fill(Shape.Rect(0, 0, 96, C) & d, Paints.Radial(C - 10, C - 20, 60, (0, Col.Hex(0x5AF0B8)), (1, Col.Hex(0x0E9A6A))));
        // The 7 pixel band is centred on C and covers the seam between the two halves.
        cv.Fill(Shape.Rect(0, C - 3.5f, 96, 7) & d, Col.Hex(0x22283A));
        Shape badge = Shape.Star(C, C, 13, 0, 4).Grow(1.5f);
        cv.Fill(badge, Col.Hex(0x22283A));
        cv.Fill(Shape.Star(C, C, 7, 0, 4).Grow(1), Col.Hex(0xFFF4DC));
        cv.Fill(Shape.Star(C, C, 3, 0, 4), Col.Hex(0x3AD7A0));
    });

    private static Canvas BeachBall() => Ball(Col.White, (cv, d) =>
    {
        // One colour for each of the six 60 degree wedges; the loop count has to match.
        Col[] bands = [Col.Hex(0xFF3B55), Col.White, Col.Hex(0x2F86FF), Col.Hex(0xFFC61F), Col.White, Col.Hex(0x2FD566)];
        const float px = 42, py = 38;
        for (int k = 0; k < 6; k++)
        {
            float a0 = k * 60 * MathF.PI / 180, a1 = (k + 1) * 60 * MathF.PI / 180;
            // The wedges meet at (42, 38), off centre, so the ball looks turned. Their 140 pixel
            // reach clears the farthest rim point, about 57 away.
            var wedge = Shape.Polygon((px, py), (px + 140 * MathF.Sin(a0), py - 140 * MathF.Cos(a0)),
                (px + 140 * MathF.Sin((a0 + a1) / 2), py - 140 * MathF.Cos((a0 + a1) / 2)), (px + 140 * MathF.Sin(a1), py - 140 * MathF.Cos(a1)));
            cv.Fill(wedge & d, bands[k]);
        }
        cv.Fill(Shape.Circle(px, py, 8), Col.Hex(0xF4F4F4));
        cv.Fill(Shape.Circle(px, py, 8).Outline(1.2f), Col.Hex(0xC0C4CC));
    });

    private static Canvas Galaxy() => Ball(Col.Hex(0x24124E), (cv, d) =>
    {
        cv.Fill(Shape.Circle(36, 40, 26) & d, Col.Hex(0xD43CFF), soft: 30, opacity: 0.55f);
        cv.Fill(Shape.Circle(62, 60, 24) & d, Col.Hex(0x2FD8FF), soft: 30, opacity: 0.45f);
        // 420 degrees is deliberately past a full turn: the arc runs 220 degrees clockwise from
        // 200, across the top to 60.
        cv.Fill(Shape.Arc(C, C, 18, 200, 420, 3) & d, Col.Hex(0xF3D9FF), soft: 6, opacity: 0.5f);
        var rng = new Rng(5);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(6, 90), y = rng.Range(6, 90), r = rng.Range(0.5f, 1.5f);
            cv.Fill(Shape.Circle(x, y, r) & d, Col.White, opacity: rng.Range(0.5f, 1));
        }
        cv.Fill(Shape.Star(60, 32, 5, 1.2f, 4), Col.White);
    });

    private static Canvas Snowflake() => Ball(Col.Hex(0x8FD3FF), (cv, d) =>
    {
        cv.Fill(Shape.Circle(C, C, 30), Col.Hex(0xE6F7FF), soft: 26, opacity: 0.5f);
        Shape flake = Shape.Circle(C, C, 4);
        for (int k = 0; k < 6; k++)
        {
            Shape arm = Shape.Capsule(C, C, C, C - 30, 2.4f) |
                        Shape.Capsule(C, C - 16, C - 8, C - 24, 1.8f) | Shape.Capsule(C, C - 16, C + 8, C - 24, 1.8f) |
                        Shape.Capsule(C, C - 25, C - 5, C - 30, 1.5f) | Shape.Capsule(C, C - 25, C + 5, C - 30, 1.5f);
            // Joining the arms into one shape keeps overlaps at the hub from being painted twice,
            // which would darken the half-transparent shadow.
            flake |= arm.Rotate(k * 60, C, C);
        }
        cv.Fill(flake.Move(0, 1.5f), Col.Hex(0x1F6FB8), soft: 2, opacity: 0.4f);
        cv.Fill(flake, Col.White);
    }, 0.8f);
}
