namespace Brickfall.Native;

/// <summary>Copies a whole picture from one framebuffer to another (0: the window's) on the GPU, rows as they are.</summary>
/// <remarks>A copy to a smaller size is filtered (each texel an average of those it covers).</remarks>
internal static class GlBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x00004000;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;

    public static void Copy(uint from, uint to, int width, int height) => Copy(from, to, width, height, width, height);

    /// <summary>Copies one rectangle (from GL's corner at the bottom left) of a framebuffer to the same place in the window's.</summary>
    public static void CopyPart(uint from, int x, int y, int width, int height)
    {
        Gl.BindFramebuffer(ReadFramebuffer, from);
        Gl.BindFramebuffer(DrawFramebuffer, 0);
        Gl.BlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, ColorBufferBit, Nearest);
        Gl.BindFramebuffer(ReadFramebuffer, 0);
    }

    public static void Copy(uint from, uint to, int width, int height, int toWidth, int toHeight)
    {
        Gl.BindFramebuffer(ReadFramebuffer, from);
        Gl.BindFramebuffer(DrawFramebuffer, to);
        var same = toWidth == width && toHeight == height;
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, toWidth, toHeight, ColorBufferBit, same ? Nearest : Linear);
        // Drawing goes to the window again.
        Gl.BindFramebuffer(ReadFramebuffer, 0);
        Gl.BindFramebuffer(DrawFramebuffer, 0);
    }
}
