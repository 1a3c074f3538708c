using System.Numerics;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>
/// Plays the play screen through the pointer alone, as a player's finger would: it keeps the finger down and
/// slides it so the paddle heads for a target x, and lifts it to launch whenever a ball waits on the paddle.
/// </summary>
internal sealed class PointerBot
{
    private readonly PlayScreen f;
    private Vector2 finger;
    private bool down;

    public PointerBot(PlayScreen fixture) => f = fixture;

    /// <summary>Plays until the condition holds or the time runs out; true when it held.</summary>
    public bool PlayUntil(Func<PointerBot, float> target, Func<bool> done, double maxSeconds)
    {
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames && !done(); i++)
        {
            if (GameController.gameState == GameController.GameState.GAME && BallWaiting())
            {
                if (!down) Press();
                else
                {
                    f.Rt.Input.PointerUp(finger);
                    down = false;
                    f.Host.Step();
                }
                continue;
            }
            if (!down) { Press(); continue; }
            var paddleX = f.Gc.paddle.transform.position.X;
            var dx = target(this) - paddleX;
            finger.X += dx * f.Rt.MainCamera.PixelsPerUnit;
            f.Rt.Input.PointerMove(finger);
            f.Host.Step();
        }
        if (down)
        {
            f.Rt.Input.PointerUp(finger);
            down = false;
            f.Host.Step();
        }
        return done();
    }

    /// <summary>The x of the ball in play that is lowest, the one to catch first; the paddle's own x when there is none.</summary>
    public float LowestBallX()
    {
        float? best = null, bestY = null;
        foreach (var b in f.BallsInPlay())
        {
            if (!b.gameObject.activeInHierarchy) continue;
            var p = b.transform.position;
            if (bestY == null || p.Y < bestY) { bestY = p.Y; best = p.X; }
        }
        return best ?? f.Gc.paddle.transform.position.X;
    }

    private bool BallWaiting()
    {
        var waiting = f.Gc.paddle.GetComponentInChildren<Ball>();
        return waiting != null && !waiting.isBallPlay;
    }

    private void Press()
    {
        // Each touch starts over the open field, away from the buttons; the paddle follows its sideways travel.
        finger = PlayScreen.OpenField;
        f.Rt.Input.PointerDown(finger);
        down = true;
        f.Host.Step();
    }
}
