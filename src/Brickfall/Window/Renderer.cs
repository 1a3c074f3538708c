using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Window;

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
    private readonly TextureCache textures;
    private readonly GameFont font;
    private readonly WorldDrawList world = new();

    public Renderer(GameRuntime runtime)
    {
        this.runtime = runtime;
        textures = new TextureCache(runtime.Resources);
        font = GameFont.Load(runtime.Resources.FontFile("Fredoka.ttf"));
        if (!font.IsBundled) runtime.Log.Warning("font: Fredoka.ttf not found; texts use the built-in font");
    }

    /// <summary>
    /// Draws the virtual screen at a scale and offset inside the current target (window or texture), within
    /// a scissor already set to the picture's rectangle.
    /// </summary>
    public void DrawScene(Letterbox box)
    {
        // A clear stays inside the scissor and costs a fraction of a blended full-screen rectangle.
        Raylib.ClearBackground(runtime.MainCamera.backgroundColor.ToRaylib() with { A = 255 });
        var camera = new Camera2D { Offset = box.Offset, Target = Vector2.Zero, Rotation = 0, Zoom = box.Scale };
        Raylib.BeginMode2D(camera);
        var widgets = runtime.Ui.DrawList();
        // Under a full-screen advert nothing of the game shows: drawing it would only cost fill.
        if (!runtime.Ui.Covered) DrawWorld();
        DrawUi(widgets);
        Raylib.EndMode2D();
    }

    private void DrawTexture(Texture2D tex, Vector2 centre, Vector2 size, float degrees, bool mirrorX, bool mirrorY, Raylib_cs.Color tint)
    {
        var src = new Rectangle(0, 0, mirrorX ? -tex.Width : tex.Width, mirrorY ? -tex.Height : tex.Height);
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        Raylib.DrawTexturePro(tex, src, dest, size / 2f, degrees, tint);
    }

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
    }
}
