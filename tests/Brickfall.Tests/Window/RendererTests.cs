/*
 * Checks what the window paints by reading back single pixels. Each test writes plain PNGs into a
 * temporary asset folder, registers a scene that places them, boots it, runs frames and compares
 * pixels of a screenshot or of the window itself. The PNGs have to be on disk before the boot,
 * because the scene's set-up asks for them by name. The expected positions rest on one mapping:
 * the picture is 1080 × 1920, the world's origin sits at pixel (540, 960), one world unit is 192
 * px, and y points up in the world but down in the picture.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Textures;
using Brickfall.Window;
using Raylib_cs;
using Color = Brickfall.Engine.Color;

namespace Brickfall.Tests.Window;

/// <summary>
/// The drawing code in a real raylib window of this test process, over a scene made to be read back: a
/// picture whose left half is red and right half blue shows every turn and mirror; plain colours show
/// order, alpha, particles and the pressed look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RendererTests : IDisposable
{
    /// <summary>
    /// The camera's background in these scenes. It differs from every colour the sprites use, so a
    /// pixel that reads as this one had nothing drawn over it.
    /// </summary>
    private static readonly Color Sky = new(10, 200, 10);
    /// <summary>
    /// Only a name at this point: the folder comes into being when a picture is first written.
    /// xUnit makes a new instance for each test, so no two tests share it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "brickfall-render-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after each test, passed or failed. The check covers a test that stopped before it wrote
    /// a picture, when there is no folder to delete.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>
    /// Must run before the boot, since the scene looks up "half" and "white" in the sprites folder.
    /// The first is 16 × 8 with blue from x = 8 on, so a mirror swaps the colours and a quarter
    /// turn stacks them. The second is white, so the tint alone decides what colour is seen.
    /// </summary>
    private void WriteHalfAndHalf()
    {
        Directory.CreateDirectory(Path.Combine(root, "sprites"));
        var img = Raylib.GenImageColor(16, 8, new Raylib_cs.Color(255, 0, 0, 255));
        Raylib.ImageDrawRectangle(ref img, 8, 0, 8, 8, new Raylib_cs.Color(0, 0, 255, 255));
        Assert.True(Raylib.ExportImage(img, Path.Combine(root, "sprites", "half.png")));
        Raylib.UnloadImage(img);
        var white = Raylib.GenImageColor(8, 8, new Raylib_cs.Color(255, 255, 255, 255));
        Assert.True(Raylib.ExportImage(white, Path.Combine(root, "sprites", "white.png")));
        Raylib.UnloadImage(white);
    }

    /// <summary>
    /// Position and size are in world units and the position is the sprite's centre: at (-1, 2)
    /// with size (2, 1) it covers x 156 to 540 and y 480 to 672 in the picture.
    /// </summary>
    private static SpriteRenderer Sprite(GameRuntime rt, Sprite? sprite, Vector2 at, Vector2 size, Color tint, int order = 0)
    {
        var sr = rt.CreateObject("Sprite").AddComponent<SpriteRenderer>();
        sr.transform.position = new Vector3(at, 0);
        sr.sprite = sprite;
        sr.size = size;
        sr.color = tint;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Each object stands where its sample pixel meets no other object, except the two that overlap
    /// on purpose to show sorting. Moving one means working out its pixel again in the test that
    /// reads it.
    /// </summary>
    private static void Setup(GameRuntime rt)
    {
        rt.MainCamera.backgroundColor = Sky;
        var half = rt.Resources.Sprite("half");
        var white = rt.Resources.Sprite("white");
        Sprite(rt, half, new(-1, 2), new(2, 1), Color.White);
        Sprite(rt, half, new(1, 2), new(2, 1), Color.White).flipX = true;
        Sprite(rt, half, new(0, -2), new(2, 1), Color.White).transform.localRotation = 90;
        // Made before the magenta square on the same spot but with the higher order, so yellow
        // shows only if sorting goes by order and not by creation.
        Sprite(rt, white, new(0, 0), new(1, 1), new Color(255, 255, 0), order: 1);
        Sprite(rt, white, new(0, 0), new(1, 1), new Color(255, 0, 255), order: 0);
        Sprite(rt, white, new(-1.5f, -0.5f), new(0.5f, 0.5f), new Color(255, 0, 0, 128)).sortingOrder = 2;
        // Centred on the picture's left edge: -2.8125 × 192 = -540, so x is 0 and half the square
        // lies outside. The resized window uses it to show that nothing spills into the bar.
        Sprite(rt, white, new(-2.8125f, -1), new(1, 1), new Color(255, 0, 0));
        Sprite(rt, null, new(1.5f, 0), new(1, 1), Color.White);

        // One particle with no speed, no gravity, a long life and equal start and end values, so
        // it stands still and looks the same in whichever frame is read.
        var burst = rt.CreateObject("Burst").AddComponent<ParticleEffect>();
        burst.transform.position = new Vector3(1.5f, -3.5f, 0);
        (burst.count, burst.speed, burst.gravity, burst.lifetime) = (1, 0, 0, 100);
        (burst.startColor, burst.endColor, burst.startSize, burst.endSize) = (new Color(0, 255, 255), new Color(0, 255, 255), 0.5f, 0.5f);

        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var plain = rt.CreateObject("Plain");
        plain.transform.SetParent(canvas.transform, false);
        // Canvas positions are pixels from the centre with y up: (400, -800) lands at 540 + 400 =
        // 940 and 960 + 800 = 1760.
        plain.transform.localPosition = new Vector3(400, -800, 0);
        var img = plain.AddComponent<UIImage>();
        (img.size, img.color) = (new Vector2(100, 100), new Color(200, 50, 220));
        var held = rt.CreateObject("Held");
        held.transform.SetParent(canvas.transform, false);
        held.transform.localPosition = new Vector3(-400, -800, 0);
        var heldImage = held.AddComponent<UIImage>();
        (heldImage.size, heldImage.color) = (new Vector2(200, 200), Color.White);
        // The button is what gives this image a pressed look. Its action is empty because only the
        // look is read.
        held.AddComponent<Button>().Bind("Hold", () => { });
    }

    /// <summary>
    /// Compares the channel that is furthest off, not the sum of the differences, and ignores
    /// alpha.
    /// </summary>
    private static void Near((int R, int G, int B) expected, Raylib_cs.Color actual, int tolerance, string what)
    {
        var d = Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B)));
        Assert.True(d <= tolerance, $"{what}: expected {expected}, got ({actual.R}, {actual.G}, {actual.B})");
    }

    /// <summary>
    /// Reads the same scene twice: first from a screenshot in picture coordinates, then from the
    /// window after a resize, where scale and bars come in.
    /// </summary>
    [WindowFact]
    public void Draws_the_world_and_the_ui_where_the_tree_says()
    {
        var rt = new GameRuntime(new RuntimeOptions { AssetRoot = root });
        using var window = GameWindow.Open(rt, scripted: true);
        WriteHalfAndHalf();
        rt.Scenes.Register("Test", Setup);
        rt.Boot("Test");
        // Pressed before the frame so that the frame takes it in, and never released, so the
        // button is still held in the screenshot. The point is the centre of "Held", counted from
        // the top left: 540 - 400 and 960 + 800.
        rt.Input.PointerDown(new Vector2(140, 1760));
        rt.Frame(1 / 60.0);

        var shot = Path.Combine(root, "shot.png");
        Assert.True(window.Screenshot(shot));
        var png = PngImage.Read(shot);
        Raylib_cs.Color At(int x, int y) { var (r, g, b) = png[x, y]; return new Raylib_cs.Color(r, g, b, (byte)255); }
        (int, int, int) red = (255, 0, 0), blue = (0, 0, 255), sky = (Sky.r, Sky.g, Sky.b);

        Near(red, At(252, 576), 3, "plain sprite, left half");
        Near(blue, At(444, 576), 3, "plain sprite, right half");
        Near(blue, At(636, 576), 3, "flipped sprite, left half");
        Near(red, At(828, 576), 3, "flipped sprite, right half");
        Near(blue, At(540, 1344 - 96), 3, "sprite turned a quarter counter-clockwise: its right half on top");
        Near(red, At(540, 1344 + 96), 3, "… and its left half below");
        Near((255, 255, 0), At(540 + 48, 960), 3, "the higher sorting order on top though made first");
        // Alpha 128 is about 0.502, so red is 255 × 0.502 + 10 × 0.498, about 133, green 200 ×
        // 0.498, about 100, and blue about 5. The tolerance of 4 takes up rounding.
        Near((132, 100, 5), At(252, 1056), 4, "half-transparent red over the sky");
        Near(sky, At(828, 960), 2, "a sprite without a picture draws nothing");
        Near((0, 255, 255), At(828, 1632), 3, "a particle");
        // The particle is 0.5 units wide, 96 px, so it ends 48 px from its centre and 60 px is
        // clear of it.
        Near(sky, At(828 + 60, 1632), 2, "beside the particle");
        Near((200, 50, 220), At(940, 1760), 2, "a plain UI rectangle");
        // White darkened to 204 is 0.8 of full brightness. Unpressed, the image would reach 100 px
        // from its centre, so the two samples after this one put the pressed scale between 0.93
        // and 0.97.
        Near((204, 204, 204), At(140, 1760), 3, "a held button is darker");
        Near((204, 204, 204), At(140 + 93, 1760), 3, "… and a little smaller: still inside at 93 px");
        Near(sky, At(140 + 97, 1760), 2, "… but not at 97 px from its centre");

        // The window itself: 800 × 960 leaves bars of 130 px either side, and nothing is drawn into them.
        Raylib.SetWindowSize(800, 960);
        // The window system applies the new size when it gets to it; a busy machine takes a few frames.
        for (var i = 0; i < 60 && Raylib.GetScreenWidth() != 800; i++)
        {
            // The window's events are read as a frame begins.
            window.PumpEvents();
            window.Present();
        }
        window.Present();
        // A frame that looks like the last is not drawn again; reading the window back needs a drawn one.
        window.Invalidate();
        window.Present();
        var screen = Raylib.LoadImageFromScreen();
        try
        {
            // Also catches a resize that had not arrived when the loop gave up after 60 rounds;
            // the samples below would then mean nothing.
            Assert.Equal((800, 960), (screen.Width, screen.Height));
            // At half scale the sprite on the edge would reach 48 px into the bar, from x = 82, if
            // it were not cut off. This sample lies in that stretch and must stay pure black.
            Near((0, 0, 0), Raylib.GetImageColor(screen, 100, 576), 0, "left bar beside a sprite that sticks out");
            Near((0, 0, 0), Raylib.GetImageColor(screen, 700, 100), 0, "right bar");
            // Window x 135 is (135 - 130) / 0.5 = 10 px into the picture, and y 576 is 1152, the
            // row of the sprite's centre.
            Near(red, Raylib.GetImageColor(screen, 135, 576), 3, "the sprite at the picture's left edge");
            Near((255, 255, 0), Raylib.GetImageColor(screen, 400 + 24, 480), 3, "the virtual centre at the window's centre");
        }
        finally
        {
            Raylib.UnloadImage(screen);
        }
    }

    /// <summary>
    /// Follows the count of own textures through drawn, hidden and shown again, and checks the
    /// pixels as well, since a count alone would not show that the picture came back intact.
    /// </summary>
    [WindowFact]
    public void A_big_picture_not_drawn_for_a_while_is_given_back_and_drawn_again_when_it_shows()
    {
        // Too wide for the atlas: a texture of its own.
        WritePicture("wide", TextureCache.MaxPacked + 88, 8, new Raylib_cs.Color(0, 0, 255, 255));
        var rt = new GameRuntime(new RuntimeOptions { AssetRoot = root });
        using var window = GameWindow.Open(rt, scripted: true);
        SpriteRenderer sr = null!;
        rt.Scenes.Register("Test", r =>
        {
            r.MainCamera.backgroundColor = Sky;
            sr = Sprite(r, r.Resources.Sprite("wide"), Vector2.Zero, new(4, 4), Color.White);
        });
        rt.Boot("Test");
        void Frames(int n) => Play(rt, window, n);
        (int, int, int) Centre()
        {
            var shot = Path.Combine(root, "shot.png");
            Assert.True(window.Screenshot(shot));
            return PngImage.Read(shot)[540, 960];
        }

        Frames(3);
        Assert.Equal(1, window.Textures.OwnTextures);
        sr.gameObject.SetActive(false);
        // Two frames short of the limit the texture must still be held. The next run takes the
        // hidden time well past the limit, so the test does not hang on the exact frame of
        // release.
        Frames(TextureCache.ReleaseAfterFrames - 2);
        Assert.Equal(1, window.Textures.OwnTextures);
        Frames(TextureCache.ReleaseAfterFrames + 2);
        Assert.Equal(0, window.Textures.OwnTextures);
        Assert.Equal((Sky.r, Sky.g, Sky.b), Centre());

        sr.gameObject.SetActive(true);
        // A single frame has to be enough to load the texture again and show it.
        Frames(1);
        Assert.Equal(1, window.Textures.OwnTextures);
        Assert.Equal((0, 0, 255), Centre());
    }
    /// <summary>
    /// The page has to exist before the tall picture needs room, so that one starts inactive and is
    /// switched on only after three frames have been drawn.
    /// </summary>
    [WindowFact]
    public void Pictures_on_an_atlas_page_keep_their_pixels_when_the_page_grows_for_a_later_one()
    {
        // A small red picture starts the page; a tall blue one, drawn frames later, needs more rows than a new page has.
        WritePicture("small", 8, 8, new Raylib_cs.Color(255, 0, 0, 255));
        WritePicture("tall", 40, TextureCache.PageRowStep * 3, new Raylib_cs.Color(0, 0, 255, 255));
        var rt = new GameRuntime(new RuntimeOptions { AssetRoot = root });
        using var window = GameWindow.Open(rt, scripted: true);
        SpriteRenderer tall = null!;
        rt.Scenes.Register("Test", r =>
        {
            r.MainCamera.backgroundColor = Sky;
            Sprite(r, r.Resources.Sprite("small"), new(-1, 0), new(1, 1), Color.White);
            tall = Sprite(r, r.Resources.Sprite("tall"), new(1, 0), new(1, 2), Color.White);
            tall.gameObject.SetActive(false);
        });
        rt.Boot("Test");
        void Frames(int n) => Play(rt, window, n);
        Frames(3);
        tall.gameObject.SetActive(true);
        Frames(5);
        var shot = Path.Combine(root, "shot.png");
        Assert.True(window.Screenshot(shot));
        var pixels = PngImage.Read(shot);
        // The small picture is the one at risk, as it was on the page before it grew. With the
        // sprites at x = -1 and 1 the samples are their centres, 348 and 732.
        Assert.Equal((255, 0, 0), pixels[540 - 192, 960]);
        Assert.Equal((0, 0, 255), pixels[540 + 192, 960]);
        // Shows that the tall picture really went on the atlas. With a texture of its own the
        // colours would be right without any page having grown.
        Assert.Equal(0, window.Textures.OwnTextures);
    }

    [WindowFact]
    public void Pictures_past_the_first_atlas_page_go_on_a_second_one_and_keep_their_pixels()
    {
        // Four of these fill a page (each with its border is over half a page wide and tall); the fifth begins another.
        var colours = new[] { (255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 0), (255, 0, 255) };
        for (var i = 0; i < colours.Length; i++)
        {
            var (r, g, b) = colours[i];
            WritePicture("big" + i, 500, 500, new Raylib_cs.Color((byte)r, (byte)g, (byte)b, (byte)255));
        }
        var rt = new GameRuntime(new RuntimeOptions { AssetRoot = root });
        using var window = GameWindow.Open(rt, scripted: true);
        rt.Scenes.Register("Test", r =>
        {
            r.MainCamera.backgroundColor = Sky;
            // Centres are one unit apart and each sprite is half a unit wide, so they cover 96 px
            // at 156, 348, 540, 732 and 924 without touching.
            for (var i = 0; i < colours.Length; i++) Sprite(r, r.Resources.Sprite("big" + i), new(i - 2, 0), new(0.5f, 0.5f), Color.White);
        });
        rt.Boot("Test");
        Play(rt, window, 3);
        var shot = Path.Combine(root, "shot.png");
        Assert.True(window.Screenshot(shot));
        var pixels = PngImage.Read(shot);
        // Exact equality, with no tolerance: each sample is the middle of a flat, opaque, untinted
        // picture, so a wrong page or place on it shows as another colour.
        for (var i = 0; i < colours.Length; i++) Assert.Equal(colours[i], pixels[540 + 192 * (i - 2), 960]);
        Assert.Equal(0, window.Textures.OwnTextures);
    }

    /// <summary>A picture of one colour in the scene's sprites folder.</summary>
    private void WritePicture(string name, int width, int height, Raylib_cs.Color colour)
    {
        Directory.CreateDirectory(Path.Combine(root, "sprites"));
        var img = Raylib.GenImageColor(width, height, colour);
        Assert.True(Raylib.ExportImage(img, Path.Combine(root, "sprites", name + ".png")));
        Raylib.UnloadImage(img);
    }

    /// <summary>
    /// The game moves on first and the window then shows the result. The step is a fixed 1/60 s, so
    /// a count of frames means the same game time on a slow machine.
    /// </summary>
    private static void Play(GameRuntime rt, GameWindow window, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Frame(1 / 60.0);
            window.Present();
        }
    }
}
