using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Window;
using Raylib_cs;
using Color = Brickfall.Engine.Color;

namespace Brickfall.Tests.Window;

/// <summary>
/// The window draws a frame only when it would look different from the picture on show (or the picture
/// is due a refresh), and draws every change at once.
/// </summary>
[Collection(WindowCollection.Name)]
public class RedrawTests
{
    [WindowFact]
    public void A_frame_like_the_last_is_kept_and_a_change_is_drawn_at_once()
    {
        var rt = new GameRuntime(new RuntimeOptions());
        using var window = GameWindow.Open(rt, scripted: true);
        UIImage img = null!;
        UIText text = null!;
        rt.Scenes.Register("Test", r =>
        {
            var canvas = r.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = r.CreateObject("Box");
            go.transform.SetParent(canvas.transform, false);
            img = go.AddComponent<UIImage>();
            (img.size, img.color) = (new Vector2(1080, 1920), new Color(200, 30, 30));
            var label = r.CreateObject("Label");
            label.transform.SetParent(canvas.transform, false);
            text = label.AddComponent<UIText>();
            (text.text, text.fontSize, text.size, text.color) = ("1", 80, new Vector2(400, 100), Color.White);
        });
        rt.Boot("Test");
        // Taken after the boot, so only frames played from here on count.
        long drawn = window.FramesDrawn, kept = window.FramesKept;
        // Plays n frames and checks the growth of both counters since the last call, then moves
        // the baseline. With n = 5 and one drawn, four must have been kept.
        void Frames(int n, int expectDrawn, string what)
        {
            for (var i = 0; i < n; i++)
            {
                rt.Frame(1 / 60.0);
                window.Present();
            }
            Assert.True(window.FramesDrawn - drawn == expectDrawn, $"{what}: {window.FramesDrawn - drawn} of {n} frames drawn");
            Assert.Equal(n - expectDrawn, window.FramesKept - kept);
            (drawn, kept) = (window.FramesDrawn, window.FramesKept);
        }

        Frames(5, 1, "a still screen is drawn once");
        img.color = new Color(30, 200, 30);
        Frames(1, 1, "a new colour");
        // Reads the drawn picture back: the counter alone would not show that the new colour
        // reached the screen. The picture fills the canvas, so a point near the corner, clear of
        // the label, will do.
        var screen = Raylib.LoadImageFromScreen();
        var c = Raylib.GetImageColor(screen, 10, 10);
        Raylib.UnloadImage(screen);
        Assert.Equal((30, 200, 30), (c.R, c.G, c.B));
        Frames(1, 0, "then still");
        text.text = "2";
        Frames(1, 1, "a new text");
        img.transform.localPosition = new Vector3(0.25f, 0, 0);
        Frames(1, 1, "a quarter of a pixel's move");
        // The move just before was drawn, so the still run starts from a fresh picture.
        Frames(GameWindow.RefreshFrames + 1, 1, "a still screen is drawn again after the refresh interval");
    }

    /// <summary>
    /// P on the paused screen shows in the very frame it is read in, and that frame is drawn only where the
    /// panel was: the dimming's copy begins its fade a frame later, so the picture answering the key is
    /// quick to draw; from the next frame the dimming fades over the whole screen.
    /// </summary>
    [WindowFact]
    public void The_frame_that_closes_the_pause_popup_is_drawn_in_part_and_the_dimming_fades_after_it()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdKeys.showConsent, 1);
        prefs.SetInt(MyConstants.LEVEL_NO, 3);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 5, AdFill = AdFill.None });
        using var window = GameWindow.Open(rt, scripted: true);
        window.PaceAt(1000);
        rt.Boot(SceneNames.Game);
        var bot = new AutoPlayer(rt, 2);
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                bot.BeforeFrame();
                rt.Frame(HeadlessHost.FrameSeconds);
                window.Present();
            }
        }
        void TapP()
        {
            rt.Input.KeyDown(Key.P);
            Frames(1);
            rt.Input.KeyUp(Key.P);
        }
        Frames(240);
        TapP();
        Frames(60);
        Assert.Equal(0f, rt.Time.timeScale);
        var drawn = window.FramesDrawn;
        TapP();
        Assert.Equal(1f, rt.Time.timeScale);
        Assert.True(window.FramesDrawn > drawn, "the frame that resumed was kept: it showed nothing of the key");
        Assert.False(window.LastDamage.Whole, "the frame that resumed was drawn whole");
        Assert.True(window.LastDamage.Count > 0);
        Frames(1);
        Assert.True(window.LastDamage.Whole, "the dimming did not fade in the frame after");
    }
}
