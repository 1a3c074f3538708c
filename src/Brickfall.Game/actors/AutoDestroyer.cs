using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The kill zone below the paddle. A missed pick-up (or anything else that falls out) is removed; a ball
/// that falls in leaves play: an extra ball is simply removed, the last one goes to the controller, which
/// charges a life for it.
/// </summary>
public sealed class AutoDestroyer : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.gameObject;
        // The paddle's collider sits on a part of it: the name to test is that of the body's object.
        var body = other.attachedRigidbody?.gameObject ?? go;
        if (body.name == Paddle.ObjectName) return;
        if (!go.CompareTag("Ball"))
        {
            // A missed pick-up goes back to the controller's copies; anything else that falls out is destroyed.
            PickUp.Remove(go);
            return;
        }
        other.enabled = false;
        go.SetActive(false);
        var gc = Session.Controller;
        if (gc == null) return;
        if (Session.State == GameController.GameState.GAME) Session.Effects?.BallLost(go, gc.totalExtraBalls == 0);
        if (gc.totalExtraBalls != 0)
        {
            // Whichever ball fell is the one removed; the count does not know which one was the extra.
            Destroy(go);
            gc.totalExtraBalls--;
        }
        else
        {
            gc.ResetBall(go);
        }
    }
}
