using System.Runtime.InteropServices;
using Brickfall.Engine;
using Brickfall.Native;
using Raylib_cs;

namespace Brickfall.Textures;

/// <summary>
/// The pictures on the GPU, loaded the first time each is drawn. Pictures up to <see cref="MaxPacked"/>
/// pixels a side are packed into shared atlas pages, so the field, the HUD and the buttons draw from one
/// texture and raylib sends them in one batch (on a software renderer, sprites from several textures cost
/// nearly twice as much as the same sprites from one). Each packed picture is surrounded by a copy of its
/// own edge pixels, so bilinear filtering at its border sees what a picture of its own would (its edge,
/// clamped) and never a neighbour. Larger pictures (backgrounds, panels, adverts) keep a texture of their
/// own, and give it back once they have not been drawn for <see cref="ReleaseAfterFrames"/> frames: the boot
/// screen's background, an advert after it closed or a popup's panel would otherwise stay in memory for
/// good (a few MiB each), and loading one again takes a couple of milliseconds. A picture that is missing
/// or fails to load is remembered as missing, looked for once, and not drawn.
/// The first page starts a few rows tall and grows (its rows copied on the GPU) as pictures need the room:
/// a software renderer keeps every texel of a texture in memory. Later pages are made whole.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>
    /// The first page is this many rows tall when made, and doubles as it grows: with a power of two the texture
    /// coordinates of a picture come out the same at every height, so its pixels are the same as on a whole page.
    /// </summary>
    public const int PageRowStep = 128;
    public const int MaxPacked = 512;

    /// <summary>
    /// A picture with a texture of its own is given back after this many recorded frames without being drawn.
    /// At least two: the picture on show is always from the last recorded frame (or the one just before it).
    /// </summary>
    public const int ReleaseAfterFrames = 30;

    /// <summary>A big picture goes to the GPU in strips of about this many bytes.</summary>
    private const int StripBytes = 64 * 1024;

    /// <summary>Edge pixels copied around each packed picture.</summary>
    private const int Border = 1;

    private readonly Resources resources;
    private readonly Dictionary<string, Cached> pictures = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = new();
    /// <summary>Pages that grew, kept until no frame that could still be drawn uses them, and the frame they were left in.</summary>
    private readonly List<(Texture2D Texture, long Frame)> outgrown = new();
    private readonly ShelfPacker packer = new(PageSize, PageSize);
    private Texture2D page;
    private long frames;
    private bool changed;

    public TextureCache(Resources resources) => this.resources = resources;

    /// <summary>Textures of their own on the GPU now (not the atlas pages).</summary>
    public int OwnTextures { get; private set; }

    /// <summary>Whether a picture was loaded or given back since the last call (the memory it used is worth returning then).</summary>
    public bool TakeChanged()
    {
        var was = changed;
        changed = false;
        return was;
    }

    /// <summary>The picture of a sprite, or false when there is nothing to draw.</summary>
    public bool TryGet(Sprite? sprite, out Picture picture)
    {
        picture = default;
        if (sprite == null) return false;
        if (!pictures.TryGetValue(sprite.path, out var found))
        {
            var file = resources.SpriteFile(sprite.path);
            var loaded = Load(file, out var own);
            // The picture's header was sound (the sprite exists), so its data is what is broken.
            if (loaded == null) resources.Log.Warning($"picture {sprite.path}: {file} cannot be decoded; drawn as nothing");
            changed = true;
            found = new Cached(loaded, own);
            pictures[sprite.path] = found;
        }
        found.LastDrawn = frames;
        if (found.Picture is not { } p) return false;
        picture = p;
        return true;
    }

    /// <summary>A frame's drawing has been recorded: textures of their own not drawn for a while are given back.</summary>
    public void EndFrame()
    {
        frames++;
        for (var i = outgrown.Count - 1; i >= 0; i--)
        {
            if (frames - outgrown[i].Frame < 3) continue;
            Raylib.UnloadTexture(outgrown[i].Texture);
            outgrown.RemoveAt(i);
        }
        if (frames % ReleaseAfterFrames == 0) Release(ReleaseAfterFrames);
    }

    /// <summary>Gives back the textures of their own not drawn for this many recorded frames.</summary>
    private void Release(int idle)
    {
        foreach (var (path, c) in pictures)
        {
            if (!c.Own || frames - c.LastDrawn < idle) continue;
            Raylib.UnloadTexture(c.Picture!.Value.Texture);
            OwnTextures--;
            pictures.Remove(path);
            changed = true;
        }
    }

    /// <param name="own">Whether the picture got a texture of its own (not a place in an atlas page).</param>
    private unsafe Picture? Load(string file, out bool own)
    {
        own = false;
        if (AssetFile.Problem(file, AssetFile.MaxPictureBytes) != null) return null;
        using (var rows = PngRows.Open(file))
        {
            if (rows != null && (rows.Width > MaxPacked || rows.Height > MaxPacked)) return LoadInStrips(rows, out own);
        }
        var image = Raylib.LoadImage(file);
        try
        {
            if (image.Width <= 0 || image.Height <= 0 || image.Data == null) return null;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var opaque = Opaque(pixels);
            if (image.Width <= MaxPacked && image.Height <= MaxPacked && Pack(image.Width, image.Height, pixels) is { } source)
                return new Picture(page, source, opaque);
            var t = Raylib.LoadTextureFromImage(image);
            if (!Raylib.IsTextureValid(t)) return null;
            Prepare(t);
            OwnTextures++;
            own = true;
            return new Picture(t, new Rectangle(0, 0, t.Width, t.Height), opaque);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A big picture straight from its file to a texture of its own, a strip of rows at a time: the CPU never
    /// holds more of it than a strip (a whole decoded copy is twice the picture's size while it is made).
    /// </summary>
    private Picture? LoadInStrips(PngRows rows, out bool own)
    {
        own = false;
        int w = rows.Width, h = rows.Height;
        if (GlTexture.Blank(w, h) is not { } t) return null;
        var stripRows = Math.Max(1, StripBytes / (w * 4));
        var strip = new byte[stripRows * w * 4];
        var opaque = true;
        for (var y = 0; y < h; y += stripRows)
        {
            var n = Math.Min(stripRows, h - y);
            var part = strip.AsSpan(0, n * w * 4);
            if (!rows.Read(part, n))
            {
                Raylib.UnloadTexture(t);
                return null;
            }
            opaque &= Opaque(part);
            Raylib.UpdateTextureRec(t, new Rectangle(0, y, w, n), (ReadOnlySpan<byte>)part);
        }
        Prepare(t);
        OwnTextures++;
        own = true;
        return new Picture(t, new Rectangle(0, 0, w, h), opaque);
    }

    /// <summary>Copies the picture, with its border, into the atlas; its rectangle there, or null when no page can be made.</summary>
    private Rectangle? Pack(int w, int h, ReadOnlySpan<byte> pixels)
    {
        var bw = w + 2 * Border;
        var bh = h + 2 * Border;
        if (page.Id == 0 || packer.Place(bw, bh) is not { } at)
        {
            // The first page grows with the first screens. A later one is made whole: it is begun once a
            // whole page of pictures is in use, and play fills it as pick-ups and bricks are first drawn.
            // Growing it then copied its rows on the GPU in the middle of play, and on a software renderer
            // the outgrown page's memory was not seen to come back.
            if (!NewPage(pages.Count == 0 ? PageRowStep : PageSize)) return null;
            at = packer.Place(bw, bh)!.Value;
        }
        if (at.Y + bh > page.Height && !Grow(at.Y + bh))
        {
            // A page that cannot be copied on this GPU is made whole from the start.
            if (!NewPage(PageSize)) return null;
            at = packer.Place(bw, bh)!.Value;
        }
        var bordered = new byte[bw * bh * 4];
        for (var y = 0; y < bh; y++)
        {
            var sy = Math.Clamp(y - Border, 0, h - 1);
            for (var x = 0; x < bw; x++)
            {
                var sx = Math.Clamp(x - Border, 0, w - 1);
                pixels.Slice((sy * w + sx) * 4, 4).CopyTo(bordered.AsSpan((y * bw + x) * 4, 4));
            }
        }
        Raylib.UpdateTextureRec(page, new Rectangle(at.X, at.Y, bw, bh), bordered);
        return new Rectangle(at.X + Border, at.Y + Border, w, h);
    }

    private bool NewPage(int rows)
    {
        if (BlankPage(rows) is not { } t) return false;
        pages.Add(t);
        page = t;
        packer.Reset();
        return true;
    }

    /// <summary>
    /// Makes the current page at least this many rows tall: a taller texture, the rows so far copied into it,
    /// and every picture on the page moved to it (their rectangles stay). The old texture stays a few frames
    /// more for the frames already recorded with it.
    /// </summary>
    private bool Grow(int rows)
    {
        var height = page.Height;
        while (height < rows && height < PageSize) height *= 2;
        if (BlankPage(height) is not { } t) return false;
        if (!GlTexture.CopyRows(page, t.Id, page.Height))
        {
            Raylib.UnloadTexture(t);
            return false;
        }
        foreach (var c in pictures.Values)
        {
            if (!c.Own && c.Picture is { } p && p.Texture.Id == page.Id) c.Picture = p with { Texture = t };
        }
        outgrown.Add((page, frames));
        pages[^1] = t;
        page = t;
        return true;
    }

    /// <summary>A page texture of this many rows with nothing on it yet (texels outside its pictures are never sampled: each has a border of its own edge).</summary>
    private static Texture2D? BlankPage(int rows)
    {
        if (GlTexture.Blank(PageSize, rows) is not { } t) return null;
        Prepare(t);
        return t;
    }

    private static void Prepare(Texture2D t)
    {
        // Bilinear, not mipmapped: pictures are drawn at half their size or more, and on a software renderer a
        // full-screen background costs a fifth more with trilinear filtering (measured under Xvfb).
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
    }

    private static bool Opaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255) return false;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var c in pictures.Values)
        {
            if (c.Own) Raylib.UnloadTexture(c.Picture!.Value.Texture);
        }
        foreach (var t in pages) Raylib.UnloadTexture(t);
        foreach (var (t, _) in outgrown) Raylib.UnloadTexture(t);
        pages.Clear();
        outgrown.Clear();
        pictures.Clear();
        OwnTextures = 0;
    }

    /// <summary>A sprite's picture (or null: nothing to draw), whether its texture is its own, and the frame it was last drawn in.</summary>
    private sealed class Cached(Picture? picture, bool own)
    {
        /// <summary>Moves to a grown page's new texture.</summary>
        public Picture? Picture = picture;
        public readonly bool Own = own;
        public long LastDrawn;
    }
}
