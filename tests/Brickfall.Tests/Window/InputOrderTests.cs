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
        var rt = new GameRuntime(new RuntimeOptions());
        using var window = GameWindow.Open(rt, scripted: true);
        rt.Scenes.Register("Test", r => r.MainCamera.backgroundColor = new Color(40, 40, 40));
        rt.Boot("Test");
        var frames = 0;
        // A screen that changes every frame is drawn every frame; a still one is kept.
        var host = new WindowHost(rt, window, () =>
        {
            if (drawn) rt.MainCamera.backgroundColor = new Color((byte)(frames++ % 200), 40, 40);
        });
        var xWindow = remote.WindowOf(Environment.ProcessId);
        Assert.NotEqual(0UL, xWindow);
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
}
