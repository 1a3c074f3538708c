using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>The play screen booted straight into its level for the benchmarks, with the ball ready to launch.</summary>
internal static class PlayScreen
{
    /// <summary>A finger on the lower screen: taps there launch the ball, and holding it drags the paddle.</summary>
    public static readonly Vector2 Finger = new(540, 1700);

    public static HeadlessHost Start(MemoryPreferenceStore prefs)
    {
        prefs.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        var runtime = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 11 });
        runtime.Boot(SceneNames.Game);
        var host = new HeadlessHost(runtime);
        // The start sequence takes 2 s before play begins.
        host.Wait(2.1);
        return host;
    }
}
