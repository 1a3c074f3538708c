/*
 * Draws the menu art on canvases and yields each one with its path below the assets folder. All
 * collects panels, buttons, small helpers and the icon set, and Icons supplies the names that
 * become ui/icon_ files. Layered pictures are built from back to front, shadow first, then lip or
 * rim, face and highlights, so the order of the Fill calls matters. Plain icons are white
 * silhouettes made by White, while coin, life, star and gift bring their own colours.
 */
namespace AssetGen;

/// <summary>Menu pictures: panels, buttons and the icon set.</summary>
public static class Ui
{
    /// <summary>
    /// An iterator: nothing is drawn until a caller enumerates it, and each pass draws anew. Two
    /// entries with the same path would overwrite each other when saved.
    /// </summary>
    public static IEnumerable<(string Path, Canvas Image)> All()
    {
        yield return ("ui/panel.png", Panel(600, 700));
        yield return ("ui/panel_wide.png", Panel(800, 420));
        foreach (var (name, col) in new[]
                 {
                     ("green", Col.Hex(0x35C95A)), ("blue", Col.Hex(0x2F8CFF)), ("orange", Col.Hex(0xFF9A1F)),
                     ("red", Col.Hex(0xF23A50)), ("grey", Col.Hex(0x9AA2B4)),
                 })
            yield return ($"ui/button_{name}.png", Button(col));
        yield return ("ui/button_round.png", RoundButton(Col.Hex(0x2F8CFF)));
        yield return ("ui/timer_slot.png", TimerSlot());
        yield return ("ui/dim.png", Pictures.Flat(4, 4, Col.Black));
        yield return ("ui/focus_glow.png", FocusGlow());
        yield return ("ui/ring_tick.png", RingTick());
        foreach (var (name, pic) in Icons())
            yield return ($"ui/icon_{name}.png", pic);
    }

    /// <summary>
    /// The keyboard focus around a button: a gold ring just outside its edge and a soft halo beyond, clear
    /// inside. Drawn in nine slices, so the corners keep their shape on buttons of any proportion: each
    /// quarter holds 24 px of margin and a corner of radius 24.
    /// </summary>
    private static Canvas FocusGlow()
    {
        var cv = new Canvas(96, 96);
        Shape edge = Shape.Circle(48, 48, 24);
        var gold = Col.Hex(0xFFD54A);
        // The halo spans radius 24 to 38, leaving 10 px of canvas for its soft edge; subtracting
        // edge cuts out the middle.
        cv.Fill(edge.Grow(14) - edge, gold, soft: 16, opacity: 0.55f);
        cv.Fill(edge.Grow(7) - edge.Grow(1), gold.Lighter(0.35f), soft: 1.5f);
        return cv;
    }

    private static Canvas Panel(int w, int h)
    {
        var cv = new Canvas(w, h);
        const float m = 26, r = 46, rim = 14;
        // The body sits 10 px above centre, leaving 36 px below it against 16 above, because the
        // shadow is moved 14 px down.
        Shape body = Shape.RoundRect(m, m - 10, w - 2 * m, h - 2 * m, r);
        cv.Fill(body.Move(0, 14), Col.Hex(0x0A0620), soft: 40, opacity: 0.6f);
        cv.Fill(body, Paints.Vertical(m, h - m, (0, Col.Hex(0x7A66E8)), (0.5f, Col.Hex(0x5844C4)), (1, Col.Hex(0x33277E))));
        // a light bevel along the top of the rim, fading out toward the bottom
        cv.Fill(body.Grow(-2.5f).Outline(2.5f), Paints.Vertical(m, h - m,
            (0, Col.White.WithA(0.55f)), (0.5f, Col.White.WithA(0.1f)), (1, Col.White.WithA(0))), soft: 1.5f);
        Shape inner = body.Grow(-rim);
        cv.Fill(inner.Grow(2), Col.Hex(0x241A5C), opacity: 0.6f);
        cv.Fill(inner, Paints.Vertical(m + rim, h - m - rim, (0, Col.Hex(0xFFFDF8)), (0.6f, Col.Hex(0xF8F1E7)), (1, Col.Hex(0xEDE2D2))));
        // Cutting away a copy moved 6 px down leaves a strip along the top edge, which reads as a
        // shadow cast by the rim.
        cv.Fill(inner - inner.Move(0, 6), Col.Hex(0x8C7A66), soft: 3, opacity: 0.3f);
        cv.Fill(inner.Grow(-12).Outline(2), Col.Hex(0xD9CCB8), opacity: 0.45f);
        return cv;
    }

    /// <summary>A chunky 3D button: a darker lip below the face gives it depth.</summary>
    internal static Canvas Button(Col c)
    {
        var cv = new Canvas(360, 120);
        // The face ends at y 102, the lip at 111 and the shadow at 114, which leaves 6 px of the
        // canvas for the shadow's blur.
        Shape face = Shape.RoundRect(8, 6, 344, 96, 40);
        cv.Fill(face.Move(0, 12), Col.Black, soft: 8, opacity: 0.3f);
        cv.Fill(face.Move(0, 9), c.Darker(0.45f));
        Pictures.Glossy(cv, face, c, 4, 6, 102, gloss: 0.55f);
        // The line runs from 48 to 312, just the straight part of the top edge between corners of
        // radius 40.
        cv.Fill(Shape.Capsule(48, 18, 312, 18, 4), Col.White, soft: 2, opacity: 0.5f);
        return cv;
    }

    /// <summary>
    /// Where a button will be once it can be pressed: the button's shape sunk into the card, flat, with a
    /// shadow along its inner top edge and no lip, gloss or drop shadow, so it reads as a display that waits.
    /// </summary>
    private static Canvas TimerSlot()
    {
        var cv = new Canvas(360, 120);
        // The same size and corners as the face in Button, only 4 px lower. Change the two
        // together, or the slot no longer matches the button it stands for.
        Shape face = Shape.RoundRect(8, 10, 344, 96, 40);
        cv.Fill(face, Paints.Vertical(10, 106, (0, Col.Hex(0xD9CCBA)), (1, Col.Hex(0xE6DBCB))));
        cv.Fill(face - face.Move(0, 7), Col.Hex(0x6E5C48), soft: 4, opacity: 0.45f);
        cv.Fill(face.Outline(2), Col.Hex(0xB9A88F), opacity: 0.8f);
        // The reverse difference: a strip 2 px high below the bottom edge, light against the dark
        // one at the top.
        cv.Fill((face.Move(0, 2) - face) , Col.White, soft: 1.5f, opacity: 0.7f);
        return cv;
    }

    internal static Canvas RoundButton(Col c)
    {
        var cv = new Canvas(128, 128);
        Shape face = Shape.Circle(64, 58, 54);
        cv.Fill(face.Move(0, 10), Col.Black, soft: 8, opacity: 0.3f);
        cv.Fill(face.Move(0, 7), c.Darker(0.45f));
        Pictures.Glossy(cv, face, c, 4, 4, 112, gloss: 0.55f);
        // 300 to 420 spans 60 degrees either side of the top; the end is given past 360 because
        // Arc needs a1 above a0.
        cv.Fill(Shape.Arc(64, 58, 44, 300, 420, 3.5f), Col.White, soft: 2, opacity: 0.45f);
        return cv;
    }

    // ---- icons -----------------------------------------------------------------------------

    internal static Canvas White(Shape s)
    {
        var cv = new Canvas(96, 96);
        cv.Fill(s, Col.White);
        return cv;
    }

    /// <summary>
    /// The corners are given before rounding, and Grow then pushes the edges out by round: the play
    /// icon's left side, at 34, ends up at 29.
    /// </summary>
    private static Shape Triangle((float, float) a, (float, float) b, (float, float) c, float round) =>
        Shape.Polygon(a, b, c).Grow(round);

    private static Shape Speaker() =>
        Shape.RoundRect(14, 36, 18, 24, 3) | Shape.Polygon((28, 36), (50, 18), (50, 78), (28, 60)).Grow(2);

    public static IEnumerable<(string, Canvas)> Icons()
    {
        yield return ("pause", White(Shape.RoundRect(26, 20, 16, 56, 5) | Shape.RoundRect(54, 20, 16, 56, 5)));
        yield return ("play", White(Triangle((34, 24), (34, 72), (74, 48), 5)));
        yield return ("home", White(Shape.Polyline(6, (16, 48), (48, 19), (80, 48)) |
            (Shape.RoundRect(26, 44, 44, 36, 5) - Shape.RoundRect(41, 56, 14, 26, 4)) | Shape.RoundRect(62, 20, 9, 18, 2)));
        yield return ("restart", White(Restart()));
        yield return ("next", White(Triangle((24, 26), (24, 70), (58, 48), 4) | Shape.RoundRect(62, 22, 11, 52, 4)));
        yield return ("sound_on", White(Speaker() | Shape.Arc(50, 48, 13, 50, 130, 3.5f) | Shape.Arc(50, 48, 26, 45, 135, 3.5f)));
        yield return ("sound_off", White(Speaker() | Shape.Capsule(60, 36, 82, 60, 4) | Shape.Capsule(82, 36, 60, 60, 4)));
        yield return ("coin", Coin());
        yield return ("life", Heart());
        // These are the numbers Shop.Padlock gives for centre (48, 48) and scale 1, so change both
        // to keep the locks alike.
        yield return ("lock", White(Shape.Arc(48, 40, 17, 270, 450, 5.5f) | Shape.Capsule(31, 40, 31, 46, 5.5f) |
            Shape.Capsule(65, 40, 65, 46, 5.5f) |
            (Shape.RoundRect(20, 44, 56, 40, 9) - (Shape.Circle(48, 60, 6) | Shape.Polygon((45, 61), (51, 61), (53, 73), (43, 73)).Grow(1)))));
        yield return ("star", Star());
        yield return ("clock", White(Clock()));
        yield return ("gift", Gift());
        yield return ("close", White(Shape.Capsule(26, 26, 70, 70, 8) | Shape.Capsule(70, 26, 26, 70, 8)));
        yield return ("back", White(Shape.Capsule(30, 48, 76, 48, 7) | Shape.Polyline(7, (48, 24), (24, 48), (48, 72))));
        yield return ("forward", White(Shape.Capsule(20, 48, 66, 48, 7) | Shape.Polyline(7, (48, 24), (72, 48), (48, 72))));
        yield return ("settings", White(Gear()));
        yield return ("video", White((Shape.RoundRect(10, 26, 56, 44, 9) - Triangle((32, 38), (32, 58), (48, 48), 1.5f)) |
            Triangle((64, 44), (84, 30), (84, 66), 3) ));
        yield return ("shop", White(Shape.Arc(48, 36, 14, 270, 450, 4.5f) | Shape.Capsule(34, 36, 34, 42, 4.5f) |
            Shape.Capsule(62, 36, 62, 42, 4.5f) |
            (Shape.Polygon((18, 38), (78, 38), (74, 84), (22, 84)).Grow(3) - Shape.Circle(36, 50, 3.5f) - Shape.Circle(60, 50, 3.5f))));
    }

    private static Shape Restart()
    {
        // The head sits at 320 degrees; the stroke from 30 to 312 leaves a gap of 78 degrees for
        // it.
        const float cx = 48, cy = 50, r = 25, end = 320;
        float a = end * MathF.PI / 180;
        float ex = cx + r * MathF.Sin(a), ey = cy - r * MathF.Cos(a);
        float tx = MathF.Cos(a), ty = MathF.Sin(a);      // clockwise travel direction
        float nx = MathF.Sin(a), ny = -MathF.Cos(a);     // outward
        Shape head = Triangle((ex + tx * 13, ey + ty * 13), (ex + nx * 12 - tx * 2, ey + ny * 12 - ty * 2),
            (ex - nx * 12 - tx * 2, ey - ny * 12 - ty * 2), 2);
        // Stopping 8 degrees early, about 3.5 px, hides the 6 px round cap beneath the head.
        return Shape.Arc(cx, cy, r, 30, end - 8, 6) | head;
    }

    /// <summary>A clock face with its hands at ten past ten: time that has still to pass.</summary>
    private static Shape Clock()
    {
        // The ring covers radius 30.5 to 37.5, so its top lies at y 12.5 and the stem, from 9 to
        // 19, joins it to the bell.
        Shape face = Shape.Circle(48, 50, 34).Outline(7);
        // One hand points straight up; the other goes right and down, about 117 degrees clockwise
        // from the top.
        Shape hands = Shape.Capsule(48, 50, 48, 28, 4.5f) | Shape.Capsule(48, 50, 64, 58, 4.5f);
        Shape bell = Shape.Capsule(40, 9, 56, 9, 5) | Shape.Rect(45, 9, 6, 10);
        return face | hands | bell | Shape.Circle(48, 50, 6);
    }

    private static Shape Gear()
    {
        Shape g = Shape.Circle(48, 48, 27);
        // Each tooth starts at y 10 and the disc at 21, so a tooth sticks out 11 px and overlaps
        // by 9 before being turned about the centre.
        for (int k = 0; k < 8; k++)
            g |= Shape.RoundRect(41, 10, 14, 20, 3).Rotate(k * 45, 48, 48);
        return g - Shape.Circle(48, 48, 11);
    }

    /// <summary>
    /// The box's top and bottom go to Glossy where other callers pass the face's own limits, so
    /// give it a shape with a tight box; Rotate returns a looser one.
    /// </summary>
    private static void GlossyIcon(Canvas cv, Shape s, Col c)
    {
        cv.Fill(s.Move(0, 3), Col.Black, soft: 4, opacity: 0.3f);
        Pictures.Glossy(cv, s, c, 3.5f, s.Y0, s.Y1, gloss: 0.5f);
    }

    private static Canvas Coin()
    {
        var cv = new Canvas(96, 96);
        Col gold = Col.Hex(0xFFC21F);
        Shape coin = Shape.Circle(48, 48, 40);
        cv.Fill(coin.Move(0, 3), Col.Black, soft: 4, opacity: 0.3f);
        cv.Fill(coin, Col.Hex(0xC9780A));
        // A radius 4 px smaller and a centre 1 px higher leave 3 px of rim at the top and 5 at the
        // bottom, which suggests thickness.
        Shape face = Shape.Circle(48, 47, 36);
        cv.Fill(face, Paints.Linear(20, 14, 76, 84, (0, Col.Hex(0xFFF08A)), (0.5f, gold), (1, Col.Hex(0xF09A10))));
        cv.Fill(Shape.Circle(48, 47, 28).Outline(3), Col.Hex(0xD9870C), opacity: 0.8f);
        Shape mark = Shape.Star(48, 48, 16, 7, 5).Grow(1);
        cv.Fill(mark.Move(0, 1.5f), Col.Hex(0xB86A06), opacity: 0.8f);
        cv.Fill(mark, Col.Hex(0xFFE266));
        cv.Fill(face & Shape.Ellipse(34, 28, 16, 9).Rotate(-35, 34, 28), Col.White, soft: 8, opacity: 0.55f);
        return cv;
    }

    private static Canvas Heart()
    {
        var cv = new Canvas(96, 96);
        Shape heart = (Shape.Circle(33, 37, 19) | Shape.Circle(63, 37, 19) |
                       Shape.Polygon((16, 44), (80, 44), (48, 80))).Grow(1);
        GlossyIcon(cv, heart, Col.Hex(0xFF3B55));
        cv.Fill(Shape.Ellipse(31, 31, 8, 5).Rotate(-40, 31, 31), Col.White, soft: 2, opacity: 0.8f);
        return cv;
    }

    private static Canvas Star()
    {
        var cv = new Canvas(96, 96);
        // Centred at y 51, not 48: the top point reaches 40 px up but the lowest ones only about
        // 32 down, so the star spans roughly 11 to 83. Grow only shifts the distance, so its two
        // steps come to 2 px outward.
        Shape star = Shape.Star(48, 51, 40, 17, 5).Grow(-2).Grow(4);
        GlossyIcon(cv, star, Col.Hex(0xFFC21F));
        cv.Fill(Shape.Star(48, 51, 16, 7, 5).Grow(1), Col.Hex(0xFFF3A0), soft: 4, opacity: 0.45f);
        return cv;
    }

    internal static Canvas Gift()
    {
        var cv = new Canvas(96, 96);
        Col red = Col.Hex(0xF23A50), ribbon = Col.Hex(0xFFD23F);
        Shape box = Shape.RoundRect(18, 46, 60, 40, 6);
        Shape lid = Shape.RoundRect(12, 34, 72, 16, 6);
        cv.Fill((box | lid).Move(0, 3), Col.Black, soft: 4, opacity: 0.3f);
        Pictures.Glossy(cv, box, red.Darker(0.1f), 3, 46, 86, 0.3f);
        Pictures.Glossy(cv, lid, red, 3, 34, 50, 0.45f);
        Shape band = Shape.Rect(42, 34, 12, 52);
        // The gradient runs from x 42 to 54, the band's own width, and & trims the band to box and
        // lid.
        cv.Fill(band & (box | lid), Paints.Linear(42, 0, 54, 0, (0, ribbon.Darker(0.15f)), (0.4f, ribbon.Lighter(0.3f)), (1, ribbon.Darker(0.2f))));
        // The loops mirror each other about x 48: centres 36 and 60, holes 37 and 59, opposite
        // angles. Move them together.
        Shape loops = (Shape.Ellipse(36, 24, 13, 8).Rotate(25, 36, 24) - Shape.Ellipse(37, 25, 6, 3).Rotate(25, 37, 25)) |
                      (Shape.Ellipse(60, 24, 13, 8).Rotate(-25, 60, 24) - Shape.Ellipse(59, 25, 6, 3).Rotate(-25, 59, 25));
        cv.Fill(loops.Grow(1.5f), ribbon.Darker(0.45f));
        cv.Fill(loops, Paints.Vertical(14, 34, (0, ribbon.Lighter(0.3f)), (1, ribbon.Darker(0.1f))));
        cv.Fill(Shape.Circle(48, 32, 6.5f), ribbon.Darker(0.4f));
        cv.Fill(Shape.Circle(48, 31.5f, 5), ribbon.Lighter(0.2f));
        return cv;
    }

    /// <summary>One tick of the one-more-life offer's countdown ring: a rounded bar with a soft glow, white to be tinted.</summary>
    private static Canvas RingTick()
    {
        var cv = new Canvas(20, 48);
        // The bar leaves 4.5 px free on each side of the 20 by 48 canvas, room for the glow's 4 px
        // softness.
        Shape bar = Shape.Capsule(10, 10, 10, 38, 5.5f);
        cv.Fill(bar, Col.White, soft: 4, opacity: 0.35f);
        cv.Fill(bar, Paints.Vertical(4, 44, (0, Col.White), (1, Col.Hex(0xDDE3F0))));
        return cv;
    }
}
