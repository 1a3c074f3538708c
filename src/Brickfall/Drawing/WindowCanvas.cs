using Brickfall.Native;
using Brickfall.Window;
using Raylib_cs;

namespace Brickfall.Drawing;

/// <summary>
/// The window's picture, kept in a texture of the window's size. A new frame is drawn into it only where it
/// differs from the last (<see cref="FrameDamage"/>). Where the screen keeps what it was shown
/// (<see cref="SubBufferCopy"/>), only those regions then go to the window and on to the screen; elsewhere
/// the whole picture is copied to the window and the buffers swap: what a window shows after its buffers
/// swap is not ours to rely on, but this picture is.
/// </summary>
internal sealed class WindowCanvas : IDisposable
{
    private RenderTexture2D target;

    /// <summary>Whether the texture holds the picture last drawn (false when new, resized, or forgotten).</summary>
    public bool Current { get; private set; }

    /// <summary>Makes sure the texture has the window's size; a new one holds nothing yet.</summary>
    public void Fit(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = ColourTarget.Load(width, height);
        Current = false;
    }

    /// <summary>The picture is to be drawn whole next time (the window was minimised, or is being read back).</summary>
    public void Forget() => Current = false;

    /// <summary>Keeps the picture the texture holds as the old one of a change of scene.</summary>
    public void KeepAsOld(HandoverPicture old) => old.Keep(target);

    /// <summary>
    /// Draws the frame into the texture where the damage says, the whole of it with the bars beside it when it
    /// is whole; a change of scene's old picture, where one is fading out, goes over all of it.
    /// </summary>
    public void Draw(FrameDrawing frame, FrameDamage damage, Letterbox box, Renderer renderer, HandoverPicture? old = null, float oldAlpha = 0)
    {
        Raylib.BeginTextureMode(target);
        var (x, y, w, h) = box.WindowRect;
        if (damage.Whole)
        {
            // Black bars where the picture does not reach the window's edges.
            if (x > 0 || y > 0 || w < target.Texture.Width || h < target.Texture.Height) ColourClear.Clear(Color.Black);
            Region(frame, box, renderer, x, y, w, h, part: false);
        }
        else
        {
            for (var i = 0; i < damage.Count; i++)
            {
                var (rx, ry, rw, rh) = damage[i];
                Region(frame, box, renderer, rx, ry, rw, rh, part: true);
            }
        }
        if (old != null && oldAlpha > 0 && old.Fits(target.Texture.Width, target.Texture.Height))
        {
            var (tw, th) = (target.Texture.Width, target.Texture.Height);
            old.DrawOver((0, 0, tw, th), new Rectangle(0, 0, tw, th), oldAlpha);
        }
        Raylib.EndTextureMode();
        Current = true;
    }

    private static void Region(FrameDrawing frame, Letterbox box, Renderer renderer, int x, int y, int w, int h, bool part)
    {
        Raylib.BeginScissorMode(x, y, w, h);
        renderer.Replay(frame, box, part ? (x, y, w, h) : null);
        Raylib.EndScissorMode();
    }

    /// <summary>Copies the picture to the window's drawing buffer (between BeginDrawing and EndDrawing).</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        // Both keep their rows the same way up: raylib draws into a texture as into the window.
        GlBlit.Copy(target.Id, 0, target.Texture.Width, target.Texture.Height);
    }

    /// <summary>
    /// Shows only the damage's rectangles of the picture: each is copied to the window's drawing buffer and
    /// from there to the screen, the rest of the screen keeping the picture it has (no swap). Outside
    /// BeginDrawing and EndDrawing; only where <see cref="SubBufferCopy.Available"/>.
    /// </summary>
    public void ShowChanged(FrameDamage damage)
    {
        for (var i = 0; i < damage.Count; i++)
        {
            if (Inside(damage[i], out var x, out var y, out var w, out var h)) GlBlit.CopyPart(target.Id, x, y, w, h);
        }
        for (var i = 0; i < damage.Count; i++)
        {
            if (Inside(damage[i], out var x, out var y, out var w, out var h)) SubBufferCopy.Copy(x, y, w, h);
        }
        SubBufferCopy.Flush();
    }

    /// <summary>The part of a rectangle (from the top left) inside the picture, from GL's corner at the bottom left; false if none.</summary>
    private bool Inside((int X, int Y, int Width, int Height) r, out int x, out int y, out int w, out int h)
    {
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        x = Math.Max(0, r.X);
        var top = Math.Max(0, r.Y);
        w = Math.Min(width, r.X + r.Width) - x;
        h = Math.Min(height, r.Y + r.Height) - top;
        y = height - top - h;
        return w > 0 && h > 0;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
