using System.Runtime.InteropServices;

namespace Brickfall.Native;

/// <summary>Copies a whole picture from one framebuffer to another (0: the window's) on the GPU, rows as they are.</summary>
/// <remarks>A copy to a smaller size is filtered (each texel an average of those it covers).</remarks>
internal static partial class GlBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x00004000;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;

    public static void Copy(uint from, uint to, int width, int height) => Copy(from, to, width, height, width, height);

    public static void Copy(uint from, uint to, int width, int height, int toWidth, int toHeight)
    {
        glBindFramebuffer(ReadFramebuffer, from);
        glBindFramebuffer(DrawFramebuffer, to);
        var same = toWidth == width && toHeight == height;
        glBlitFramebuffer(0, 0, width, height, 0, 0, toWidth, toHeight, ColorBufferBit, same ? Nearest : Linear);
        // Drawing goes to the window again.
        glBindFramebuffer(ReadFramebuffer, 0);
        glBindFramebuffer(DrawFramebuffer, 0);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindFramebuffer(uint target, uint framebuffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, int filter);
}
