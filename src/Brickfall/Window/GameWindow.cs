using System.Numerics;
using Brickfall.Drawing;
using Brickfall.Engine;
using Brickfall.Native;
using Brickfall.Platform;
using Brickfall.Textures;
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

    /// <summary>
    /// A picture unchanged for this many frames is drawn again anyway: a window the desktop covered and
    /// uncovered shows the game again within half a second even where nothing keeps its contents.
    /// </summary>
    public const int RefreshFrames = 30;

    private readonly GameRuntime runtime;
    /// <summary>Whether to keep the picture on show, as the frame left it.</summary>
    private readonly IPresentation presentation;
    private readonly Renderer renderer;
    private FrameDrawing shown = new();
    private FrameDrawing next = new();
    private Letterbox shownBox;
    private int framesSinceDrawn = int.MaxValue;
    private RenderTexture2D shotTarget;
    private readonly WindowCanvas canvas = new();
    private readonly HandoverPicture oldPicture = new();
    private float oldPictureShown;
    private readonly FrameDamage damage = new();
    private readonly FrameDamage.TextBounds textBounds;
    private bool minimised;
    private readonly FrameClock clock = new();
    private readonly bool trackFocus;
    private bool focused;
    /// <summary>The last frame left the picture on show as it was: the next one may start as soon as a key or a click comes.</summary>
    private bool still;

    /// <summary>
    /// Bytes the window's thread allocates before it has the managed heap collected. Play allocates a little
    /// every frame (the physics library's contact lists), and the collector's own budget for the young
    /// generation on a machine with a large cache is tens of MiB: each byte of it is resident memory once
    /// touched, so without this the window's memory rose about half a MiB a minute for the better part of
    /// an hour before the first collection, with a live heap of under 2 MiB.
    /// </summary>
    internal const long CollectAfterBytes = 1 << 20;
    private long allocatedAtCollection;

    private GameWindow(GameRuntime runtime, bool scripted, FontGlyphs? glyphs)
    {
        this.runtime = runtime;
        presentation = runtime.Presentation;
        // A script plays the same headless and in a window, so only a player's window hears about focus.
        trackFocus = !scripted;
        focused = Raylib.IsWindowFocused();
        renderer = new Renderer(runtime, glyphs);
        textBounds = renderer.TextBounds;
    }

    /// <summary>Opens the window (the display must have been checked: raylib dies without one).</summary>
    /// <param name="scripted">
    /// A script run: exactly 60 frames a second, and frames go on while minimised, as they do headless.
    /// Otherwise the display's own rate, and a minimised window sleeps until it is restored.
    /// </param>
    public static GameWindow Open(GameRuntime runtime, bool scripted) => Open(() => runtime, scripted);

    /// <summary>
    /// Opens the window while the game is made: the runtime and the font's glyphs are prepared on another
    /// thread as the window system and the GL driver start up on this one, which is most of the wait
    /// before the first picture. Nothing of the runtime is touched from here until it is ready.
    /// </summary>
    public static GameWindow Open(Func<GameRuntime> makeRuntime, bool scripted)
    {
        Desktop.Here.RequireWindow();
        RaylibLog.Install();
        Desktop.Here.WindowSystem.BeforeWindow();
        var prepared = Task.Run(() =>
        {
            var rt = makeRuntime();
            return (rt, GameFont.Rasterise(rt.Resources.FontFile(Renderer.FontFile), rt.Log));
        });
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (scripted) flags |= ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        // Escape is the game's back key, not raylib's way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(135, 240);
        SubBufferCopy.Find();
        GameRuntime runtime;
        FontGlyphs? glyphs;
        try
        {
            (runtime, glyphs) = prepared.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        if (!MouseButtonEvents.Install()) runtime.Log.Warning("the window's mouse-button events cannot be followed: a click quicker than a frame may be missed");
        var rate = scripted ? ScriptFrameRate() : Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // The window paces its frames itself (FrameClock); raylib must not wait as well.
        Raylib.SetTargetFPS(0);
        var window = new GameWindow(runtime, scripted, glyphs);
        window.clock.SetRate(rate > 0 ? rate : 60);
        // A player's still screen answers a key or a click at once; a script's frames keep to their slots.
        if (!scripted && InputWait.Find()) window.clock.WaitForInput = InputWait.Until;
        return window;
    }

    /// <summary>
    /// Names the frames a second a script run is shown at, when set: 60 otherwise, as a player would see it. The
    /// tests that only read a script's output and pictures play the same frames in less real time with it;
    /// each frame is still 1/60 s of game time, adverts' videos included, so the run's output is the same.
    /// </summary>
    internal const string ScriptFrameRateVariable = "BRICKFALL_SCRIPT_FRAME_RATE";

    private static int ScriptFrameRate() =>
        int.TryParse(Environment.GetEnvironmentVariable(ScriptFrameRateVariable), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var rate) && rate > 0 ? rate : 60;

    /// <summary>Paces the frames at this rate from now on (tests of drawing that need no real time between frames).</summary>
    internal void PaceAt(int framesPerSecond) => clock.SetRate(framesPerSecond);

    /// <summary>Waits for each frame's slot this way from now on (a test that acts while the window waits).</summary>
    internal void WaitWith(Action<int> sleep) => clock.Sleep = sleep;

    public Letterbox Box => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Screen.width, runtime.Screen.height);

    public bool Minimised => minimised;

    /// <summary>The pictures on the GPU.</summary>
    internal TextureCache Textures => renderer.Textures;

    /// <summary>The game this window shows.</summary>
    public GameRuntime Runtime => runtime;

    /// <summary>Seconds the last frame took on the display, drawn or not.</summary>
    public double FrameTime => clock.LastFrameSeconds;

    /// <summary>What the last drawn frame drew again: the whole picture, or only the regions that changed.</summary>
    public FrameDamage LastDamage => damage;

    /// <summary>Frames drawn and frames that were the same as the picture on show, since the window opened.</summary>
    public long FramesDrawn { get; private set; }
    public long FramesKept { get; private set; }

    /// <summary>Drawn frames that went to the screen as the rectangles that changed, not the whole window.</summary>
    public long FramesShownInPart { get; private set; }

    /// <summary>Drawn frames shown in part since the whole window last went to the screen.</summary>
    private int shownInPart;

    /// <summary>
    /// Begins a frame: waits for its slot, then reads the window's events and passes them to the game, so
    /// whatever arrived while the window waited is in this frame. Closing delivers the quit notification,
    /// minimising and restoring the background and foreground ones; F11 switches full screen. False once the
    /// window closes. raylib's state of keys and buttons moves on here, once a frame, and nowhere else.
    /// </summary>
    public bool PumpEvents()
    {
        clock.Wait(atRest: still);
        // A minimised window that does not run in the background waits here until it is restored.
        Raylib.PollInputEvents();
        if (Raylib.WindowShouldClose())
        {
            runtime.NotifyQuit();
            return false;
        }
        var nowMinimised = Raylib.IsWindowMinimized();
        // Only changes count: a window that never had the focus (no window manager, as under Xvfb) is not "lost".
        var nowFocused = Raylib.IsWindowFocused() && !nowMinimised;
        if (trackFocus && nowFocused != focused)
        {
            focused = nowFocused;
            runtime.NotifyFocus(focused);
        }
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            if (minimised) runtime.NotifyBackground();
            else runtime.NotifyForeground();
        }
        KeyPresses.Take();
        // Borderless full screen keeps the desktop's resolution; a real mode switch to a portrait size would not.
        if (KeyPresses.WasPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>
    /// Shows the game as it stands (the frame's input was read before it, in <see cref="PumpEvents"/>). A
    /// frame that would look exactly like the picture on show is not drawn again: the renderer does no work.
    /// </summary>
    public void Present()
    {
        CollectNowAndThen();
        var box = Box;
        if (minimised)
        {
            // A minimised window's picture is not on show: it is cleared, and the first frame back is drawn in full.
            next.Clear();
            Raylib.BeginDrawing();
            ColourClear.Clear(Raylib_cs.Color.Black);
            EndDrawing();
            canvas.Forget();
            Drawn(box, swap: true, sinceDrawn: int.MaxValue);
            still = false;
            return;
        }
        // A scene not through its first run (or still placing itself) would show half set up: the picture on
        // show stays until it is ready.
        var hold = presentation.KeepLastPicture;
        var oldAlpha = OldPictureAlpha(hold, box);
        // While the old picture fades out, and once more as it goes, every frame is drawn whole.
        var handingOver = oldAlpha > 0 || oldPictureShown > 0;
        oldPictureShown = oldAlpha;
        if (!hold) renderer.Record(next);
        if (!handingOver && box == shownBox && framesSinceDrawn < RefreshFrames && (hold || next.SameAs(shown)))
        {
            framesSinceDrawn++;
            FramesKept++;
            still = true;
            return;
        }
        var picture = hold ? shown : next;
        canvas.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Only what changed since the picture on show is drawn again, unless that picture is not in the canvas.
        if (!canvas.Current || box != shownBox || handingOver) damage.All();
        else damage.Between(shown, picture, box, textBounds);
        canvas.Draw(picture, damage, box, renderer, oldPicture, oldAlpha);
        // A picture shown again unchanged (the half-second refresh) leaves the screen at rest.
        still = !damage.Whole && damage.Count == 0;
        // Where the screen keeps what it shows, only what changed goes to it; now and then all of it, so a
        // window the desktop covered and uncovered while the game moves is whole again within half a second.
        if (!damage.Whole && damage.Count > 0 && shownInPart < RefreshFrames && SubBufferCopy.Available)
        {
            canvas.ShowChanged(damage);
            shownInPart++;
            FramesShownInPart++;
        }
        else
        {
            Raylib.BeginDrawing();
            canvas.Show();
            EndDrawing();
            shownInPart = 0;
        }
        Drawn(box, swap: !hold, sinceDrawn: 0);
    }

    /// <summary>
    /// raylib's EndDrawing without its reading of the window's events, which would come straight after the
    /// picture and before the wait: input arriving while the window waits would then be a frame late.
    /// </summary>
    private static void EndDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    /// <summary>A frame went to the display: what is on show is noted.</summary>
    private void Drawn(Letterbox box, bool swap, int sinceDrawn)
    {
        if (swap) (shown, next) = (next, shown);
        shownBox = box;
        framesSinceDrawn = sinceDrawn;
        FramesDrawn++;
        // Pictures loaded or let go leave their decoding and the driver's old storage behind as free memory.
        if (renderer.Textures.TakeChanged()) CHeap.GiveBack();
    }

    private void CollectNowAndThen()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocated - allocatedAtCollection < CollectAfterBytes) return;
        allocatedAtCollection = allocated;
        // A full collection that also returns the collector's spare regions: a young one alone left them
        // committed, and a fresh region was touched after each, so the memory still crept up.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The C heap's blocks freed since the last picture change (the driver's, the font's) go back with it.
        CHeap.GiveBack();
    }

    /// <summary>
    /// How opaque the last picture of the scene before is to be laid over this one. At the first picture of a
    /// new scene (not one still held) the window's picture is the old scene's: it is kept then. It goes once
    /// the game's hand-over is done, or when a full-screen advert covers the change.
    /// </summary>
    private float OldPictureAlpha(bool hold, Letterbox box)
    {
        if (!hold && presentation.HandoverSerial != oldPicture.Serial)
        {
            oldPicture.Serial = presentation.HandoverSerial;
            if (presentation.OldPictureAlpha > 0 && canvas.Current && box == shownBox) canvas.KeepAsOld(oldPicture);
            else oldPicture.Drop();
        }
        // Done, or covered by a full-screen advert that came up with the new screen: the advert closes on the new one.
        if (oldPicture.Held && (presentation.OldPictureAlpha <= 0 || runtime.Ads.FullScreenUp))
        {
            oldPicture.Drop();
            // A software renderer kept the copy's texels in the C heap: they go back with it.
            CHeap.GiveBack();
        }
        if (!oldPicture.Held || box != shownBox) return 0;
        return presentation.OldPictureAlpha;
    }

    /// <summary>Draws the next frame in full even if it looks the same (the window's contents were lost or are read back).</summary>
    public void Invalidate()
    {
        framesSinceDrawn = int.MaxValue;
        canvas.Forget();
    }

    /// <summary>Writes the virtual screen as it stands, at its own size, to a PNG file.</summary>
    public bool Screenshot(string file)
    {
        var w = runtime.Screen.width;
        var h = runtime.Screen.height;
        if (shotTarget.Id == 0) shotTarget = ColourTarget.Load(w, h);
        Raylib.BeginTextureMode(shotTarget);
        var whole = new Letterbox(1f, Vector2.Zero, new Vector2(w, h));
        // What the window shows: a scene that has not had its first run is not on show yet.
        if (presentation.KeepLastPicture) renderer.Replay(shown, whole);
        else renderer.DrawScene(whole);
        // Mid-way through a change of scene, the old picture as the window lays it over the new one.
        if (oldPictureShown > 0) oldPicture.DrawOver(shownBox.WindowRect, new Rectangle(0, 0, w, h), oldPictureShown);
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
        oldPicture.Dispose();
        canvas.Dispose();
        renderer.Dispose();
        MouseButtonEvents.Forget();
        Raylib.CloseWindow();
    }
}
