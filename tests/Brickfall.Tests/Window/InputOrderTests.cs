using Brickfall.Bench;
using Brickfall.Engine;
using Brickfall.Window;
using Color = Brickfall.Engine.Color;

namespace Brickfall.Tests.Window;

/// <summary>
/// A frame waits for its slot first and reads the window's input after: a key or a click that comes while
/// the window waits is in the frame that follows, whether that frame is drawn or kept as it was.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InputOrderTests
{
    [WindowTheory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Input_arriving_during_the_wait_is_in_the_very_next_frame(bool click, bool drawn)
    {
        using var remote = XRemote.Open();
        Assert.NotNull(remote);
        var (rt, window, host, xWindow) = Open(remote, scripted: true, moving: drawn);
        using var _ = window;
        // Without a window manager the keys go to the window under the pointer.
        remote.MoveTo(xWindow, GameWindow.StartWidth / 2, GameWindow.StartHeight / 2);
        // Long waits: each frame surely waits, whatever else the machine does.
        window.PaceAt(10);
        for (var i = 0; i < 3; i++) host.Frame();

        var acted = false;
        window.WaitWith(ms =>
        {
            if (!acted)
            {
                acted = true;
                if (click) remote.Button(1, down: true);
                else remote.Key("p", down: true);
            }
            Thread.Sleep(ms);
        });
        long drawnBefore = window.FramesDrawn, keptBefore = window.FramesKept;
        Assert.True(host.Frame());
        Assert.True(acted, "the frame did not wait");
        Assert.Equal(drawn ? (1L, 0L) : (0L, 1L), (window.FramesDrawn - drawnBefore, window.FramesKept - keptBefore));
        if (click) Assert.True(rt.Input.GetMouseButtonDown(0), "the press came in the wait but is not in the frame after it");
        else Assert.True(rt.Input.GetKeyDown(Key.P), "the key came in the wait but is not in the frame after it");

        window.WaitWith(Thread.Sleep);
        if (click) remote.Button(1, down: false);
        else remote.Key("p", down: false);
        host.Frame();
    }

    /// <summary>
    /// A player's still screen (its last frame kept the picture as it was) starts the next frame when a key or
    /// a button goes down, not at its slot; the pointer only moving, or a screen that is moving, keeps to the
    /// slots. Half a second apart here, so either outcome is plain whatever else the machine does.
    /// </summary>
    [WindowTheory]
    [InlineData("key", false, true)]
    [InlineData("click", false, true)]
    [InlineData("pointer moved", false, false)]
    [InlineData("key", true, false)]
    public void A_still_screen_answers_a_key_or_a_click_without_waiting_for_its_slot(string input, bool moving, bool early)
    {
        using var remote = XRemote.Open();
        Assert.NotNull(remote);
        var (rt, window, host, xWindow) = Open(remote, scripted: false, moving);
        using var _ = window;
        var (x, y) = (GameWindow.StartWidth / 2, GameWindow.StartHeight / 2);
        remote.MoveTo(xWindow, x, y);
        window.PaceAt(1000);
        for (var i = 0; i < 3; i++) host.Frame();
        window.PaceAt(2);
        host.Frame();

        // In the display's queue before the frame begins to wait.
        switch (input)
        {
            case "key": remote.Key("p", down: true); break;
            case "click": remote.Button(1, down: true); break;
            default: remote.MoveTo(xWindow, x + 40, y + 40); break;
        }
        try
        {
            Assert.True(host.Frame());
            var waited = window.FrameTime;
            if (early) Assert.True(waited < 0.3, $"{input}: the frame waited {waited:0.000} s, its whole slot");
            else Assert.True(waited > 0.45, $"{input}: the frame began after {waited:0.000} s, before its slot");
            if (input == "key") Assert.True(rt.Input.GetKeyDown(Key.P), "the key is not in the frame it started");
            if (input == "click") Assert.True(rt.Input.GetMouseButtonDown(0), "the press is not in the frame it started");
        }
        finally
        {
            // The display's keys and buttons are shared by every window test that follows.
            if (input == "key") remote.Key("p", down: false);
            if (input == "click") remote.Button(1, down: false);
            window.PaceAt(1000);
            host.Frame();
        }
    }

    /// <summary>A window on a plain screen; one that changes every frame is drawn every frame, a still one is kept.</summary>
    private static (GameRuntime, GameWindow, WindowHost, ulong) Open(XRemote remote, bool scripted, bool moving)
    {
        var rt = new GameRuntime(new RuntimeOptions());
        var window = GameWindow.Open(rt, scripted);
        rt.Scenes.Register("Test", r => r.MainCamera.backgroundColor = new Color(40, 40, 40));
        rt.Boot("Test");
        var frames = 0;
        var host = new WindowHost(rt, window, () =>
        {
            if (moving) rt.MainCamera.backgroundColor = new Color((byte)(frames++ % 200), 40, 40);
        });
        var xWindow = remote.WindowOf(Environment.ProcessId);
        Assert.NotEqual(0UL, xWindow);
        return (rt, window, host, xWindow);
    }
}
