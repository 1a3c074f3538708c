using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Window;

/// <summary>
/// One GPU texture per picture path, loaded the first time it is drawn. A picture that is missing or fails
/// to load is remembered as missing, so it is looked for once and then simply not drawn.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Resources resources;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public TextureCache(Resources resources) => this.resources = resources;

    /// <summary>The texture of a sprite, or false when there is nothing to draw.</summary>
    public bool TryGet(Sprite? sprite, out Texture2D texture)
    {
        texture = default;
        if (sprite == null) return false;
        if (!textures.TryGetValue(sprite.path, out texture))
        {
            texture = Load(resources.SpriteFile(sprite.path));
            textures[sprite.path] = texture;
        }
        return texture.Id != 0;
    }

    private static Texture2D Load(string file)
    {
        if (!File.Exists(file)) return default;
        var t = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(t)) return default;
        // Bilinear, not mipmapped: pictures are drawn at half their size or more, and on a software renderer a
        // full-screen background costs a fifth more with trilinear filtering (measured under Xvfb).
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t.Id != 0) Raylib.UnloadTexture(t);
        }
        textures.Clear();
    }
}
