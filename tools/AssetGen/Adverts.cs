namespace AssetGen;

/// <summary>
/// The house adverts the simulated ad networks serve: posters for the game in a loud magazine style of their
/// own (sunburst rays, a tilted phone, confetti), so they never pass for a screen of the game. The overlay
/// writes the advert's words over them; the pictures leave room for those at the top and bottom.
/// </summary>
public static class Adverts
{
    private static readonly Col Magenta = Col.Hex(0xE8266F);
    private static readonly Col Sunset = Col.Hex(0xFF9F1C);
    private static readonly Col Violet = Col.Hex(0x5B2A86);
    private static readonly Col Aqua = Col.Hex(0x16C1C8);
    private static readonly Col Ink = Col.Hex(0x1B0F2E);

    public static IEnumerable<(string Path, Canvas Image)> All()
    {
        yield return ("sprites/ads/interstitial.png", Poster(Magenta, Sunset, gift: false));
        yield return ("sprites/ads/rewarded.png", Poster(Violet, Aqua, gift: true));
        yield return ("sprites/ads/banner.png", Banner());
        yield return ("sprites/ads/big_banner.png", BigBanner());
    }

    private static void Sunburst(Canvas cv, float cx, float cy, Col a, Col b, int rays)
    {
        cv.Fill(Shape.Rect(0, 0, cv.Width, cv.Height), Paints.Radial(cx, cy, MathF.Max(cv.Width, cv.Height), (0, b), (1, a)));
        float r = cv.Width + cv.Height;
        for (int i = 0; i < rays; i++)
        {
            float a0 = i * MathF.Tau / rays, a1 = a0 + MathF.Tau / rays / 2;
            var ray = Shape.Polygon((cx, cy), (cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0)), (cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1)));
            cv.Fill(ray, Col.White, opacity: 0.10f);
        }
    }

    /// <summary>Bits of confetti scattered over the picture, none where <paramref name="clear"/> keeps room for words.</summary>
    private static void Confetti(Canvas cv, int seed, int count, float size, params (float X, float Y, float W, float H)[] clear)
    {
        var rnd = new Random(seed);
        Col[] colours = [Col.White, Pictures.Gold, Aqua, Magenta, Pictures.Green];
        for (int i = 0; i < count; i++)
        {
            float x, y;
            do
            {
                x = rnd.NextSingle() * cv.Width;
                y = rnd.NextSingle() * cv.Height;
            }
            while (Array.Exists(clear, r => x > r.X - 2 * size && x < r.X + r.W + size && y > r.Y - 2 * size && y < r.Y + r.H + size));
            var bit = Shape.RoundRect(x, y, size * 1.8f, size * 0.7f, size * 0.3f).Rotate(rnd.Next(180), x, y);
            cv.Fill(bit, colours[i % colours.Length], opacity: 0.85f);
        }
    }

    /// <summary>A phone at a slant showing a brick wall, a ball and a paddle.</summary>
    private static void Phone(Canvas cv, float cx, float cy, float w, float tilt, bool gift)
    {
        float h = w * 1.9f, x = cx - w / 2, y = cy - h / 2;
        var body = Shape.RoundRect(x, y, w, h, w * 0.12f).Rotate(tilt, cx, cy);
        cv.Fill(body.Move(w * 0.05f, w * 0.06f), Col.Black, soft: w * 0.08f, opacity: 0.45f);
        cv.Fill(body, Ink);
        var screen = Shape.RoundRect(x + w * 0.06f, y + w * 0.1f, w * 0.88f, h - w * 0.2f, w * 0.06f).Rotate(tilt, cx, cy);
        cv.Fill(screen, Paints.Vertical(y, y + h, (0, Col.Hex(0x22306E)), (1, Col.Hex(0x101638))));
        cv.Clip = screen;
        var brick = new Canvas(128, 56);
        Col[] rows = [Pictures.Red, Pictures.Gold, Pictures.Green, Pictures.Blue, Pictures.Purple];
        float bw = w * 0.88f / 5, bh = bw * 0.44f;
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < 5; c++)
            {
                if ((r + c) % 4 == 3) continue;
                float bx = x + w * 0.06f + c * bw, by = y + w * 0.25f + r * bh * 1.1f;
                var s = Shape.RoundRect(bx + 2, by + 2, bw - 4, bh - 4, bh * 0.25f).Rotate(tilt, cx, cy);
                Pictures.Glossy(cv, s, rows[r], 2, by, by + bh);
            }
        float ballX = cx + w * 0.1f, ballY = cy + h * 0.12f;
        cv.Fill(Shape.Circle(ballX, ballY, w * 0.05f), Col.White);
        cv.Fill(Shape.Circle(ballX, ballY, w * 0.05f), Col.White, soft: w * 0.08f, opacity: 0.5f);
        var paddle = Shape.Capsule(cx - w * 0.2f, cy + h * 0.36f, cx + w * 0.2f, cy + h * 0.36f, w * 0.035f).Rotate(tilt, cx, cy);
        Pictures.Glossy(cv, paddle, Col.Hex(0x39A7FF), 2, cy + h * 0.33f, cy + h * 0.39f);
        cv.Clip = null;
        if (gift)
        {
            // The reward: a stack of coins beside the phone.
            for (int i = 0; i < 5; i++)
            {
                float gx = cx + w * 0.62f, gy = cy + h * 0.38f - i * w * 0.07f;
                var coin = Shape.Ellipse(gx, gy, w * 0.2f, w * 0.07f);
                cv.Fill(coin.Move(0, w * 0.02f), Pictures.Gold.Darker(0.35f));
                cv.Fill(coin, Paints.Linear(gx - w * 0.2f, 0, gx + w * 0.2f, 0, (0, Pictures.Gold.Darker(0.1f)), (0.4f, Pictures.Gold.Lighter(0.5f)), (1, Pictures.Gold.Darker(0.2f))));
            }
        }
    }

    /// <summary>
    /// The art and the bands for the words fill the middle 540 × 960 of the poster, the shape the overlay lays
    /// its words out for; the sunburst and the confetti run on past it, so the poster still covers a taller
    /// phone (9:21) or a squarer tablet (4:5) edge to edge while that middle stays whole on screen.
    /// </summary>
    private static Canvas Poster(Col a, Col b, bool gift)
    {
        const int width = 768, height = 1280;
        const float left = (width - 540) / 2f, top = (height - 960) / 2f;
        var cv = new Canvas(width, height);
        Sunburst(cv, left + 270, top + 470, a, b, 18);
        // The overlay's headline and the line under it stand here (the 1000-unit-wide boxes at heights 640 and
        // 500 of its 1080 × 1920 canvas, at half size): the confetti keeps off them, so every word reads.
        Confetti(cv, gift ? 11 : 7, 76, 9, (left + 20, top + 115, 500, 140));
        Phone(cv, left + 270, top + 500, 230, -9, gift);
        // A band at the foot for the call to action the overlay writes.
        var pill = Shape.RoundRect(left + 110, top + 800, 320, 84, 42);
        cv.Fill(pill.Move(0, 6), Col.Black, soft: 10, opacity: 0.35f);
        cv.Fill(pill, Paints.Vertical(top + 800, top + 884, (0, Col.White), (1, Col.Hex(0xFFE9A8))));
        return cv;
    }

    private static Canvas Banner()
    {
        var cv = new Canvas(640, 100);
        cv.Fill(Shape.Rect(0, 0, 640, 100), Paints.Linear(0, 0, 640, 0, (0, Magenta), (1, Sunset)));
        cv.Fill(Shape.Stripes(30, 48, 16), Col.White, opacity: 0.08f);
        Col[] rows = [Pictures.Red, Pictures.Gold, Pictures.Green];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                float bx = 14 + c * 34, by = 14 + r * 25;
                Pictures.Glossy(cv, Shape.RoundRect(bx, by, 31, 21, 5), rows[(r + c) % 3], 2, by, by + 21);
            }
        var pill = Shape.RoundRect(500, 24, 124, 52, 26);
        cv.Fill(pill, Col.White);
        cv.Fill(Shape.Rect(0, 0, 640, 100).Outline(4), Ink, opacity: 0.6f);
        return cv;
    }

    private static Canvas BigBanner()
    {
        var cv = new Canvas(600, 500);
        Sunburst(cv, 300, 250, Magenta, Sunset, 14);
        Confetti(cv, 5, 18, 8);
        Phone(cv, 300, 250, 120, 8, gift: false);
        var pill = Shape.RoundRect(180, 410, 240, 64, 32);
        cv.Fill(pill, Col.White);
        cv.Fill(Shape.Rect(0, 0, 600, 500).Outline(6), Ink, opacity: 0.6f);
        return cv;
    }
}
