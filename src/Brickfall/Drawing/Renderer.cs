using System.Numerics;
using Brickfall.Engine;
using Brickfall.Textures;
using Brickfall.Window;
using Raylib_cs;

namespace Brickfall.Drawing;

/// <summary>
/// Draws the game's tree as it stands after a frame: the camera's background, the world's sprites and
/// particles, then the UI canvases. It reads and never changes the tree, so a window run plays exactly as
/// a headless one. Everything is drawn in virtual-screen pixels; one camera zoom maps them into the window
/// (or 1:1 into a screenshot), which costs far less on a software renderer than scaling a full-size
/// picture every frame.
/// </summary>
public sealed partial class Renderer : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly IPresentation presentation;
    private readonly TextureCache textures;
    private readonly GameFont font;
    private readonly WorldDrawList world = new();
    private readonly FrameDrawing shot = new();
    private FrameDrawing frame = null!;

    public const string FontFile = "Fredoka.ttf";

    /// <param name="glyphs">The game's font, rasterised (<see cref="GameFont.Rasterise"/>), or null for raylib's built-in one.</param>
    public Renderer(GameRuntime runtime, FontGlyphs? glyphs)
    {
        this.runtime = runtime;
        presentation = runtime.Presentation;
        textures = new TextureCache(runtime.Resources);
        font = GameFont.Load(glyphs);
        // A file that could not be rasterised has said why already; this is the GPU refusing its atlas.
        if (glyphs != null && !font.IsBundled) runtime.Log.Warning("font: its glyphs cannot be put on the GPU; texts use the built-in font");
    }

    internal TextureCache Textures => textures;

    /// <summary>Records what the game's tree shows now, in virtual-screen pixels, without drawing it.</summary>
    internal void Record(FrameDrawing into)
    {
        frame = into;
        into.Clear();
        into.Background = runtime.MainCamera.backgroundColor.ToRaylib() with { A = 255 };
        var widgets = runtime.Ui.DrawList();
        // Under a full-screen advert nothing of the game shows: drawing it would only cost fill.
        if (!runtime.Ui.Covered) DrawWorld();
        DrawUi(widgets);
        if (!runtime.Ui.Covered) DrawAfterimages();
        textures.EndFrame();
    }

    /// <summary>
    /// Draws a recorded frame at a scale and offset inside the current target (window or texture), within a
    /// scissor already set to the picture's rectangle.
    /// </summary>
    internal void Replay(FrameDrawing f, Letterbox box) => Replay(f, box, null);

    /// <param name="within">
    /// The window rectangle the scissor holds the drawing to, when only part of the picture is drawn again:
    /// commands whose pixels cannot reach it are left out, as they would draw nothing there.
    /// </param>
    internal void Replay(FrameDrawing f, Letterbox box, (int X, int Y, int Width, int Height)? within)
    {
        var cull = within.HasValue;
        var area = default(Rectangle);
        if (within is { } r)
        {
            // The same margin the damage adds around each change, so whatever could change a pixel there is drawn.
            var tl = box.ToVirtual(new Vector2(r.X - FrameDamage.Margin, r.Y - FrameDamage.Margin));
            var br = box.ToVirtual(new Vector2(r.X + r.Width + FrameDamage.Margin, r.Y + r.Height + FrameDamage.Margin));
            area = new Rectangle(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y);
        }
        // The picture's pixels in virtual units, the scissor's rounding included.
        var (_, _, w, h) = box.WindowRect;
        var covered = f.StartsOpaqueOver(new Vector2(w / box.Scale, h / box.Scale));
        // A full-screen opaque background paints every pixel itself; otherwise a clear (inside the scissor)
        // costs a fraction of a blended full-screen rectangle.
        if (!covered) ColourClear.Clear(f.Background);
        var camera = new Camera2D { Offset = box.Offset, Target = Vector2.Zero, Rotation = 0, Zoom = box.Scale };
        Raylib.BeginMode2D(camera);
        for (var i = 0; i < f.Count; i++)
        {
            ref readonly var c = ref f[i];
            if (cull && !(i == 0 && covered) && !Reaches(c, area)) continue;
            switch (c.Kind)
            {
                case DrawKind.Texture when i == 0 && covered:
                    // Opaque over nothing: blending would give the same pixels at twice the cost.
                    Rlgl.DisableColorBlend();
                    Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Degrees, c.Tint);
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    break;
                case DrawKind.Texture:
                    Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Degrees, c.Tint);
                    break;
                case DrawKind.Rectangle:
                    Raylib.DrawRectanglePro(c.Dest, c.Origin, c.Degrees, c.Tint);
                    break;
                case DrawKind.Circle:
                    Raylib.DrawCircleV(new Vector2(c.Dest.X, c.Dest.Y), c.Dest.Width, c.Tint);
                    break;
                case DrawKind.Text:
                    font.Draw(c.Text!, new Vector2(c.Dest.X, c.Dest.Y), new Vector2(c.Dest.Width, c.Dest.Height), c.Source.X, c.Align, c.Degrees, c.Tint);
                    break;
            }
        }
        Raylib.EndMode2D();
    }

    private bool Reaches(in DrawCommand c, Rectangle area)
    {
        var b = c.Kind == DrawKind.Text ? TextBounds(c) : FrameDamage.Bounds(c);
        return b.Width > 0 && b.Height > 0 && b.X < area.X + area.Width && area.X < b.X + b.Width && b.Y < area.Y + area.Height && area.Y < b.Y + b.Height;
    }

    /// <summary>Records and draws the tree as it stands (a screenshot).</summary>
    public void DrawScene(Letterbox box)
    {
        Record(shot);
        Replay(shot, box);
    }

    private void DrawTexture(Picture pic, Vector2 centre, Vector2 size, float degrees, bool mirrorX, bool mirrorY, Raylib_cs.Color tint)
    {
        var s = pic.Source;
        var src = new Rectangle(s.X, s.Y, mirrorX ? -s.Width : s.Width, mirrorY ? -s.Height : s.Height);
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        frame.Texture(pic.Texture, src, dest, size / 2f, degrees, tint, pic.Opaque && tint.A == 255);
    }

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
    }
}
