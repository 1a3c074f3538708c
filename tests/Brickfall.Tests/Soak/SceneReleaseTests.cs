using System.Runtime.CompilerServices;
using Brickfall.Game;
using Brickfall.Tests.Gameplay;

namespace Brickfall.Tests.Soak;

/// <summary>
/// A scene that has been left is let go, headless too, whatever its popups did: a long session otherwise
/// keeps every play screen it ever loaded.
/// </summary>
public class SceneReleaseTests
{
    [Fact]
    public void A_play_screen_whose_pause_popup_was_closed_is_let_go_once_the_next_one_is_loaded()
    {
        var (p, left) = PlayPausedAndResumed();
        p.Rt.Scenes.LoadScene(SceneNames.Game);
        // The next screen starts and its ball is launched: the pointer's look at the widgets is the new screen's.
        p.Wait(2.5);
        p.Launch();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(left.IsAlive, "the play screen left is still held");
    }

    // Apart, so that nothing of the first screen stays on the test's own stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (PlayScreen Screen, WeakReference Left) PlayPausedAndResumed()
    {
        var p = PlayScreen.InPlay(seed: 3);
        p.Press(nameof(GameController.PauseGame));
        p.Wait(1);
        p.Press(nameof(GameController.Resume));
        return (p, new WeakReference(p.Gc));
    }
}
