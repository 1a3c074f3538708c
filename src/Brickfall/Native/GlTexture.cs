namespace Brickfall.Native;

/// <summary>
/// The texture calls raylib has none for: a texture with nothing in it yet (filled later, a strip or a
/// picture at a time, or drawn into), which channel a texture's red, green, blue and alpha are read
/// from (the font's atlas holds coverage alone, one byte a texel, and is still drawn as white with that
/// coverage as alpha, as the grey-and-alpha atlas was), and a copy from one texture into another on the
/// GPU (an atlas page growing).
/// </summary>
internal static class GlTexture
{
    /// <summary>An RGBA texture of this size made on the GPU with no picture behind it on the CPU; null when none could be made.</summary>
    public static unsafe Raylib_cs.Texture2D? Blank(int width, int height)
    {
        var id = Raylib_cs.Rlgl.LoadTexture(null, width, height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return null;
        return new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
    }

    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>Makes a one-channel texture read as white with its channel as alpha; false when the GL library cannot be reached.</summary>
    public static bool CoverageOnly(uint id)
    {
        if (!Gl.BindTexture(Texture2D, id)) return false;
        var set = Gl.TexParameteri(Texture2D, SwizzleR, One)
            && Gl.TexParameteri(Texture2D, SwizzleG, One)
            && Gl.TexParameteri(Texture2D, SwizzleB, One)
            && Gl.TexParameteri(Texture2D, SwizzleA, Red);
        Gl.BindTexture(Texture2D, 0);
        return set;
    }

    /// <summary>Copies the first rows of a texture into another as wide, exactly (the atlas page growing); false when the GL library has no such copy.</summary>
    public static bool CopyRows(Raylib_cs.Texture2D from, uint to, int rows)
    {
        return Gl.CopyImageSubData(from.Id, Texture2D, 0, 0, 0, 0, to, Texture2D, 0, 0, 0, 0, from.Width, rows, 1) && Gl.GetError() == 0;
    }
}
