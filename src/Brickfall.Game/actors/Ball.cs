using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A ball: it waits on the paddle until the player lifts a finger away from the buttons, then leaves upward
/// at the shared speed and is held to that speed. A hit on the paddle's top always sends it back upward;
/// a wall hit while it moves almost flat or almost straight up or down gets a push so it cannot bounce
/// between two walls for ever.
/// </summary>
public sealed class Ball : Behaviour
{
    internal Rigidbody2D rb = null!;
    public bool isBallPlay;
    public Vector2 vel;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>()!;

    protected override void Start() => ChangeBallSkin();

    public void ChangeBallSkin()
    {
        var gc = Session.Controller;
        if (gc == null) return;
        // A skin number that names no picture (no skin stored yet) keeps the ball's own picture.
        var skin = GameController.SkinSprite(gc.ballSkins, MyUtils.GetInt(MyConstants.CURRENT_BALL_SKIN));
        var r = GetComponent<SpriteRenderer>();
        if (skin != null && r != null) r.sprite = skin;
    }

    protected override void Update()
    {
        vel = rb.velocity;
        if (Session.State != GameController.GameState.GAME) return;
        var gc = Session.Controller!;
        if (!isBallPlay && ((Input.GetMouseButtonUp(0) && !gc.IsPointerOverUIObject()) || LaunchKey()))
        {
            Log("Go Ball!");
            isBallPlay = true;
            var circle = GetComponent<CircleCollider2D>();
            if (circle != null) circle.enabled = true;
            var x = Random.Range(-1f, 1f);
            rb.velocity = Vector2.Normalize(new Vector2(x, 1)) * gc.ballSpeed;
            transform.SetParent(gc.ballParent.transform, true);
            rb.bodyType = RigidbodyType2D.Dynamic;
            return;
        }
        if (isBallPlay && OutsideTheWalls()) vel = rb.velocity;
        if (isBallPlay && vel.Length() > gc.ballSpeed) rb.velocity = Vector2.Normalize(vel) * gc.ballSpeed;
    }

    /// <summary>
    /// The last guard of the field: a ball wholly past a side wall's face or the top wall's is put back just
    /// inside, heading into the field, with a log line. Nothing in play should ever get it there; a ball
    /// left outside would stay in play for ever, and the level could neither be lost nor won.
    /// </summary>
    private bool OutsideTheWalls()
    {
        var p = rb.position;
        var r = GameScene.BallRadius * transform.localScale.X;
        var side = GameScene.WallInnerX(MainCamera);
        var top = GameScene.TopWallInner;
        if (MathF.Abs(p.X) <= side + r && p.Y <= top + r) return false;
        Log($"Ball outside the walls at ({p.X:0.00}, {p.Y:0.00}): put back inside");
        var v = rb.velocity;
        if (MathF.Abs(p.X) > side + r)
        {
            var s = MathF.Sign(p.X);
            p.X = s * (side - r);
            v.X = -s * MathF.Abs(v.X);
        }
        if (p.Y > top + r)
        {
            p.Y = top - r;
            v.Y = -MathF.Abs(v.Y);
        }
        rb.position = p;
        rb.velocity = v;
        return true;
    }

    /// <summary>
    /// Space, Enter or the gamepad's south button, as a finger's release would: never while a popup offers
    /// its buttons to the keys, nor when the key just pressed one.
    /// </summary>
    private bool LaunchKey()
    {
        var space = Input.GetKeyDown(Key.Space) && !Input.KeyTakenByUi(Key.Space);
        var enter = Input.GetKeyDown(Key.Enter) && !Input.KeyTakenByUi(Key.Enter);
        return (space || enter) && !Runtime.Ui.KeysBelongToUi;
    }

    public void SetSpeed() => rb.velocity = Vector2.Normalize(rb.velocity) * Session.Controller!.ballSpeed;

    public void IncreaseBallSize()
    {
        var s = transform.localScale.X + 0.3f;
        transform.localScale = new Vector3(s, s, 0);
    }

    public void SetBallSizeToDefault() => transform.localScale = Vector3.One;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var contact = collision.GetContact(0);
        var n = contact.normal;
        var m = vel.Length();
        var d = m > 0 ? vel / m : Vector2.Zero;
        var r = d - 2f * Vector2.Dot(d, n) * n;
        // The object carrying the other body: the paddle itself when its scaled part was hit.
        var other = collision.gameObject;
        if (other.name == Paddle.ObjectName)
        {
            Session.Sound?.PlayPaddleCollision();
            var local = other.transform.InverseTransformPoint(new Vector3(contact.point, 0));
            if (local.Y < 0.1f) return;
            var speed = Session.Controller!.ballSpeed;
            rb.velocity = new Vector2(r.X * speed, speed);
        }
        else if (other.CompareTag("Wall"))
        {
            if (WallUnstick.Push(vel, n, Runtime.Log) is { } pushed) rb.velocity = pushed;
        }
    }
}
