using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Window;

/// <summary>
/// The desktop window the game lives in: 540 × 960 at start, resizable, the portrait screen letterboxed in
/// it, F11 for full screen. It turns the window's own events into the game's notifications (closing is
/// quitting, minimising is going to the background) and draws a frame when asked.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Brickfall";
    public const int StartWidth = 540;
    public const int StartHeight = 960;

    private readonly GameRuntime runtime;
    private readonly Renderer renderer;
    private RenderTexture2D shotTarget;
    private bool minimised;

    private GameWindow(GameRuntime runtime)
    {
        this.runtime = runtime;
        renderer = new Renderer(runtime);
    }

    /// <summary>Opens the window (the display must have been checked: raylib dies without one).</summary>
    /// <param name="scripted">
    /// A script run: exactly 60 frames a second, and frames go on while minimised, as they do headless.
    /// Otherwise the display's own rate, and a minimised window sleeps until it is restored.
    /// </param>
    public static GameWindow Open(GameRuntime runtime, bool scripted)
    {
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (scripted) flags |= ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        // Escape is the game's back key, not raylib's way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(135, 240);
        if (!MouseButtonEvents.Install()) runtime.Log.Warning("the window's mouse-button events cannot be followed: a click quicker than a frame may be missed");
        var rate = scripted ? 60 : Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(rate > 0 ? rate : 60);
        return new GameWindow(runtime);
    }

    public Letterbox Box => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Screen.width, runtime.Screen.height);

    public bool Minimised => minimised;

    /// <summary>Seconds the last frame took on the display.</summary>
    public static double FrameTime => Raylib.GetFrameTime();

    /// <summary>
    /// Passes the window's events to the game: closing delivers the quit notification, minimising and
    /// restoring the background and foreground ones; F11 switches full screen. False once the window closes.
    /// </summary>
    public bool PumpEvents()
    {
        if (Raylib.WindowShouldClose())
        {
            runtime.NotifyQuit();
            return false;
        }
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            if (minimised) runtime.NotifyBackground();
            else runtime.NotifyForeground();
        }
        // Borderless full screen keeps the desktop's resolution; a real mode switch to a portrait size would not.
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>Draws the game as it stands into the window, then lets raylib wait for the next frame and read input.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (!minimised)
        {
            var box = Box;
            var (x, y, w, h) = box.WindowRect;
            Raylib.BeginScissorMode(x, y, w, h);
            renderer.DrawScene(box);
            Raylib.EndScissorMode();
        }
        Raylib.EndDrawing();
    }

    /// <summary>Writes the virtual screen as it stands, at its own size, to a PNG file.</summary>
    public bool Screenshot(string file)
    {
        var w = runtime.Screen.width;
        var h = runtime.Screen.height;
        if (shotTarget.Id == 0) shotTarget = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(shotTarget);
        renderer.DrawScene(new Letterbox(1f, Vector2.Zero, new Vector2(w, h)));
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(shotTarget.Texture);
        try
        {
            // Render textures are stored upside down, and translucent drawing leaves holes in their alpha.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (shotTarget.Id != 0) Raylib.UnloadRenderTexture(shotTarget);
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
