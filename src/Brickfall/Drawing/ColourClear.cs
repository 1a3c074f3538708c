using Brickfall.Native;
using Raylib_cs;

namespace Brickfall.Drawing;

/// <summary>
/// Clears only the colour of the current target (within the scissor, if one is set). raylib's own clear
/// also clears the depth buffer, which 2D drawing never reads, and on a software renderer that is about a
/// third of an empty frame. The GL call goes to the context raylib made current on this thread.
/// </summary>
internal static class ColourClear
{
    private const uint ColorBufferBit = 0x00004000;

    public static void Clear(Color c)
    {
        // Whatever raylib has batched must reach the target before the clear does.
        Rlgl.DrawRenderBatchActive();
        Gl.ClearColor(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Gl.Clear(ColorBufferBit);
    }
}
