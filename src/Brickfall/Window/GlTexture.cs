using System.Runtime.InteropServices;

namespace Brickfall.Window;

/// <summary>
/// The one texture setting raylib has no call for: which channel a texture's red, green, blue and alpha
/// are read from. It lets the font's atlas hold coverage alone, one byte a texel, and still be drawn as
/// white with that coverage as alpha, as the grey-and-alpha atlas was.
/// </summary>
internal static partial class GlTexture
{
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
        try
        {
            glBindTexture(Texture2D, id);
            glTexParameteri(Texture2D, SwizzleR, One);
            glTexParameteri(Texture2D, SwizzleG, One);
            glTexParameteri(Texture2D, SwizzleB, One);
            glTexParameteri(Texture2D, SwizzleA, Red);
            glBindTexture(Texture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);
}
