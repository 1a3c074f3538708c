using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Native;
using Brickfall.Window;
using Raylib_cs;

namespace Brickfall.Tests.Window;

/// <summary>
/// The window draws a new frame only where it differs from the picture on show, and where it can shows the
/// screen only those regions (copied through the window's drawing buffer, which then keeps what dozens of
/// such frames put there); the picture must come out exactly as drawing and showing the frame whole would
/// make it, on the screens that move: the menu's title ball and letters, the level grid's pulse, and play
/// with the bot's ball, paddle and effects.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PartialRedrawTests
{
    [WindowTheory]
    [InlineData(SceneNames.Splash, 600)]
    [InlineData(SceneNames.Selection, 200)]
    [InlineData(SceneNames.Game, 900)]
    public void Drawing_only_what_changed_gives_the_picture_drawing_it_whole_gives(string scene, int frames)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdKeys.showConsent, 1);
        prefs.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        prefs.SetInt(MyConstants.LEVEL_NO, 3);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 5, AdFill = AdFill.None });
        using var window = GameWindow.Open(rt, scripted: true);
        // Nothing here needs real time between frames.
        window.PaceAt(1000);
        rt.Boot(scene);
        var bot = new AutoPlayer(rt, 2);
        var partial = 0;
        var shownInPart = window.FramesShownInPart;
        for (var i = 1; i <= frames; i++)
        {
            if (scene == SceneNames.Game) bot.BeforeFrame();
            rt.Frame(HeadlessHost.FrameSeconds);
            window.Present();
            var damage = window.LastDamage;
            if (i % 50 != 0 || damage.Whole || damage.Count == 0) continue;
            partial++;
            var drawn = Window();
            // The same frame again, drawn whole.
            window.Invalidate();
            window.Present();
            Assert.True(window.LastDamage.Whole);
            var whole = Window();
            var differing = Differing(drawn, whole);
            Assert.True(differing == 0, $"{scene}, frame {i}: {differing} pixels differ from the whole picture");
        }
        Assert.True(partial >= 2, $"{scene}: only {partial} checked frames were drawn in part");
        // Mesa's software renderer under Xvfb, as here, can show part of the window.
        if (SubBufferCopy.Available) Assert.True(window.FramesShownInPart - shownInPart > frames / 4, $"{scene}: only {window.FramesShownInPart - shownInPart} frames shown in part");
    }

    private static byte[] Window()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return PixelBytes(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe byte[] PixelBytes(Image image) =>
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();

    private static int Differing(byte[] a, byte[] b)
    {
        var n = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2]) n++;
        }
        return n;
    }
}
