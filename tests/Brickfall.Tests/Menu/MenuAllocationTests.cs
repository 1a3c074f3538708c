using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

/// <summary>
/// The main menu left running allocates nothing in the game's own code, title ball hits, bursts, flinches
/// and drop-ins included (what the physics library allocates in its steps is counted apart). Not timed:
/// the bytes are counted, frame by frame.
/// </summary>
public class MenuAllocationTests
{
    [Fact]
    public void The_menu_at_play_allocates_nothing_a_frame_in_our_code()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdKeys.showConsent, 1);
        // Adverts to be had, as most days: with none at all the networks try again every 10 s, and log it.
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 3, AdFill = AdFill.Fill });
        rt.Boot();
        var host = new HeadlessHost(rt);
        // The boot scene, the menu's first title and a minute of play make everything the menu keeps reusing.
        host.Wait(90);
        Assert.Equal(SceneNames.Splash, rt.Scenes.Active.name);
        var ball = rt.FindObjectOfType<SplashBall>()!;
        long ours = 0;
        var allocating = 0;
        var hits = 0;
        var frames = HeadlessHost.FramesFor(120);
        for (var i = 0; i < frames; i++)
        {
            var before = ball.collisionNo;
            var library = rt.Physics.LibraryBytesAllocated;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            rt.Frame(HeadlessHost.FrameSeconds);
            var o = GC.GetAllocatedBytesForCurrentThread() - bytes - (rt.Physics.LibraryBytesAllocated - library);
            ours += o;
            if (o > 0) allocating++;
            if (ball.collisionNo != before) hits++;
        }
        Assert.True(hits >= 20, $"only {hits} frames with a letter struck: the title hardly played");
        Assert.True(ours == 0, $"{ours} B in {allocating} of {frames} frames");
    }
}
