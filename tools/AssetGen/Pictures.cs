/*
 * Draws the game's sprites and backgrounds from code, and All pairs each with the path it is
 * stored under. A picture is built up in layers, as later fills cover earlier ones: bricks,
 * paddles and ordinary pick-ups start with a soft shadow, get their body from Glossy, then their
 * markings, and a pale highlight over those. Coordinates are pixels of the picture's own canvas
 * with y growing downwards. The star and menu backgrounds take their scattered positions from an
 * Rng built on a constant.
 */
namespace AssetGen;

/// <summary>Game-world pictures: bricks, paddle, pick-ups, effects and backgrounds.</summary>
public static class Pictures
{
    // One palette for the whole game; the brick colours double as the hit counts.
    public static readonly Col BrickWhite = Col.Hex(0xEEF1F7);
    /// <summary>
    /// These colours must stay above BrickColours: static fields are initialised in text order, and
    /// an array built earlier would hold all-zero colours.
    /// </summary>
    public static readonly Col Gold = Col.Hex(0xFFC21F);
    public static readonly Col Green = Col.Hex(0x2FD566);
    public static readonly Col Blue = Col.Hex(0x2F86FF);
    public static readonly Col Purple = Col.Hex(0x9C58F5);
    public static readonly Col Red = Col.Hex(0xFF3B55);
    public static readonly Col Orange = Col.Hex(0xFF9318);
    public static readonly Col Teal = Col.Hex(0x14B8AE);
    public static readonly Col Navy = Col.Hex(0x141A3C);

    /// <summary>
    /// An iterator: each picture is drawn when the caller asks for it, and a second enumeration
    /// draws them all again.
    /// </summary>
    public static IEnumerable<(string Path, Canvas Image)> All()
    {
        // The upper limit must match the length of BrickColours, which Brick indexes by hits - 1.
        for (int hits = 1; hits <= 6; hits++)
            yield return ($"sprites/bricks/brick_{hits}.png", Brick(hits));
        yield return ("sprites/paddle.png", Paddle(false));
        yield return ("sprites/paddle_laser.png", Paddle(true));
        foreach (var (name, pic) in Pickups())
            yield return ($"sprites/pickups/{name}.png", pic);
        yield return ("sprites/laser_shot.png", LaserShot());
        yield return ("sprites/spark.png", Spark());
        yield return ("sprites/shard.png", Shard());
        yield return ("sprites/glow.png", Glow());
        yield return ("sprites/ring.png", Ring());
        yield return ("sprites/square.png", Flat(8, 8, Col.White));
        yield return ("sprites/wall.png", Wall());
        yield return ("sprites/bg_game.png", GameBackground());
        yield return ("sprites/bg_menu.png", MenuBackground());
        yield return ("sprites/bg_splash.png", SplashBackground());
    }

    public static Canvas Flat(int w, int h, Col c)
    {
        var cv = new Canvas(w, h);
        // Centres of the border pixels lie half a pixel inside, where the default ramp already
        // gives full cover, so the picture is opaque right to its edge.
        cv.Fill(Shape.Rect(0, 0, w, h), c);
        return cv;
    }

    /// <summary>
    /// The shared "glossy plastic" look: a darker rim, a vertical body gradient,
    /// a soft highlight over the top half and a faint inner shadow along the bottom.
    /// </summary>
    public static void Glossy(Canvas cv, Shape outer, Col baseCol, float rim, float top, float bottom,
        float gloss = 0.5f)
    {
        // Fills the whole outline dark; the lighter body painted next is smaller by rim, and what
        // stays uncovered becomes the rim. The gradients follow top and bottom as passed, so these
        // must match the shape's real extent.
        cv.Fill(outer, Paints.Vertical(top, bottom, (0, baseCol.Darker(0.30f)), (1, baseCol.Darker(0.55f))));
        Shape inner = outer.Grow(-rim);
        cv.Fill(inner, Paints.Vertical(top + rim, bottom - rim,
            (0, baseCol.Lighter(0.35f)), (0.45f, baseCol), (1, baseCol.Darker(0.18f))));
        // Subtracting the body moved up by rim leaves a strip along its lower edge, at most rim
        // pixels high: the inner shadow.
        cv.Fill(inner - inner.Move(0, -rim), baseCol.Darker(0.4f), opacity: 0.35f);
        float mid = top + (bottom - top) * 0.5f;
        // The huge rectangle has its lower side at mid and its other sides far off, so it cuts the
        // shine at half height and nowhere else. For a brick from 2 to 54 that is y = 28.
        Shape shine = inner.Grow(-rim * 0.6f) & Shape.Rect(-1e5f, -1e5f, 2e5f, mid + 1e5f);
        cv.Fill(shine, Paints.Vertical(top + rim, mid,
            (0, Col.White.WithA(gloss)), (1, Col.White.WithA(gloss * 0.08f))));
    }

    /// <summary>A white icon with a soft drop shadow, as printed on pick-ups.</summary>
    public static void Emblem(Canvas cv, Shape icon, Col? tint = null, float shadow = 0.35f)
    {
        // The shadow falls 2.5 pixels lower and must come first, or it would dim the icon itself.
        cv.Fill(icon.Move(0, 2.5f), Col.Black, soft: 3, opacity: shadow);
        cv.Fill(icon, tint ?? Col.White);
    }

    // ---- bricks ----------------------------------------------------------------------------

    public static readonly Col[] BrickColours = [BrickWhite, Gold, Green, Blue, Purple, Red];

    /// <param name="count">Print the hits left on a brick of more than one (the icon's tiny bricks go without).</param>
    public static Canvas Brick(int hits, bool count = true)
    {
        // The callers' layout relies on these proportions, 128 by 56, and the body leaves a margin
        // of 2 for its shadow.
        var cv = new Canvas(128, 56);
        // Accepts 1 to 6; any other value fails here with an index error, before the pattern is
        // chosen.
        Col c = BrickColours[hits - 1];
        Shape body = Shape.RoundRect(2, 2, 124, 52, 12);
        cv.Fill(body.Move(0, 1.5f), Col.Black, soft: 2.5f, opacity: 0.35f);
        Glossy(cv, body, c, 3.5f, 2, 54, gloss: 0.45f);

        // Each hit count has its own pattern so the bricks read without colour.
        Shape area = body.Grow(-6);
        // For 3, the period of 1000 is far wider than the brick, so each Stripes call leaves one
        // bar. Its offset projects a point on the 60 degree direction (cosine 0.5, sine 0.866),
        // which puts the bars through (44, 28) and (84, 28). One hit has no pattern.
        Shape? pattern = hits switch
        {
            2 => Shape.Rect(0, 23, 128, 11),
            3 => Shape.Stripes(60, 1000, 10, 44 * 0.5f + 28 * 0.866f) | Shape.Stripes(60, 1000, 10, 84 * 0.5f + 28 * 0.866f),
            4 => Shape.Dots(19, 17, 18, 11, 3.3f) & Shape.Rect(10, 10, 108, 36),
            5 => Shape.Polyline(4.5f, (40, 39), (64, 17), (88, 39)),
            6 => Shape.Stripes(45, 17, 3.2f) | Shape.Stripes(-45, 17, 3.2f),
            _ => null,
        };
        if (pattern != null)
        {
            Col ink = c.Darker(hits == 2 ? 0.32f : 0.42f);
            // Cutting by area keeps the ink 6 pixels off the brick's edge, clear of the rim.
            cv.Fill(pattern & area, ink, opacity: hits == 6 ? 0.42f : 0.55f);
            // a thin light edge under the ink makes it look pressed into the brick
            cv.Fill((pattern.Move(0, 1.2f) - pattern) & area, Col.White, opacity: 0.25f);
        }
        cv.Fill(Shape.Capsule(16, 9, 112, 9, 2.2f), Col.White, opacity: 0.55f);
        // A brick of more than one hit says how many are left, on a badge at its right end.
        if (count && hits >= 2)
        {
            // Painted after the pattern, so the badge hides it and the digit stands on a plain
            // ground.
            Shape badge = Shape.Circle(105, 29, 15.5f);
            cv.Fill(badge.Move(0, 1.5f), Col.Black, soft: 2, opacity: 0.35f);
            cv.Fill(badge, c.Darker(0.55f));
            cv.Fill(badge.Outline(1.6f) & badge.Grow(1), Col.White, opacity: 0.45f);
            // The box is centred on the badge: 98.5 + 13 / 2 = 105 and 20 + 18 / 2 = 29.
            cv.Fill(Digit(hits, 98.5f, 20, 13, 18, 2.6f), Col.White);
        }
        return cv;
    }

    /// <summary>A digit 2 to 6 as round strokes in the box (x, y, w, h): the hit counts printed on bricks.</summary>
    public static Shape Digit(int n, float x, float y, float w, float h, float stroke)
    {
        // The box gives the centre lines of the strokes, so the ink reaches stroke pixels beyond
        // it.
        float x1 = x + w, y1 = y + h, r = w / 2, cx = x + r;
        Shape Line(float ax, float ay, float bx, float by) => Shape.Capsule(ax, ay, bx, by, stroke);
        // Arc angles run clockwise from the top and may pass 360. The bow of the 2 goes from 290
        // over the top to 480, that is 120, ending about (0.87r, 0.5r) from its centre, close to
        // where the slanted line begins at (0.85r, 0.45r). In the 6, & binds tighter than |, so
        // the rectangle trims the long arc and leaves the round bowl whole.
        return n switch
        {
            2 => Shape.Arc(cx, y + r, r, 290, 480, stroke) | Line(x1 - r * 0.15f, y + r * 1.45f, x, y1) | Line(x, y1, x1, y1),
            3 => Shape.Arc(cx, y + h * 0.27f, h * 0.25f, 300, 540, stroke) | Shape.Arc(cx, y1 - h * 0.27f, h * 0.25f, 0, 240, stroke),
            4 => Line(x1 - w * 0.2f, y, x1 - w * 0.2f, y1) | Line(x1 - w * 0.2f, y, x, y + h * 0.68f) | Line(x, y + h * 0.68f, x1, y + h * 0.68f),
            5 => Line(x1, y, x + w * 0.1f, y) | Line(x + w * 0.1f, y, x + w * 0.05f, y + h * 0.45f)
                 | Shape.Arc(cx, y1 - h * 0.3f, h * 0.3f, 300, 585, stroke),
            6 => Shape.Circle(cx, y1 - r, r).Outline(stroke * 2) | Shape.Arc(x1 + r * 0.15f, y1 - r, w * 0.95f, 215, 350, stroke) & Shape.Rect(x - stroke, y - stroke, w + 2 * stroke, h - r + stroke),
            _ => throw new ArgumentException($"no digit {n}", nameof(n)),
        };
    }

    // ---- effects ---------------------------------------------------------------------------

    /// <summary>A chip of a broken brick: a glossy white splinter, tinted the brick's colour when drawn.</summary>
    public static Canvas Shard()
    {
        var cv = new Canvas(24, 24);
        Shape chip = Shape.Polygon((3, 6), (20, 2), (22, 15), (9, 22)).Grow(0.8f);
        // White to light grey rather than a real colour, so a tint multiplied in later keeps the
        // shading.
        cv.Fill(chip, Paints.Vertical(2, 22, (0, Col.White), (1, Col.Hex(0xB8BCC8))));
        // Intersecting with the chip keeps the dark line from widening its silhouette.
        cv.Fill(chip.Outline(1.2f) & chip, Col.Hex(0x8A8E9C), opacity: 0.7f);
        cv.Fill(Shape.Capsule(7, 7, 17, 4.5f, 1.3f), Col.White, opacity: 0.9f);
        return cv;
    }

    /// <summary>A soft round glow, bright in the middle: flashes, pops and the ball's trail.</summary>
    public static Canvas Glow()
    {
        var cv = new Canvas(64, 64);
        // The gradient reaches alpha 0 at radius 30, exactly where the circle ends, so the glow
        // fades out without a visible border.
        cv.Fill(Shape.Circle(32, 32, 30), Paints.Radial(32, 32, 30, (0, Col.White), (0.35f, Col.White.WithA(0.75f)), (1, Col.White.WithA(0))));
        return cv;
    }

    /// <summary>A thin bright ring: the burst around a new ball.</summary>
    public static Canvas Ring()
    {
        var cv = new Canvas(96, 96);
        Shape ring = Shape.Circle(48, 48, 40).Outline(4);
        // The blurred half-strength copy goes under the crisp ring and shows as a faint halo on
        // both sides of it.
        cv.Fill(ring, Col.White, soft: 3, opacity: 0.5f);
        cv.Fill(ring, Col.White);
        return cv;
    }

    // ---- paddle ----------------------------------------------------------------------------

    public static Canvas Paddle(bool laser)
    {
        // Both paddles share one canvas size, with room above the body for the turrets, so either
        // picture fits the same rectangle.
        var cv = new Canvas(256, 48);
        const float cy = 26, r = 19;
        // The round ends add the radius: the body spans 22 - 19 = 3 to 234 + 19 = 253 across and 7
        // to 45 down, mirrored about x = 128.
        Shape body = Shape.Capsule(22, cy, 234, cy, r);
        cv.Fill(body.Move(0, 2), Col.Black, soft: 3, opacity: 0.35f);
        Glossy(cv, body, Col.Hex(0x39A7FF), 3, cy - r, cy + r, gloss: 0.6f);
        Col capCol = laser ? Red : Col.Hex(0xFF7A2E);
        // The caps are the body cut by 48-pixel-wide boxes at either end, so they inherit its
        // round outline.
        foreach (var cap in new[] { body & Shape.Rect(0, 0, 48, 48), body & Shape.Rect(208, 0, 48, 48) })
        {
            // Shrinking by 3, the same as the rim given to Glossy, leaves the blue rim showing
            // around the coloured cap.
            Shape inner = cap.Grow(-3);
            cv.Fill(inner, Paints.Vertical(cy - r, cy + r,
                (0, capCol.Lighter(0.35f)), (0.45f, capCol), (1, capCol.Darker(0.25f))));
        }
        // Dark seams, 3 pixels wide and centred on the cuts at 48 and 208, hide the joint between
        // cap and middle.
        foreach (float x in new[] { 48f, 208f })
            cv.Fill(Shape.Rect(x - 1.5f, cy - r + 3, 3, 2 * r - 6), Col.Hex(0x0E2A55), opacity: 0.7f);
        // Drawn after caps and seams, so one unbroken reflection runs over all three parts.
        cv.Fill(Shape.Capsule(30, cy - 10, 226, cy - 10, 3.4f), Col.White, soft: 1.5f, opacity: 0.65f);
        if (laser)
        {
            // twin turrets sit on the end caps, barrels pointing up the field
            foreach (float x in new[] { 30f, 226f })
            {
                // The gradient runs across the barrel, dark, bright, dark, which makes it look
                // round. It is tied to x, so each turret needs its own.
                Paint metal = Paints.Linear(x - 7, 0, x + 7, 0,
                    (0, Col.Hex(0x4A5068)), (0.35f, Col.Hex(0xEEF2FA)), (1, Col.Hex(0x2E3348)));
                Shape barrel = Shape.RoundRect(x - 5, 1, 10, 22, 3);
                // The box cuts the dome flat at cy + 4 = 30, so it sits on the paddle.
                Shape dome = Shape.Circle(x, cy - 2, 11) & Shape.Rect(0, 0, 256, cy + 4);
                // One shadow for barrel and dome together, laid before either; separate ones would
                // darken the part beneath.
                cv.Fill((barrel | dome).Move(0, 2), Col.Black, soft: 3, opacity: 0.4f);
                cv.Fill(barrel, metal);
                cv.Fill(Shape.Rect(x - 5, 9, 10, 2.5f), Col.Hex(0x2A2F44), opacity: 0.7f);
                // The dome covers y from 13 and the barrel ends at 23, so painting it second hides
                // the barrel's foot.
                cv.Fill(dome, Paints.Radial(x - 4, cy - 8, 14, (0, Col.Hex(0xE6EAF4)), (1, Col.Hex(0x4A5068))));
                cv.Fill(dome.Outline(1.5f) & dome.Grow(1), Col.Hex(0x1E2236), opacity: 0.6f);
                cv.Fill(Shape.Circle(x, cy - 2, 4), Col.Hex(0xFF4A2A));
                cv.Fill(Shape.Circle(x, cy - 2, 4), Col.Hex(0xFF6A2A), soft: 5, opacity: 0.6f);
                // A wide soft orange glow first, then the small pale core on top, reads as a hot
                // muzzle.
                cv.Fill(Shape.Capsule(x, 2.5f, x, 4, 3.4f), Col.Hex(0xFF5A2A), soft: 4, opacity: 0.8f);
                cv.Fill(Shape.Capsule(x, 2.5f, x, 4, 1.8f), Col.Hex(0xFFE6B0));
            }
        }
        return cv;
    }

    // ---- pick-ups --------------------------------------------------------------------------

    public static IEnumerable<(string, Canvas)> Pickups()
    {
        // The names yielded below become file names in All, so renaming one moves its sprite.
        // Icons are laid out around x = 48, the middle of the 96-pixel canvas.
        const float cy = 32;
        yield return ("newball", Pickup(Green, Shape.Circle(40, 34, 12) |
            Shape.Capsule(64, 18, 64, 34, 3.2f) | Shape.Capsule(56, 26, 72, 26, 3.2f)));
        yield return ("laser", Pickup(Blue, Shape.Polygon((52, 12), (34, 36), (46, 36), (41, 53), (62, 27), (50, 27), (56, 12))
            .Grow(1.2f)));
        // The second chevron is the first moved down by 15 pixels.
        yield return ("fast", Pickup(Orange, Shape.Polyline(4, (36, 30), (48, 19), (60, 30)) |
            Shape.Polyline(4, (36, 45), (48, 34), (60, 45))));
        yield return ("slow", Pickup(Teal, Snail()));
        yield return ("death", DeathPickup());
        // The tips at 20 and 76 point outwards, 28 pixels either side of the centre; shrink turns
        // them inwards, to 44 and 52.
        yield return ("expand", Pickup(Col.Hex(0x25C58A), Shape.Capsule(30, cy, 66, cy, 3.2f) |
            Shape.Polygon((20, cy), (33, cy - 10), (33, cy + 10)).Grow(1.5f) |
            Shape.Polygon((76, cy), (63, cy - 10), (63, cy + 10)).Grow(1.5f)));
        yield return ("shrink", Pickup(Col.Hex(0xE8334A), Shape.Capsule(19, cy, 32, cy, 3.2f) |
            Shape.Capsule(64, cy, 77, cy, 3.2f) |
            Shape.Polygon((44, cy), (32, cy - 10), (32, cy + 10)).Grow(1.5f) |
            Shape.Polygon((52, cy), (64, cy - 10), (64, cy + 10)).Grow(1.5f)));
        // The arc is subtracted rather than painted, so the pick-up's own colour shows through as
        // a glint on the ball.
        yield return ("bigball", Pickup(Col.Hex(0x3E6BFF), (Shape.Circle(54, 32, 17) - Shape.Arc(54, 32, 11, 285, 350, 1.7f)) |
            Shape.Circle(27, 41, 5.5f)));
        yield return ("allwhite", Pickup(Col.Hex(0x17B4F0), Shape.RoundRect(26, 30, 34, 17, 4) |
            Shape.Star(64, 22, 11, 3.2f, 4) | Shape.Star(71, 40, 5, 1.6f, 4)));
    }

    private static Shape Snail()
    {
        // The spiral and its centre are carved from the shell alone, before the union; carving the
        // finished snail could also cut its foot or head.
        Shape shell = Shape.Circle(44, 30, 13) - Shape.Arc(44, 30, 6.5f, 60, 330, 1.8f) - Shape.Circle(44, 30, 1.8f);
        Shape foot = Shape.Capsule(28, 44, 66, 44, 4);
        Shape head = Shape.Capsule(60, 44, 64, 30, 4);
        Shape feelers = Shape.Capsule(63, 31, 60, 19, 1.6f) | Shape.Capsule(65, 31, 70, 20, 1.6f) |
                        Shape.Circle(60, 19, 2.6f) | Shape.Circle(70, 20, 2.6f);
        return shell | foot | head | feelers;
    }

    private static Canvas Pickup(Col c, Shape icon)
    {
        var cv = new Canvas(96, 64);
        // Spans 3 to 93 across and 3 to 59 down, the same heights that Glossy receives for its
        // gradients.
        Shape body = Shape.Capsule(31, 31, 65, 31, 28);
        cv.Fill(body.Move(0, 2), Col.Black, soft: 3, opacity: 0.35f);
        Glossy(cv, body, c, 3.5f, 3, 59, gloss: 0.35f);
        Emblem(cv, icon);
        // Comes after the emblem, so the reflection lies over body and icon alike.
        cv.Fill(Shape.Capsule(26, 9, 70, 9, 2.4f), Col.White, soft: 1.5f, opacity: 0.6f);
        return cv;
    }

    private static Canvas DeathPickup()
    {
        var cv = new Canvas(96, 64);
        Shape body = Shape.Capsule(31, 31, 65, 31, 28);
        // This glow takes the place of the usual shadow and isn't shifted. With soft = 5 it
        // reaches 2.5 pixels out, inside the 3-pixel margin of the canvas.
        cv.Fill(body, Col.Hex(0xFF1A1A), soft: 5, opacity: 0.55f);   // a menacing red glow
        // Covers the inner half of the glow's ramp, leaving red outside the outline; what remains
        // of this near-black layer after the next fill is the rim.
        cv.Fill(body, Paints.Vertical(3, 59, (0, Col.Hex(0x1A0004)), (1, Col.Hex(0x050001))));
        Shape inner = body.Grow(-3.5f);
        cv.Fill(inner, Paints.Radial(48, 30, 40, (0, Col.Hex(0x8E0F1E)), (0.7f, Col.Hex(0x4A0610)), (1, Col.Hex(0x25030A))));
        Col bone = Col.Hex(0xF4EADF);
        Shape bones = Shape.Capsule(26, 14, 70, 50, 3.6f) | Shape.Capsule(70, 14, 26, 50, 3.6f);
        foreach (var (x, y) in new[] { (26f, 14f), (70f, 14f), (26f, 50f), (70f, 50f) })
        {
            // The signs point away from the centre, so each bone end gets two knobs on its outer
            // sides: (26, 14) gets circles at (23.5, 14) and (26, 11.5).
            float ox = x < 48 ? -1 : 1, oy = y < 32 ? -1 : 1;
            bones |= Shape.Circle(x + ox * 2.5f, y, 3.6f) | Shape.Circle(x, y + oy * 2.5f, 3.6f);
        }
        Shape skull = Shape.Circle(48, 28, 13) | Shape.RoundRect(40, 30, 16, 14, 4);
        // Eyes, nose and teeth gaps are subtracted from the skull, so they show whatever was
        // painted below it.
        Shape holes = Shape.Circle(43, 29, 4) | Shape.Circle(53, 29, 4) |
                      Shape.Polygon((48, 33), (46, 37.5f), (50, 37.5f)) |
                      Shape.Rect(44.5f, 40, 1.6f, 5) | Shape.Rect(47.2f, 40, 1.6f, 5) | Shape.Rect(49.9f, 40, 1.6f, 5);
        // The bones go first, slightly darker, so the skull covers their crossing and stands in
        // front.
        Emblem(cv, bones, bone.Darker(0.15f), 0.6f);
        Emblem(cv, skull - holes, bone, 0.6f);
        cv.Fill(Shape.Capsule(28, 9, 68, 9, 2f), Col.White, soft: 1.5f, opacity: 0.3f);
        return cv;
    }

    // ---- effects and tiles -----------------------------------------------------------------

    private static Canvas LaserShot()
    {
        var cv = new Canvas(12, 40);
        // The glow reaches 2.5 + 3.5 = 6 pixels from the middle line, just the half width of the
        // canvas, so it isn't cut off at the sides.
        cv.Fill(Shape.Capsule(6, 7, 6, 33, 2.5f), Col.Hex(0xFF3A1A), soft: 7, opacity: 0.9f);
        cv.Fill(Shape.Capsule(6, 6, 6, 34, 2.6f), Col.Hex(0xFF8A2A));
        cv.Fill(Shape.Capsule(6, 7, 6, 33, 1.3f), Col.Hex(0xFFF4D0));
        return cv;
    }

    private static Canvas Spark()
    {
        var cv = new Canvas(32, 32);
        // Radius 16 fills the canvas, and alpha falls to 0 there, so the spark never shows a
        // square edge.
        cv.Fill(Shape.Circle(16, 16, 16), Paints.Radial(16, 16, 16,
            (0, Col.White), (0.2f, Col.White.WithA(0.85f)), (0.5f, Col.White.WithA(0.3f)), (1, Col.White.WithA(0))));
        return cv;
    }

    /// <summary>A steel plate with a neon seam; it repeats seamlessly in both directions.</summary>
    private static Canvas Wall()
    {
        var cv = new Canvas(64, 64);
        // The base fills the tile to its borders, so the gaps around the rounded plate stay
        // opaque.
        cv.Fill(Shape.Rect(0, 0, 64, 64), Col.Hex(0x1A1F3A));
        Shape plate = Shape.RoundRect(3, 3, 58, 58, 6);
        cv.Fill(plate, Paints.Linear(3, 3, 61, 61, (0, Col.Hex(0x6C7698)), (0.5f, Col.Hex(0x454E72)), (1, Col.Hex(0x2C3252))));
        Shape face = plate.Grow(-3);
        cv.Fill(face, Paints.Linear(6, 6, 58, 58, (0, Col.Hex(0x4E587E)), (1, Col.Hex(0x363E62))));
        // brushed-metal streaks; the period divides the tile so the edges line up
        cv.Fill(Shape.Stripes(45, 8, 1.2f) & face, Col.White, opacity: 0.05f);
        foreach (var (x, y) in new[] { (12f, 12f), (52f, 12f), (12f, 52f), (52f, 52f) })
        {
            // The rivet's shadow is 0.8 lower, while its highlight is centred one pixel up and
            // left, as if lit from the upper left like the plate.
            cv.Fill(Shape.Circle(x, y + 0.8f, 3.2f), Col.Black, soft: 1.5f, opacity: 0.5f);
            cv.Fill(Shape.Circle(x, y, 3), Paints.Radial(x - 1, y - 1, 4, (0, Col.Hex(0xD8DEF0)), (1, Col.Hex(0x6A7394))));
        }
        // Each tile carries 1.2 pixels of seam on every side, so two neighbours together show a
        // line of 2.4.
        cv.Fill(Shape.Rect(0, 0, 64, 1.2f) | Shape.Rect(0, 62.8f, 64, 1.2f) | Shape.Rect(0, 0, 1.2f, 64) |
                Shape.Rect(62.8f, 0, 1.2f, 64), Col.Hex(0x3FE0FF), opacity: 0.85f);
        // The wider, fainter band fills the 3 pixels up to the plate and gives the seam its glow.
        cv.Fill(Shape.Rect(0, 0, 64, 3) | Shape.Rect(0, 61, 64, 3) | Shape.Rect(0, 0, 3, 64) | Shape.Rect(61, 0, 3, 64),
            Col.Hex(0x3FE0FF), opacity: 0.25f);
        return cv;
    }

    // ---- backgrounds -----------------------------------------------------------------------

    private static Canvas GameBackground()
    {
        var cv = new Canvas(540, 960);
        cv.Fill(Shape.Rect(0, 0, 540, 960), Paints.Vertical(0, 960,
            (0, Col.Hex(0x0A0F2C)), (0.55f, Col.Hex(0x1A1446)), (1, Col.Hex(0x2A1240))));
        // Circle and gradient share centre and radius, so the tint has faded to nothing where the
        // shape stops.
        cv.Fill(Shape.Circle(420, 180, 360), Paints.Radial(420, 180, 360,
            (0, Col.Hex(0x3B2A8A, 0.35f)), (1, Col.Hex(0x3B2A8A, 0))));
        cv.Fill(Shape.Circle(90, 800, 380), Paints.Radial(90, 800, 380,
            (0, Col.Hex(0x1E5AA8, 0.25f)), (1, Col.Hex(0x1E5AA8, 0))));
        cv.Fill(Shape.Stripes(0, 54, 1) | Shape.Stripes(90, 54, 1), Col.Hex(0x8FA8FF), opacity: 0.06f);
        var rng = new Rng(7);
        for (int i = 0; i < 140; i++)
        {
            // The order of the draws fixes the picture: adding, dropping or swapping one changes
            // this star and those after it.
            float x = rng.Next(540), y = rng.Next(960), r = 0.6f + rng.Next(1.2f);
            float a = 0.25f + rng.Next(0.5f);
            // A halo three times the star's radius at a quarter of its opacity, so bright stars
            // glow more.
            cv.Fill(Shape.Circle(x, y, r * 3), Col.Hex(0xBFD0FF), soft: 4, opacity: a * 0.25f);
            cv.Fill(Shape.Circle(x, y, r), Col.White, opacity: a);
        }
        // Last, so that it darkens the stars and grid along with the sky.
        Vignette(cv, 0.45f);
        return cv;
    }

    private static Canvas MenuBackground()
    {
        var cv = new Canvas(540, 960);
        cv.Fill(Shape.Rect(0, 0, 540, 960), Paints.Vertical(0, 960,
            (0, Col.Hex(0xFFC46B)), (0.5f, Col.Hex(0xFF8A7A)), (1, Col.Hex(0xD9588F))));
        // Both loops draw from this one sequence, so changing the number of circles also moves the
        // squares.
        var rng = new Rng(3);
        for (int i = 0; i < 14; i++)
        {
            float x = rng.Next(540), y = rng.Next(960), r = 40 + rng.Next(110);
            // Takes a fourth number per circle, after x, y and r.
            cv.Fill(Shape.Circle(x, y, r), Col.White, soft: 30, opacity: 0.08f + rng.Next(0.08f));
        }
        for (int i = 0; i < 9; i++)
        {
            float x = rng.Next(540), y = rng.Next(960), s = 30 + rng.Next(50);
            // The square is centred on (x, y) and turned about that same point, so rotation
            // doesn't shift it.
            Shape sq = Shape.RoundRect(x - s / 2, y - s / 2, s, s, s * 0.25f).Rotate(rng.Next(90), x, y);
            cv.Fill(sq, Col.White, soft: 2, opacity: 0.10f);
        }
        cv.Fill(Shape.Stripes(-30, 90, 30), Col.White, opacity: 0.035f);
        Vignette(cv, 0.18f);
        return cv;
    }

    private static Canvas SplashBackground()
    {
        var cv = new Canvas(540, 960);
        // An opaque base is needed, as the glow over it is partly transparent.
        cv.Fill(Shape.Rect(0, 0, 540, 960), Col.Hex(0x0D0F16));
        // The maker's mark is a picture of its own (ui/vorlen_mark), drawn over this glow at its own shape.
        cv.Fill(Shape.Circle(270, 440, 330), Paints.Radial(270, 440, 330, (0, Col.Hex(0x23283A, 0.9f)), (1, Col.Hex(0x23283A, 0))));
        return cv;
    }

    private static void Vignette(Canvas cv, float strength)
    {
        // The radius is half the diagonal, so the corners get full strength and nothing within
        // half that distance is darkened. On 540 by 960 it is about 551: the middle of the sides,
        // at 270, stays untouched, while the middle of the top, at 480, gets about 0.38 of a
        // strength of 0.45.
        float cx = cv.Width / 2f, cy = cv.Height / 2f, r = Shape.Hypot(cx, cy);
        cv.Fill(Shape.Rect(0, 0, cv.Width, cv.Height), Paints.Radial(cx, cy, r,
            (0.5f, Col.Black.WithA(0)), (1, Col.Black.WithA(strength))));
    }
}
