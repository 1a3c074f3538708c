using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The bot on the play screen: where the paddle should be, and the finger's travel that takes it there.
public sealed partial class AutoPlayer
{
    /// <summary>The most the finger moves the paddle in one frame, in world units.</summary>
    private const float MaxTravel = 0.5f;

    /// <summary>The paddle's top speed under the bot's finger, world units a second, at 60 frames a second.</summary>
    private const float TravelSpeed = MaxTravel * 60f;

    /// <summary>How close to a screen edge the finger goes before it lifts and comes down again in the middle.</summary>
    private const float EdgeMargin = 60f;

    /// <summary>A death pick-up landing sooner than this is dodged; later ones are left until they come closer.</summary>
    private const float DodgeSeconds = 1.2f;

    private readonly List<PickUp> pickUps = new();
    private GameController? controller;
    private Paddle? paddle;
    private bool ended;
    private bool descending;
    private float aimOffset;
    private int launchDelay;

    private void Watch(GameController gc)
    {
        controller = gc;
        paddle = gc.paddle.GetComponent<Paddle>();
        ended = false;
        descending = false;
        aimOffset = 0;
        launchDelay = NextLaunchDelay();
    }

    private int NextLaunchDelay() => random.Next(10, 40);

    private float FingerY => rt.Screen.height * 0.78f;

    private void Play(GameController gc)
    {
        if (paddle == null) return;
        var ppu = rt.MainCamera.PixelsPerUnit;
        var width = rt.Screen.width;
        if (!down)
        {
            // Each touch starts in the middle of the field, below the bricks and away from every button.
            Press(new Vector2(width / 2f, FingerY));
            return;
        }
        var paddleX = gc.paddle.transform.position.X;
        var scale = paddle.paddleBottom.transform.localScale.X;
        var half = paddle.halfLength * scale;
        var limit = paddle.TravelLimitNow;
        var waiting = gc.paddle.GetComponentInChildren<Ball>();
        var ballSoon = Target(gc, paddleX, half, limit, out var target);
        if (waiting != null && !waiting.isBallPlay)
        {
            // A lift launches the waiting ball; the paddle wanders a little first so launches start from different places.
            if (--launchDelay <= 0 && MathF.Abs(target - paddleX) < 0.05f)
            {
                launchDelay = NextLaunchDelay();
                Lift();
                return;
            }
        }
        var dx = Math.Clamp(target - paddleX, -MaxTravel, MaxTravel);
        var next = finger.X + dx * ppu;
        var offCentre = MathF.Abs(finger.X - width / 2f) > width * 0.3f;
        if (next < EdgeMargin || next > width - EdgeMargin || (offCentre && ballSoon > 0.6f && MathF.Abs(dx) < 0.01f))
        {
            // Out of room for the finger: lift it and come down again in the middle next frame.
            Lift();
            return;
        }
        if (MathF.Abs(dx) < 0.001f) return;
        finger.X = next;
        rt.Input.PointerMove(finger);
    }

    /// <summary>
    /// Where the paddle's centre should go: under the next ball to come down (slightly off-centre), over a good
    /// pick-up when there is time for both, and clear of a death pick-up. Returns the seconds until that ball lands.
    /// </summary>
    private float Target(GameController gc, float paddleX, float half, float limit, out float target)
    {
        var contactY = GameScene.PaddleY + GameScene.PaddleHeight / 2f;
        var ballT = float.PositiveInfinity;
        var ballX = paddleX;
        var lowestY = float.PositiveInfinity;
        var balls = gc.ballParent.transform;
        for (var i = 0; i < balls.childCount; i++)
        {
            var b = balls.GetChild(i).gameObject.GetComponent<Ball>();
            if (b == null || b.IsDestroyed || !b.isBallPlay || !b.gameObject.activeInHierarchy) continue;
            var p = b.transform.position;
            var v = b.rb.velocity;
            var r = GameScene.BallRadius * b.transform.localScale.X;
            if (v.Y < -0.01f)
            {
                var t = MathF.Max(0, (p.Y - r - contactY) / -v.Y);
                if (t < ballT)
                {
                    ballT = t;
                    ballX = Fold(p.X + v.X * t, GameScene.WallInnerX(rt.MainCamera) - r);
                }
            }
            else if (float.IsPositiveInfinity(ballT) && p.Y < lowestY)
            {
                lowestY = p.Y;
                ballX = p.X;
            }
        }
        var nowDescending = !float.IsPositiveInfinity(ballT);
        if (nowDescending && !descending) aimOffset = (float)(random.NextDouble() - 0.5) * half;
        descending = nowDescending;
        target = ballX + aimOffset;

        var deathT = float.PositiveInfinity;
        var deathX = 0f;
        var goodT = float.PositiveInfinity;
        var goodX = 0f;
        pickUps.Clear();
        rt.FindObjectsOfType(pickUps);
        foreach (var pu in pickUps)
        {
            if (pu.IsDestroyed || !pu.gameObject.activeInHierarchy) continue;
            if (!Landing(pu, contactY, out var t, out var x)) continue;
            var interest = PickupKinds.Find(pu.gameObject.tag)?.Bot ?? BotInterest.Ignore;
            if (interest == BotInterest.Dodge)
            {
                if (t < deathT) { deathT = t; deathX = x; }
            }
            else if (interest == BotInterest.Catch && t < goodT)
            {
                goodT = t;
                goodX = x;
            }
        }
        if (!float.IsPositiveInfinity(goodT) && MathF.Abs(goodX - paddleX) <= TravelSpeed * goodT
            && (!nowDescending || (goodT < ballT && MathF.Abs(ballX - goodX) <= TravelSpeed * (ballT - goodT) - half)))
        {
            target = goodX;
        }
        target = Math.Clamp(target, -limit, limit);
        if (deathT < DodgeSeconds) target = Dodge(target, paddleX, half, limit, deathX, deathT);
        return ballT;
    }

    /// <summary>
    /// Keeps the paddle clear of a death pick-up landing at x in t seconds. It stays on the side it is on,
    /// even pressed against a wall, and crosses under the pick-up only when its own side has no room and the
    /// crossing is over well before the pick-up comes down.
    /// </summary>
    private static float Dodge(float target, float paddleX, float half, float limit, float x, float t)
    {
        const float room = 0.02f;
        var touch = half + GameSceneExtras.PickupSize.X / 2f;
        var clear = touch + 0.15f;
        if (MathF.Abs(target - x) >= clear) return target;
        var onLeft = paddleX < x;
        var own = Math.Clamp(onLeft ? x - clear : x + clear, -limit, limit);
        var other = Math.Clamp(onLeft ? x + clear : x - clear, -limit, limit);
        var ownGap = MathF.Abs(x - own) - touch;
        if (ownGap > room) return own;
        var otherGap = MathF.Abs(x - other) - touch;
        var crossing = MathF.Abs(other - paddleX) / TravelSpeed;
        return otherGap > room && crossing < t * 0.7f ? other : own;
    }

    /// <summary>When and where a falling pick-up reaches the paddle's top, under its gravity; false when it never will.</summary>
    private bool Landing(PickUp pu, float contactY, out float t, out float x)
    {
        t = 0;
        x = 0;
        var body = pu.GetComponent<Rigidbody2D>();
        if (body == null) return false;
        var p = pu.transform.position;
        var v = body.velocity;
        var a = 0.5f * rt.Physics.gravity.Y * body.gravityScale;
        var c = p.Y - GameSceneExtras.PickupSize.Y / 2f - contactY;
        // Until its top is below the paddle's bottom, it can still touch the paddle's side.
        if (c < -(GameScene.PaddleHeight + GameSceneExtras.PickupSize.Y)) return false;
        if (c <= 0) t = 0;
        else if (a < 0) t = (-v.Y - MathF.Sqrt(v.Y * v.Y - 4f * a * c)) / (2f * a);
        else if (v.Y < 0) t = c / -v.Y;
        else return false;
        x = p.X + v.X * t;
        return true;
    }

    /// <summary>Where a straight path lands between two walls that mirror it, for centres kept within ±range.</summary>
    internal static float Fold(float x, float range)
    {
        var period = 4f * range;
        var u = (x + range) % period;
        if (u < 0) u += period;
        if (u > 2f * range) u = period - u;
        return u - range;
    }
}
