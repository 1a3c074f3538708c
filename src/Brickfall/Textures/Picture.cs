using Raylib_cs;

namespace Brickfall.Textures;

/// <summary>
/// A picture as the GPU holds it: the texture it lives in (often the shared atlas), its rectangle there, and
/// whether every pixel is fully opaque (such a picture can be drawn without blending).
/// </summary>
public readonly record struct Picture(Texture2D Texture, Rectangle Source, bool Opaque)
{
    public float Width => Source.Width;
    public float Height => Source.Height;
}
