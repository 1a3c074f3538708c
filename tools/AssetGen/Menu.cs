/*
 * Draws the main menu's pictures in code and hands them out as pairs of relative path and finished
 * canvas. All goes through them in a fixed order; LetterBrick gets its letter outline from Glyph,
 * and the palette and plastic finish come from Pictures. There is no shared mutable state: each
 * method that returns a canvas creates its own and paints it from back to front, so shadow, side,
 * face and highlight have to be filled in that order. Coordinates are canvas pixels, with y
 * growing downwards.
 */
namespace AssetGen;

/// <summary>Main-menu pictures: the title's letter bricks, the maker's mark, the gift-box hint and the menu's buttons and icons.</summary>
public static class Menu
{
    /// <summary>The title's bricks in order: its letters, with a star brick (*) at each end of "FALL".</summary>
    public const string Title = "BRICK*FALL*";

    /// <summary>
    /// Matched to Title by index, so both must hold the same number of entries, now 11. A longer
    /// Title would run past the end of this array in All; the two stars, at indexes 5 and 10, are
    /// both gold.
    /// </summary>
    private static readonly Col[] LetterColours =
    [
        Pictures.Red, Pictures.Orange, Pictures.Gold, Pictures.Green, Pictures.Blue,
        Pictures.Gold, Pictures.Purple, Pictures.Teal, Col.Hex(0xFF4F9A), Pictures.Orange, Pictures.Gold,
    ];

    /// <summary>
    /// Must not exceed the number of poses in GiftJump, which is indexed by frame; a smaller value
    /// would cut off the landing.
    /// </summary>
    public const int GiftJumpFrames = 8;

    /// <summary>
    /// Being an iterator, this draws a picture only when the caller asks for the next one, and a
    /// second enumeration draws everything again. An exception from a drawing method therefore
    /// surfaces in the caller's loop.
    /// </summary>
    public static IEnumerable<(string Path, Canvas Image)> All()
    {
        // File names count from 1 while the index counts from 0, so the last brick is letter_11.
        for (int i = 0; i < Title.Length; i++)
            yield return ($"sprites/title/letter_{i + 1}.png", LetterBrick(Title[i], LetterColours[i]));
        yield return ("ui/vorlen_mark.png", VorlenMark());
        yield return ("ui/hand.png", Hand());
        yield return ("ui/gift_shadow.png", GiftShadow());
        for (int f = 0; f < GiftJumpFrames; f++)
            yield return ($"ui/gift_jump_{f + 1}.png", GiftJump(f));
        yield return ("ui/speech_bubble.png", SpeechBubble());
        yield return ("ui/button_round_red.png", Ui.RoundButton(Pictures.Red));
        yield return ("ui/tile_blue.png", Tile(Col.Hex(0x2F8CFF)));
        yield return ("ui/tile_orange.png", Tile(Col.Hex(0xFF9A1F)));
        yield return ("ui/pill.png", Pill());
        yield return ("ui/icon_more.png", Ui.White(Shape.RoundRect(16, 16, 28, 28, 7) | Shape.RoundRect(52, 16, 28, 28, 7) |
            Shape.RoundRect(16, 52, 28, 28, 7) | Shape.RoundRect(52, 52, 28, 28, 7)));
        // Arc angles start at the top and run clockwise, so 35 to 325 leaves a 70 degree gap at
        // the top for the upright bar.
        yield return ("ui/icon_quit.png", Ui.White(Shape.Arc(48, 52, 28, 35, 325, 6.5f) | Shape.Capsule(48, 14, 48, 46, 6.5f)));
    }

    // ---- the title -------------------------------------------------------------------------

    /// <summary>A glossy block with a big white letter pressed into it.</summary>
    public static Canvas LetterBrick(char letter, Col c)
    {
        var cv = new Canvas(192, 208);
        Shape body = Shape.RoundRect(8, 8, 176, 188, 34);
        cv.Fill(body.Move(0, 6), Col.Black, soft: 8, opacity: 0.4f);
        // The same outline 5 lower and darker; the face painted next hides all but its bottom
        // edge, which reads as the block's thickness.
        cv.Fill(body.Move(0, 5), c.Darker(0.5f));
        Pictures.Glossy(cv, body, c, 5, 8, 196, gloss: 0.5f);
        Shape glyph = Glyph(letter, 60, 48, 72, 108, 14);
        cv.Fill(glyph.Move(0, 5), c.Darker(0.6f), soft: 3, opacity: 0.8f);
        cv.Fill(glyph, Paints.Vertical(48, 156, (0, Col.White), (1, Col.Hex(0xE4E8F4))));
        cv.Fill(Shape.Capsule(36, 22, 156, 22, 3.5f), Col.White, soft: 2, opacity: 0.55f);
        return cv;
    }

    /// <summary>A letter as thick round strokes in the box (x, y, w, h); only the title's letters are drawn.</summary>
    public static Shape Glyph(char letter, float x, float y, float w, float h, float stroke)
    {
        // The box holds the centre lines of the strokes, so the ink reaches a further stroke
        // radius outside it: LetterBrick's box starts at x = 60, and a stem of radius 14 starts at
        // 46. With r a quarter of the height, one bowl fills exactly half the letter.
        float x1 = x + w, y1 = y + h, cx = x + w / 2, r = h / 4;
        Shape Line(float ax, float ay, float bx, float by) => Shape.Capsule(ax, ay, bx, by, stroke);
        Shape stem = Line(x, y, x, y1);
        Shape topBowl = Line(x, y, x1 - r, y) | Line(x, y + 2 * r, x1 - r, y + 2 * r) | Shape.Arc(x1 - r, y + r, r, 0, 180, stroke);
        // A new character in Title needs a case here, or drawing it throws. C is a circle wider
        // than the box, open from 50 to 130 degrees; in LetterBrick its shift of 0.06 h evens out
        // the overhang, about 11.5 on the left and 11.9 on the right. The star ignores stroke and
        // is thickened by Grow.
        return letter switch
        {
            'B' => stem | topBowl | Line(x, y1, x1 - r, y1) | Shape.Arc(x1 - r, y + 3 * r, r, 0, 180, stroke),
            'R' => stem | topBowl | Line(x + w * 0.45f, y + 2 * r, x1, y1),
            'I' => Line(cx, y, cx, y1) | Line(cx - w * 0.32f, y, cx + w * 0.32f, y) | Line(cx - w * 0.32f, y1, cx + w * 0.32f, y1),
            'C' => Shape.Arc(cx + h * 0.06f, y + h / 2, h / 2, 130, 410, stroke),
            'K' => stem | Line(x1, y, x + w * 0.12f, y + h * 0.55f) | Line(x + w * 0.38f, y + h * 0.42f, x1, y1),
            'F' => stem | Line(x, y, x1, y) | Line(x, y + h * 0.48f, x + w * 0.8f, y + h * 0.48f),
            'A' => Shape.Polyline(stroke, (x - w * 0.08f, y1), (cx, y), (x1 + w * 0.08f, y1)) | Line(x + w * 0.22f, y + h * 0.66f, x1 - w * 0.22f, y + h * 0.66f),
            'L' => stem | Line(x, y1, x1, y1),
            '*' => Shape.Star(cx, y + h / 2 + 4, h * 0.56f, h * 0.24f, 5).Grow(4),
            _ => throw new ArgumentException($"no glyph for '{letter}'", nameof(letter)),
        };
    }

    /// <summary>The maker's mark: a V with a heavy left stroke and a lighter right one, like a brush stroke, in a ring.</summary>
    private static Canvas VorlenMark()
    {
        var cv = new Canvas(300, 300);
        const float cx = 150, cy = 150, r = 112;
        // Spans the whole ring, so ring and letter take their colours from one continuous gradient
        // instead of each starting afresh.
        Paint brand = Paints.Linear(cx - r, cy - r, cx + r, cy + r, (0, Col.Hex(0x2FE3D0)), (1, Col.Hex(0x8A5CFF)));
        cv.Fill(Shape.Circle(cx, cy, r + 20), Col.Hex(0x5A7CFF), soft: 40, opacity: 0.25f);
        cv.Fill(Shape.Circle(cx, cy, r), Paints.Radial(cx, cy - 40, r * 1.3f, (0, Col.Hex(0x1C2132)), (1, Col.Hex(0x12151F))));
        cv.Fill(Shape.Circle(cx, cy, r).Outline(10), brand);
        Shape thick = Shape.Polygon((cx - 70, cy - 56), (cx - 34, cy - 56), (cx + 4, cy + 44), (cx - 10, cy + 62)).Grow(3);
        Shape thin = Shape.Polygon((cx + 48, cy - 56), (cx + 66, cy - 56), (cx - 6, cy + 62), (cx - 10, cy + 50)).Grow(3);
        Shape mark = (thick | thin) & Shape.Circle(cx, cy, r - 12);
        cv.Fill(mark.Move(0, 5), Col.Black, soft: 10, opacity: 0.55f);
        cv.Fill(mark, brand);
        // Subtracting a copy moved 3 down leaves only thin slivers along the upper edges, as if
        // lit from above.
        cv.Fill(mark - mark.Move(0, 3), Col.White, opacity: 0.3f);
        return cv;
    }

    // ---- the gift-box hint -----------------------------------------------------------------

    /// <summary>A cartoon glove pointing left, at the gift box it pushes.</summary>
    private static Canvas Hand()
    {
        var cv = new Canvas(96, 96);
        // The tip lies at 12 - 8.5 = 3.5, and the 3.5 ink border below takes it exactly to the
        // canvas edge; a longer or thicker finger would be cut off.
        Shape finger = Shape.Capsule(12, 40, 52, 40, 8.5f);
        Shape palm = Shape.RoundRect(42, 30, 42, 46, 15);
        Shape folded = Shape.Capsule(46, 54, 62, 54, 8) | Shape.Capsule(46, 67, 60, 67, 7.5f);
        Shape thumb = Shape.Capsule(52, 33, 66, 20, 7.5f);
        Shape cuff = Shape.RoundRect(78, 28, 14, 50, 5);
        Shape hand = finger | palm | folded | thumb;
        Col ink = Col.Hex(0x2A1E5C);
        cv.Fill((hand | cuff).Move(0, 3), Col.Black, soft: 4, opacity: 0.3f);
        // Grown from the joined shape, so the ink shows as one outer border and not between
        // finger, palm and cuff.
        cv.Fill((hand | cuff).Grow(3.5f), ink);
        cv.Fill(cuff, Paints.Vertical(28, 78, (0, Col.Hex(0x7A66E8)), (1, Col.Hex(0x4A38A8))));
        cv.Fill(hand, Paints.Vertical(20, 76, (0, Col.White), (1, Col.Hex(0xDCE0EE))));
        cv.Fill(Shape.Capsule(48, 60.5f, 60, 60.5f, 1.2f) | Shape.Capsule(48, 47, 58, 47, 1.2f), ink, opacity: 0.6f);
        cv.Fill(Shape.Capsule(18, 36, 40, 36, 2), Col.White, soft: 2, opacity: 0.7f);
        return cv;
    }

    private static Canvas GiftShadow()
    {
        var cv = new Canvas(100, 26);
        cv.Fill(Shape.Ellipse(50, 13, 40, 8), Col.Black, soft: 8, opacity: 0.45f);
        return cv;
    }

    /// <summary>One frame of the gift box's jump: frame 0 at rest, then a squash, a rise and fall, and a landing squash.</summary>
    private static Canvas GiftJump(int frame)
    {
        (float lift, float sx, float sy)[] poses =
        [
            (0, 1, 1), (0, 1.14f, 0.84f), (8, 0.9f, 1.12f), (24, 0.96f, 1.05f),
            (30, 1, 1), (22, 1, 1), (6, 0.94f, 1.08f), (0, 1.1f, 0.9f),
        ];
        // Frame is zero-based, and a value outside the table throws.
        var (lift, scaleX, scaleY) = poses[frame];
        var cv = new Canvas(120, 150);
        var gift = Ui.Gift();
        int dw = (int)MathF.Round(104 * scaleX), dh = (int)MathF.Round(104 * scaleY);
        // Placed from the bottom up, so at lift 0 the base stays at y = 146 however the box is
        // squashed. Frame 1 is 119 by 87 and lands at (0, 59), almost the full canvas width; frame
        // 4 is the highest, with its top at y = 12.
        cv.Draw(gift, (120 - dw) / 2, (int)(150 - 4 - dh - lift), dw, dh);
        return cv;
    }

    private static Canvas SpeechBubble()
    {
        var cv = new Canvas(230, 130);
        // The tail starts at y = 96, inside the body that ends at 102, so the union shows no seam.
        // Grow applies to the tail alone and blunts its tip.
        Shape bubble = Shape.RoundRect(6, 6, 218, 96, 36) | Shape.Polygon((52, 96), (92, 96), (44, 126)).Grow(2);
        cv.Fill(bubble.Move(0, 4), Col.Black, soft: 6, opacity: 0.3f);
        cv.Fill(bubble.Grow(3), Col.Hex(0x3A2870));
        cv.Fill(bubble, Paints.Vertical(6, 126, (0, Col.White), (1, Col.Hex(0xF1EBFF))));
        cv.Fill(Shape.Capsule(40, 20, 190, 20, 3), Col.White, soft: 2, opacity: 0.8f);
        return cv;
    }

    // ---- buttons ---------------------------------------------------------------------------

    /// <summary>A square-ish 3D tile for a button with a picture over its caption.</summary>
    private static Canvas Tile(Col c)
    {
        var cv = new Canvas(300, 250);
        Shape face = Shape.RoundRect(8, 6, 284, 222, 44);
        cv.Fill(face.Move(0, 14), Col.Black, soft: 8, opacity: 0.3f);
        // The 11 pixels left visible under the face form the tile's side.
        cv.Fill(face.Move(0, 11), c.Darker(0.45f));
        // 6 and 228 are the top and bottom of the face; they must follow any change to its
        // rectangle.
        Pictures.Glossy(cv, face, c, 5, 6, 228, gloss: 0.5f);
        cv.Fill(Shape.Capsule(46, 20, 254, 20, 4), Col.White, soft: 2, opacity: 0.5f);
        return cv;
    }

    /// <summary>The dark rounded plate the coin total sits on.</summary>
    private static Canvas Pill()
    {
        var cv = new Canvas(300, 100);
        // The last argument is a radius, so the plate covers 8 to 292 across and 8 to 92 down.
        Shape pill = Shape.Capsule(50, 50, 250, 50, 42);
        cv.Fill(pill, Col.Hex(0x0A0C24), opacity: 0.6f);
        cv.Fill(pill.Outline(2), Col.Hex(0x8FA8FF), opacity: 0.45f);
        return cv;
    }
}
