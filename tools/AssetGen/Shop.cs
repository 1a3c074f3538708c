namespace AssetGen;

/// <summary>Pictures of the selection screen: level tiles, skin-shop tiles, the lock overlays and the coin bar.</summary>
public static class Shop
{
    public static IEnumerable<(string Path, Canvas Image)> All()
    {
        yield return ("ui/level_tile.png", LevelTile(Col.Hex(0x3D7BFF), locked: false));
        yield return ("ui/level_tile_next.png", LevelTile(Col.Hex(0x2FC25B), locked: false));
        yield return ("ui/level_tile_locked.png", LevelTile(Col.Hex(0x6B7290), locked: true));
        yield return ("ui/skin_tile.png", SkinTile());
        yield return ("ui/skin_current.png", SkinCurrent());
        yield return ("ui/skin_lock.png", SkinLock());
        yield return ("ui/price_bar.png", Bar(180, 64, Col.Hex(0x3A2A7A)));
        yield return ("ui/coin_bar.png", Bar(300, 96, Col.Hex(0x1E1646)));
        yield return ("ui/tab_on.png", Tab(Col.Hex(0xFF9A1F)));
        yield return ("ui/tab_off.png", Tab(Col.Hex(0x4B3C9E)));
    }

    private static Shape Padlock(float cx, float cy, float k)
    {
        Shape shackle = Shape.Arc(cx, cy - 8 * k, 17 * k, 270, 450, 5.5f * k) |
                        Shape.Capsule(cx - 17 * k, cy - 8 * k, cx - 17 * k, cy - 2 * k, 5.5f * k) |
                        Shape.Capsule(cx + 17 * k, cy - 8 * k, cx + 17 * k, cy - 2 * k, 5.5f * k);
        Shape body = Shape.RoundRect(cx - 28 * k, cy - 4 * k, 56 * k, 40 * k, 9 * k);
        Shape hole = Shape.Circle(cx, cy + 12 * k, 6 * k) |
                     Shape.Polygon((cx - 3 * k, cy + 13 * k), (cx + 3 * k, cy + 13 * k), (cx + 5 * k, cy + 25 * k), (cx - 5 * k, cy + 25 * k)).Grow(k);
        return shackle | (body - hole);
    }

    /// <summary>
    /// A square, chunky level button. A locked level is no button yet: its place is sunk into the screen,
    /// flat and dim, with a shadow along its inner top edge, no lip and no gloss, and an engraved padlock.
    /// </summary>
    private static Canvas LevelTile(Col c, bool locked)
    {
        var cv = new Canvas(200, 200);
        if (locked)
        {
            Shape well = Shape.RoundRect(10, 14, 180, 172, 38);
            cv.Fill(well, Paints.Vertical(14, 186, (0, c.Darker(0.62f)), (1, c.Darker(0.45f))), opacity: 0.85f);
            cv.Fill(well - well.Move(0, 9), Col.Black, soft: 6, opacity: 0.5f);
            cv.Fill(well.Outline(2.5f), c.Darker(0.7f), opacity: 0.8f);
            cv.Fill(well.Move(0, 2.5f) - well.Grow(0.5f), c.Lighter(0.25f), soft: 1.5f, opacity: 0.35f);
            Shape lk = Padlock(100, 102, 1.2f);
            cv.Fill(lk.Move(0, -2), Col.Black, soft: 2, opacity: 0.45f);
            cv.Fill(lk, c.Darker(0.1f), opacity: 0.9f);
            return cv;
        }
        Shape face = Shape.RoundRect(10, 8, 180, 172, 38);
        cv.Fill(face.Move(0, 12), Col.Black, soft: 8, opacity: 0.3f);
        cv.Fill(face.Move(0, 9), c.Darker(0.5f));
        Pictures.Glossy(cv, face, c, 5, 8, 180, gloss: 0.5f);
        cv.Fill(Shape.Capsule(44, 24, 156, 24, 5), Col.White, soft: 2, opacity: 0.45f);
        return cv;
    }

    /// <summary>The shop's card: a light face with a soft pedestal shadow under the ball.</summary>
    private static Canvas SkinTile()
    {
        var cv = new Canvas(220, 250);
        Shape card = Shape.RoundRect(10, 8, 200, 226, 34);
        cv.Fill(card.Move(0, 9), Col.Hex(0x160E3A), soft: 8, opacity: 0.45f);
        cv.Fill(card, Paints.Vertical(8, 234, (0, Col.Hex(0x8A78F0)), (1, Col.Hex(0x3E2F96))));
        Shape inner = card.Grow(-7);
        cv.Fill(inner, Paints.Vertical(15, 227, (0, Col.Hex(0xFFFDF8)), (0.7f, Col.Hex(0xF2EAFB)), (1, Col.Hex(0xDCD0F0))));
        cv.Fill(Shape.Ellipse(110, 168, 62, 13), Col.Hex(0x3E2F96), soft: 10, opacity: 0.25f);
        cv.Fill(inner.Grow(-8).Outline(1.5f), Col.Hex(0xC9BCE8), opacity: 0.6f);
        return cv;
    }

    /// <summary>The current skin's marker: a glowing gold frame and a green tick badge in the corner.</summary>
    private static Canvas SkinCurrent()
    {
        var cv = new Canvas(220, 250);
        Shape card = Shape.RoundRect(10, 8, 200, 226, 34);
        cv.Fill(card.Grow(2).Outline(7), Col.Hex(0xFFD23F), soft: 10, opacity: 0.7f);
        cv.Fill(card.Grow(-1).Outline(4.5f), Paints.Vertical(8, 234, (0, Col.Hex(0xFFF08A)), (1, Col.Hex(0xF09A10))));
        Shape badge = Shape.Circle(182, 34, 24);
        cv.Fill(badge.Move(0, 3), Col.Black, soft: 4, opacity: 0.3f);
        Pictures.Glossy(cv, badge, Col.Hex(0x2FD566), 3, 10, 58, 0.45f);
        cv.Fill(Shape.Polyline(4.5f, (171, 35), (179, 43), (194, 26)), Col.White);
        return cv;
    }

    /// <summary>Laid over a skin the player cannot afford yet: the card dims and a padlock sits on the ball.</summary>
    private static Canvas SkinLock()
    {
        var cv = new Canvas(220, 250);
        Shape card = Shape.RoundRect(10, 8, 200, 226, 34).Grow(-7);
        cv.Fill(card, Col.Hex(0x1A1240), opacity: 0.55f);
        Shape back = Shape.Circle(110, 102, 42);
        cv.Fill(back.Move(0, 3), Col.Black, soft: 5, opacity: 0.35f);
        Pictures.Glossy(cv, back, Col.Hex(0x5A4BB8), 3, 60, 144, 0.4f);
        Shape lk = Padlock(110, 102, 0.8f);
        cv.Fill(lk.Move(0, 2), Col.Black, soft: 2, opacity: 0.35f);
        cv.Fill(lk, Col.White);
        return cv;
    }

    /// <summary>A dark capsule with a light rim: the price under a skin and the coin total on the screen's top.</summary>
    private static Canvas Bar(int w, int h, Col c)
    {
        var cv = new Canvas(w, h);
        float r = (h - 12) / 2f;
        Shape bar = Shape.RoundRect(4, 4, w - 8, h - 12, r);
        cv.Fill(bar.Move(0, 4), Col.Black, soft: 4, opacity: 0.3f);
        cv.Fill(bar, Paints.Vertical(4, h - 8, (0, c.Lighter(0.12f)), (1, c.Darker(0.25f))));
        cv.Fill(bar.Grow(-2).Outline(2), Col.White, soft: 1.5f, opacity: 0.25f);
        return cv;
    }

    /// <summary>A tab of the bar at the bottom: rounded on top, flat where it meets the screen's edge.</summary>
    private static Canvas Tab(Col c)
    {
        var cv = new Canvas(320, 150);
        Shape face = Shape.RoundRect(8, 8, 304, 170, 40) & Shape.Rect(0, 0, 320, 150);
        cv.Fill(face.Move(0, -4), Col.Black, soft: 8, opacity: 0.25f);
        Pictures.Glossy(cv, face, c, 5, 8, 150, gloss: 0.45f);
        return cv;
    }
}
