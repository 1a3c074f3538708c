using Raylib_cs;

namespace Brickfall.Textures;

/// <summary>
/// The game's font rasterised on the CPU and not yet on the GPU: its glyph metrics, their rectangles and the
/// atlas picture. Making it needs no window, so it is done while the window opens; the atlas becomes a
/// texture on the window's thread afterwards (<see cref="GameFont.Load(FontGlyphs?)"/>).
/// </summary>
public sealed unsafe class FontGlyphs
{
    /// <summary>Padding between glyphs in the atlas, as raylib's own font loading leaves it.</summary>
    public const int Padding = 4;

    internal FontGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    internal GlyphInfo* Glyphs { get; }
    internal Rectangle* Recs { get; }
    internal int Count { get; }
    internal Image Atlas { get; }

    /// <summary>
    /// Rasterises the font file at the atlas size, exactly as raylib's font loading does (same glyphs, same
    /// atlas), but drops the per-glyph copies raylib keeps for drawing text into images, which the game never
    /// does; null, with one line in the log, when the file is missing or not a font. The rasteriser trusts
    /// every offset in the file and crashes the process on junk, so the file is checked before it sees it.
    /// </summary>
    public static FontGlyphs? Rasterise(string file, int size, int[] codepoints, Brickfall.Engine.Log log)
    {
        byte[] data;
        try
        {
            data = Brickfall.Engine.AssetFile.ReadAllBytes(file, Brickfall.Engine.AssetFile.MaxFontBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(log, file, e.Message);
        }
        if (Brickfall.Engine.FontFileCheck.Problem(data) is { } problem) return Refuse(log, file, problem);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return Refuse(log, file, "its glyphs cannot be read");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.UnloadImage(atlas);
            return Refuse(log, file, "its glyphs cannot be laid out");
        }
        return new FontGlyphs(glyphs, recs, codepoints.Length, CoverageWithMipmaps(atlas));
    }

    private static FontGlyphs? Refuse(Brickfall.Engine.Log log, string file, string why)
    {
        log.Warning($"font {file} cannot be used ({why}); texts use the built-in font");
        return null;
    }

    /// <summary>
    /// The atlas as coverage alone (raylib makes it grey and alpha, the grey always white), with its whole
    /// chain of smaller copies: half the texture memory, and the white comes back on the GPU
    /// (<see cref="GlTexture.CoverageOnly"/>). The chain is made here rather than by the GL driver: a
    /// software renderer takes tens of milliseconds over it on the window's thread, just before the first
    /// picture. Each texel is the bilinear mean of the four above it, rounded the way Mesa's software
    /// renderer rounds its own (two 8-bit steps across, then one down), so text looks exactly as it did with
    /// the driver's chain (screenshots compared pixel by pixel).
    /// </summary>
    private static Image CoverageWithMipmaps(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1) return atlas;
        int w = atlas.Width, h = atlas.Height, levels = 1, total = w * h;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var greyAlpha = (byte*)atlas.Data;
        for (var i = 0; i < w * h; i++) data[i] = greyAlpha[2 * i + 1];
        Raylib.UnloadImage(atlas);
        var src = data;
        for (var level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            var dst = src + w * h;
            for (var y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    var top = Halfway(src[y0 * w + x0], src[y0 * w + x1]);
                    var bottom = Halfway(src[y1 * w + x0], src[y1 * w + x1]);
                    dst[y * dw + x] = (byte)Halfway(top, bottom);
                }
            }
            src = dst;
            w = dw;
            h = dh;
        }
        atlas.Data = data;
        atlas.Format = PixelFormat.UncompressedGrayscale;
        atlas.Mipmaps = levels;
        return atlas;
    }

    /// <summary>A coverage atlas (every level of its chain) as white with that coverage as alpha, the coverage image freed.</summary>
    internal static Image WhiteWithAlpha(Image coverage)
    {
        var total = 0;
        for (int level = 0, w = coverage.Width, h = coverage.Height; level < coverage.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h;
        var data = (byte*)Raylib.MemAlloc((uint)(2 * total));
        var alpha = (byte*)coverage.Data;
        for (var i = 0; i < total; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = alpha[i];
        }
        Raylib.UnloadImage(coverage);
        coverage.Data = data;
        coverage.Format = PixelFormat.UncompressedGrayAlpha;
        return coverage;
    }

    /// <summary>The value halfway from a to b in 8.8 fixed point, rounded to nearest.</summary>
    private static int Halfway(int a, int b) => (a * 256 + (b - a) * 128 + 128) >> 8;
}
