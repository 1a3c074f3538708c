using System.Numerics;
using System.Text;
using Brickfall.Native;
using Raylib_cs;

namespace Brickfall.Textures;

/// <summary>
/// The game's font, rasterised once at a large size and drawn scaled, and the layout of a text in its box:
/// each line aligned on its own, the block centred vertically. Without the font file the game still shows
/// its texts in raylib's built-in font.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>Rasterised size: about the largest a text ever appears in a full-screen window.</summary>
    public const int AtlasSize = 128;

    /// <summary>Gap between lines, as a share of the font size.</summary>
    private const float LineGap = 0.12f;

    private readonly Font font;
    private readonly bool owned;
    private readonly float spacingPerPixel;
    private byte[] utf8 = new byte[256];

    private GameFont(Font font, bool owned, float spacingPerPixel)
    {
        this.font = font;
        this.owned = owned;
        this.spacingPerPixel = spacingPerPixel;
    }

    public bool IsBundled => owned;

    /// <summary>Rasterises the font file on the CPU (any thread, no window needed); null, said in the log, without a usable file.</summary>
    public static FontGlyphs? Rasterise(string file, Brickfall.Engine.Log log) => FontGlyphs.Rasterise(file, AtlasSize, Codepoints(), log);

    /// <summary>Puts rasterised glyphs on the GPU (the window's thread), or falls back to raylib's built-in font.</summary>
    public static GameFont Load(FontGlyphs? glyphs)
    {
        if (glyphs != null)
        {
            var f = new Font
            {
                BaseSize = AtlasSize, GlyphCount = glyphs.Count, GlyphPadding = FontGlyphs.Padding,
                Glyphs = glyphs.Glyphs, Recs = glyphs.Recs, Texture = LoadAtlas(glyphs.Atlas),
            };
            if (f.Texture.Id != 0)
            {
                if (f.Texture.Mipmaps == 1) Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                return new GameFont(f, true, 0f);
            }
            Raylib.UnloadFont(f);
        }
        // raylib's own pixel font wants a little room between letters.
        return new GameFont(Raylib.GetFontDefault(), false, 0.1f);
    }

    /// <summary>The atlas as a texture, the image freed; a coverage-only atlas goes up as one byte a texel where the GL library lets it be read as white.</summary>
    private static Texture2D LoadAtlas(Image atlas)
    {
        if (atlas.Format == PixelFormat.UncompressedGrayscale)
        {
            var t = Raylib.LoadTextureFromImage(atlas);
            if (t.Id == 0 || GlTexture.CoverageOnly(t.Id))
            {
                Raylib.UnloadImage(atlas);
                return t;
            }
            Raylib.UnloadTexture(t);
            atlas = FontGlyphs.WhiteWithAlpha(atlas);
        }
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return texture;
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic marks a message might use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        foreach (var c in "–—‘’“”•…€×") list.Add(c);
        return list.ToArray();
    }

    /// <summary>Draws a text in a box (centre and size in pixels), turned clockwise about the box's centre.</summary>
    public void Draw(string text, Vector2 centre, Vector2 box, float size, Brickfall.Engine.TextAlign align, float degrees, Raylib_cs.Color tint)
    {
        if (text.Length == 0 || size <= 0 || tint.A == 0) return;
        var lines = SplitLines(text);
        var spacing = size * spacingPerPixel;
        var lineStep = size * (1f + LineGap);
        var top = -(lines * size + (lines - 1) * size * LineGap) / 2f;
        fixed (byte* bytes = utf8)
        {
            var start = 0;
            for (var line = 0; line < lines; line++)
            {
                var s = (sbyte*)(bytes + start);
                var width = Raylib.MeasureTextEx(font, s, size, spacing).X;
                var x = align switch
                {
                    Brickfall.Engine.TextAlign.Left => -box.X / 2f,
                    Brickfall.Engine.TextAlign.Right => box.X / 2f - width,
                    _ => -width / 2f,
                };
                // DrawTextPro turns about the origin, given as the line's offset from the box centre.
                var origin = new Vector2(-x, -(top + line * lineStep));
                Raylib.DrawTextPro(font, s, centre, origin, degrees, size, spacing, tint);
                while (bytes[start] != 0) start++;
                start++;
            }
        }
    }

    /// <summary>
    /// Where a text's pixels can fall, upright, as edges about its box's centre (left, top, right, bottom): its
    /// lines laid out as <see cref="Draw"/> lays them, with room for the glyphs' padding and overhangs.
    /// </summary>
    public (float Left, float Top, float Right, float Bottom) Extent(string text, Vector2 box, float size, Brickfall.Engine.TextAlign align)
    {
        if (text.Length == 0 || size <= 0) return (0, 0, 0, 0);
        var lines = SplitLines(text);
        var widest = 0f;
        fixed (byte* bytes = utf8)
        {
            var start = 0;
            for (var line = 0; line < lines; line++)
            {
                widest = MathF.Max(widest, Raylib.MeasureTextEx(font, (sbyte*)(bytes + start), size, size * spacingPerPixel).X);
                while (bytes[start] != 0) start++;
                start++;
            }
        }
        var left = align switch
        {
            Brickfall.Engine.TextAlign.Left => -box.X / 2f,
            Brickfall.Engine.TextAlign.Right => box.X / 2f - widest,
            _ => -widest / 2f,
        };
        var half = (lines * size + (lines - 1) * size * LineGap) / 2f;
        var room = size * 0.25f;
        return (left - room, -half - room, left + widest + room, half + room);
    }

    /// <summary>Puts the text into the reused byte buffer as UTF-8, one zero-ended line after another; the number of lines.</summary>
    private int SplitLines(string text)
    {
        var n = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < n) utf8 = new byte[Math.Max(n, utf8.Length * 2)];
        var len = Encoding.UTF8.GetBytes(text, utf8);
        var lines = 1;
        for (var i = 0; i < len; i++)
        {
            if (utf8[i] != (byte)'\n') continue;
            utf8[i] = 0;
            lines++;
        }
        utf8[len] = 0;
        return lines;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
