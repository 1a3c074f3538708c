using System.Numerics;
using Brickfall.Native;
using Raylib_cs;

namespace Brickfall.Drawing;

/// <summary>
/// The last picture of the scene before, kept while the game hands over to the next one
/// (<see cref="Brickfall.Engine.SceneHandover"/>): a copy of the window's picture as it stood, laid over the
/// new one as opaque as the game says, then let go. The window's texture keeps no useful alpha (translucent
/// drawing leaves holes in it), so the copy is blended by a constant opacity, not by its own texels'.
/// </summary>
internal sealed class HandoverPicture : IDisposable
{
    private const int ConstantAlpha = 0x8003;
    private const int OneMinusConstantAlpha = 0x8004;
    private const int FuncAdd = 0x8006;

    /// <summary>How much smaller than the window's picture the copy is, each way.</summary>
    private const int Shrink = 2;

    private RenderTexture2D picture;
    private int width, height;

    /// <summary>Which hand-over the picture was kept for (0: none yet).</summary>
    public int Serial { get; set; }

    public bool Held => picture.Id != 0;

    /// <summary>Whether the kept picture has this size (a window resized since cannot use it).</summary>
    public bool Fits(int width, int height) => Held && this.width == width && this.height == height;

    /// <summary>Copies what the texture holds now as the old picture.</summary>
    public void Keep(RenderTexture2D from)
    {
        var w = from.Texture.Width;
        var h = from.Texture.Height;
        if (!Fits(w, h))
        {
            Drop();
            picture = ColourTarget.Load(Math.Max(1, w / Shrink), Math.Max(1, h / Shrink));
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
            (width, height) = (w, h);
        }
        Rlgl.DrawRenderBatchActive();
        GlBlit.Copy(from.Id, picture.Id, w, h, picture.Texture.Width, picture.Texture.Height);
    }

    public void Drop()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
        (width, height) = (0, 0);
    }

    /// <summary>
    /// Draws a part of the kept picture (in window pixels, from its top left) over a rectangle of the texture
    /// being drawn into, at this opacity.
    /// </summary>
    public void DrawOver((int X, int Y, int Width, int Height) part, Rectangle dest, float alpha)
    {
        if (!Held || alpha <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Gl.BlendColor(0, 0, 0, Math.Clamp(alpha, 0, 1));
        Rlgl.SetBlendFactors(ConstantAlpha, OneMinusConstantAlpha, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // The kept texture's rows run from the picture's bottom: the part is flipped as it is read.
        var kx = (float)picture.Texture.Width / width;
        var ky = (float)picture.Texture.Height / height;
        var source = new Rectangle(part.X * kx, (height - part.Y - part.Height) * ky, part.Width * kx, -part.Height * ky);
        Raylib.DrawTexturePro(picture.Texture, source, dest, Vector2.Zero, 0, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose() => Drop();
}
