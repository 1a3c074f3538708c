using Brickfall.Native;
using Raylib_cs;

namespace Brickfall.Drawing;

/// <summary>
/// A texture to draw into, with no depth buffer: raylib's own render texture carries one as large as the
/// picture (at 540 × 960 another 2 MiB, at a full screen of 1080 × 1920 another 8), and the game draws
/// nothing with depth. Freed with <see cref="Raylib.UnloadRenderTexture"/> like raylib's own.
/// </summary>
internal static class ColourTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return Raylib.LoadRenderTexture(width, height);
        if (GlTexture.Blank(width, height) is not { } texture)
        {
            Rlgl.UnloadFramebuffer(fbo);
            return Raylib.LoadRenderTexture(width, height);
        }
        Rlgl.FramebufferAttach(fbo, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(texture.Id);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D { Id = fbo, Texture = texture };
    }
}
