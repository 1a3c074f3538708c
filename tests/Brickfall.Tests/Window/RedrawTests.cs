using System.Numerics;
using Brickfall.Engine;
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
        long drawn = window.FramesDrawn, kept = window.FramesKept;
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
        var screen = Raylib.LoadImageFromScreen();
        var c = Raylib.GetImageColor(screen, 10, 10);
        Raylib.UnloadImage(screen);
        Assert.Equal((30, 200, 30), (c.R, c.G, c.B));
        Frames(1, 0, "then still");
        text.text = "2";
        Frames(1, 1, "a new text");
        img.transform.localPosition = new Vector3(0.25f, 0, 0);
        Frames(1, 1, "a quarter of a pixel's move");
        Frames(GameWindow.RefreshFrames + 1, 1, "a still screen is drawn again after the refresh interval");
    }
}
