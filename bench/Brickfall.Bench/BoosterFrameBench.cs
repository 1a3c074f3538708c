using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>
/// A play frame while pick-ups run: every timed kind but the laser counting down (the laser adds a volley of
/// two new shot objects every half second, so it is measured apart), a ball in flight and three pick-ups
/// falling. The countdown and the falling pick-ups should add nothing to what a frame allocates.
/// </summary>
[MemoryDiagnoser]
public class BoosterFrameBench
{
    private GameRuntime runtime = null!;

    [Params(false, true)]
    public bool Laser { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = PlayScreen.Start(new MemoryPreferenceStore());
        runtime = host.Runtime;
        host.Tap(PlayScreen.Finger);
        var b = BoosterManager.instance!;
        // Long enough never to end during a run, and no kill zone, so the ball and the boosters stay.
        b.boosterTimer = 1e9f;
        b.isBigBall = b.isExpand = b.isShrink = b.isSlowBall = b.isAllWhite = true;
        b.bigBallTime = b.expandTime = b.shrinkTime = b.slowBallTime = b.allWhiteTime = 1e9f;
        b.isLaser = Laser;
        b.laserTime = 1e9f;
        runtime.FindObjectOfType<AutoDestroyer>()!.gameObject.SetActive(false);
        for (var i = 0; i < 3; i++) GameController.instance!.InstantiateBooster(new Vector3(-1 + i, 3, 0));
        host.Step(10);
    }

    [Benchmark]
    public void Frame() => runtime.Frame(HeadlessHost.FrameSeconds);
}
