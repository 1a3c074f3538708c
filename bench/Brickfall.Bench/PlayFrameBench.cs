using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>
/// One frame of the play screen as the player sees it most of the time: a full level standing, the finger
/// held and sliding the paddle, and either the ball waiting on the paddle or a ball in flight. The game's
/// own code should allocate nothing in such frames.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBench
{
    private GameRuntime runtime = null!;
    private Ball ball = null!;
    private float fingerX = PlayScreen.Finger.X;

    [Params(false, true)]
    public bool BallInFlight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(MyConstants.SELECTED_LEVEL, 30);
        var host = PlayScreen.Start(prefs);
        runtime = host.Runtime;
        if (BallInFlight) host.Tap(PlayScreen.Finger);
        host.Down(PlayScreen.Finger);
        ball = runtime.FindObjectOfType<Ball>()!;
    }

    [Benchmark]
    public void Frame()
    {
        // The finger keeps the paddle under the ball, as a player would.
        var paddleX = GameController.instance!.paddle.transform.position.X;
        fingerX = Math.Clamp(fingerX + (ball.transform.position.X - paddleX) * runtime.MainCamera.PixelsPerUnit, 0, 1080);
        runtime.Input.PointerMove(new Vector2(fingerX, PlayScreen.Finger.Y));
        runtime.Frame(HeadlessHost.FrameSeconds);
    }
}
