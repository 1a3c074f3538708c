/*
 * Rasterises shapes into a float pixel buffer by asking each shape for its signed distance at
 * pixel centres and turning that into coverage. Both Fill overloads and Draw end in the same loop,
 * so clipping and blending apply to copied canvases too. Later paint lies over earlier paint, and
 * ToRgba8 rounds to bytes at the very end, which keeps rounding errors from building up over many
 * layers.
 */
namespace AssetGen;

/// <summary>A float RGBA image that shapes are painted onto.</summary>
public sealed class Canvas
{
    public readonly int Width, Height;
    private readonly float[] px;  // straight-alpha RGBA

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    /// <summary>When set, nothing is painted outside this shape (its edge is anti-aliased too).</summary>
    public Shape? Clip { get; set; }

    /// <summary>
    /// Does no range check of its own: x must lie in 0 to Width - 1, as a larger one reads from the
    /// next row.
    /// </summary>
    public Col Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Col(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>
    /// Paints a shape. <paramref name="soft"/> is the width of the edge ramp in pixels:
    /// 1 gives a crisp anti-aliased edge, larger values give glows and shadows.
    /// </summary>
    public void Fill(Shape s, Paint paint, float soft = 1f, float opacity = 1f, Blend blend = Blend.Normal)
    {
        // The bounds are widened by soft, since the ramp reaches soft / 2 beyond the edge, and cut
        // to the canvas, so shapes may hang over its sides.
        int x0 = Math.Max(0, (int)MathF.Floor(s.X0 - soft));
        int y0 = Math.Max(0, (int)MathF.Floor(s.Y0 - soft));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(s.X1 + soft) + 1);
        int y1 = Math.Min(Height, (int)MathF.Ceiling(s.Y1 + soft) + 1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                // Distance is negative inside. With soft = 3, cover is 1 from 1.5 pixels inside,
                // 0.5 on the edge and 0 from 1.5 pixels outside.
                float cover = Math.Clamp(0.5f - s.Dist(fx, fy) / soft, 0, 1);
                if (cover > 0 && Clip != null)
                    cover *= Math.Clamp(0.5f - Clip.Dist(fx, fy), 0, 1);
                if (cover <= 0) continue;
                Col c = paint(fx, fy);
                float a = c.A * cover * opacity;
                if (a <= 0) continue;
                int i = (y * Width + x) * 4;
                if (blend == Blend.Add)
                {
                    px[i] = MathF.Min(1, px[i] + c.R * a);
                    px[i + 1] = MathF.Min(1, px[i + 1] + c.G * a);
                    px[i + 2] = MathF.Min(1, px[i + 2] + c.B * a);
                    px[i + 3] = MathF.Min(1, px[i + 3] + a);
                    continue;
                }
                float da = px[i + 3];
                // Source-over for straight alpha: the colours are weighted by alpha and divided by
                // the new alpha. Half-opaque white on an empty pixel stays pure white at alpha 0.5
                // and doesn't turn grey.
                float oa = a + da * (1 - a);
                if (oa <= 0) continue;
                px[i] = (c.R * a + px[i] * da * (1 - a)) / oa;
                px[i + 1] = (c.G * a + px[i + 1] * da * (1 - a)) / oa;
                px[i + 2] = (c.B * a + px[i + 2] * da * (1 - a)) / oa;
                px[i + 3] = oa;
            }
        }
    }

    public void Fill(Shape s, Col c, float soft = 1f, float opacity = 1f, Blend blend = Blend.Normal) =>
        Fill(s, Paints.Solid(c), soft, opacity, blend);

    /// <summary>Draws another canvas scaled into a rectangle (box-filtered when shrinking).</summary>
    public void Draw(Canvas src, int dx, int dy, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            for (int x = 0; x < dw; x++)
            {
                // Each target pixel averages a block of source pixels: 128 shrunk to 48 gives
                // columns 0-1, then 2-4. Max keeps the block at least one pixel wide when
                // enlarging.
                int sx0 = x * src.Width / dw, sx1 = Math.Max(sx0 + 1, (x + 1) * src.Width / dw);
                int sy0 = y * src.Height / dh, sy1 = Math.Max(sy0 + 1, (y + 1) * src.Height / dh);
                float r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int sy = sy0; sy < sy1; sy++)
                    for (int sx = sx0; sx < sx1; sx++, n++)
                    {
                        Col c = src.Get(sx, sy);
                        // Colours are summed weighted by alpha, so transparent pixels don't darken
                        // the edges.
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                if (a <= 0) continue;
                var col = new Col(r / a, g / a, b / a, a / n);
                // The tiny ramp makes a hard edge, so the unit square fills its own pixel and
                // spills nothing on its neighbours.
                Fill(Shape.Rect(dx + x, dy + y, 1, 1), col, 0.001f);
            }
        }
    }

    public byte[] ToRgba8()
    {
        var bytes = new byte[px.Length];
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = Math.Clamp(px[i + 3], 0, 1);
            byte a8 = (byte)MathF.Round(a * 255);
            bytes[i + 3] = a8;
            if (a8 == 0) continue;  // fully transparent pixels stay 0,0,0,0 so files are stable
            for (int k = 0; k < 3; k++)
                bytes[i + k] = (byte)MathF.Round(Math.Clamp(px[i + k], 0, 1) * 255);
        }
        return bytes;
    }

    public byte[] ToPng() => Png.Encode(Width, Height, ToRgba8());
}
