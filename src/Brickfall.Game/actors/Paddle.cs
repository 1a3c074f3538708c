using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The player's paddle: it slides sideways by as much as the finger travels, carries the waiting ball,
/// catches pick-ups and applies them, fires twin laser shots while the laser runs, flashes an electric
/// strike where a fast ball touches it, changes length for expand and shrink, and breaks on the death pick-up.
/// </summary>
public sealed class Paddle : Behaviour
{
    /// <summary>The ball and the kill zone know the paddle by this name.</summary>
    public const string ObjectName = "Paddle";

    /// <summary>Points for catching any pick-up.</summary>
    internal const int CatchBonus = 500;

    internal Rigidbody2D rb = null!;
    public GameObject paddleBottom = null!;
    public ParticleEffect? paddleBreak;
    public ParticleEffect? electricStrike;
    internal Vector2 mousePreviousPos;
    internal Vector2 mouseCurrentPos;
    internal float dragSensitivity;
    public GameObject laserBulletParent = null!;
    public Template laserBullet = null!;
    internal float timeForNextLaunch;
    internal GameObject? laserBullet_left, laserBullet_right;

    /// <summary>
    /// How far the paddle's centre may go either side at length 1, and the half length it loses or gains
    /// per unit of length factor. The physics cannot stop a kinematic body at a wall, so the drag clamps.
    /// </summary>
    public float travelLimit = float.MaxValue;
    public float halfLength;

    /// <summary>Where the drag is taking the paddle's centre.</summary>
    private float targetX;

    /// <summary>The finger went down on a button or a panel: sliding it there works the UI, not the paddle.</summary>
    private bool pressOnUi;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>()!;
        dragSensitivity = 1.0f;
    }

    /// <summary>
    /// Keys and gamepad: the paddle's steady speed in world units a second (the field crossed in about half a
    /// second), reached over a short ramp so a tap nudges it and a hold sweeps it.
    /// </summary>
    public const float SteerSpeed = 8f;
    public const float SteerRampSeconds = 0.12f;

    /// <summary>The steering's speed now (signed), building up over the ramp.</summary>
    private float steerVelocity;

    protected override void FixedUpdate()
    {
        if (Session.State != GameController.GameState.GAME)
        {
            steerVelocity = 0;
            return;
        }
        var steer = Input.Horizontal;
        // The pointer and the keys can both be at work; whichever moved last leads.
        var pointerLeads = steer == 0 || Input.LastDevice == InputDevice.Pointer;
        if (Input.GetMouseButtonDown(0))
        {
            pressOnUi = Input.PointerDownTakenByUi;
            mousePreviousPos = PointerWorld();
            targetX = rb.position.X;
        }
        else if (Input.GetMouseButton(0) && !pressOnUi && pointerLeads)
        {
            steerVelocity = 0;
            mouseCurrentPos = PointerWorld();
            Slide((mouseCurrentPos.X - mousePreviousPos.X) * dragSensitivity);
            mousePreviousPos = mouseCurrentPos;
        }
        else if (steer != 0)
        {
            Steer(steer);
        }
        else
        {
            steerVelocity = 0;
            KeepInside();
        }
    }

    /// <summary>The drag's own move: by dx from where the paddle is heading, within the walls.</summary>
    private void Slide(float dx)
    {
        // Count from where the paddle is heading, not where it is: a fast flick takes the physics more
        // than one step to travel, and counting from the body would drop the rest of it.
        targetX = ClampX(targetX + dx);
        rb.MovePosition(new Vector2(targetX, rb.position.Y));
    }

    /// <summary>Keys or a stick: the drag moved by a steady speed instead of a finger.</summary>
    private void Steer(float steer)
    {
        var dt = Time.fixedDeltaTime;
        var wanted = steer * SteerSpeed;
        // A turn starts from rest, as a finger would stop before going back.
        if (MathF.Sign(steerVelocity) != MathF.Sign(wanted)) steerVelocity = 0;
        var ramp = SteerSpeed / SteerRampSeconds * dt;
        steerVelocity = MathF.Abs(wanted - steerVelocity) <= ramp ? wanted : steerVelocity + MathF.Sign(wanted - steerVelocity) * ramp;
        Slide(steerVelocity * dt);
        // The finger's next move counts from where it is now, not from before the keys took over.
        mousePreviousPos = PointerWorld();
    }

    /// <summary>
    /// A paddle resting at a wall that grows (expand, or the end of shrink) would reach into the wall and past
    /// the edge of the field; it is pushed back in as it grows, as a wall would push it.
    /// </summary>
    private void KeepInside()
    {
        var x = rb.position.X;
        var inside = ClampX(x);
        if (inside == x) return;
        targetX = inside;
        rb.MovePosition(new Vector2(inside, rb.position.Y));
    }

    private Vector2 PointerWorld()
    {
        var w = MainCamera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>How far the centre may go either side at the paddle's present length.</summary>
    internal float TravelLimitNow => travelLimit - halfLength * (paddleBottom.transform.localScale.X - 1f);

    private float ClampX(float x)
    {
        var limit = TravelLimitNow;
        return Math.Clamp(x, -limit + RoomForBall(-1f), limit - RoomForBall(1f));
    }

    /// <summary>
    /// How far short of the wall on that side (-1 left, 1 right) the paddle's end must stop while a ball at
    /// paddle height is beyond that end: the widest such ball's width and a margin, so the ball always has
    /// room between the two. A kinematic paddle cannot be stopped by the physics, and a ball squeezed between
    /// it and a wall is driven into the wall, where the solver cannot hold it between the two, and it can go
    /// through; the ball stops the paddle instead, as a solid would. Where no ball is beside its end, the
    /// paddle goes up to the wall as ever.
    /// </summary>
    private float RoomForBall(float side)
    {
        var gc = Session.Controller;
        if (gc == null) return 0;
        var balls = gc.ballParent.transform;
        var end = side * rb.position.X + halfLength * paddleBottom.transform.localScale.X;
        var reach = PaddleHalfHeight;
        var room = 0f;
        for (var i = 0; i < balls.childCount; i++)
        {
            var go = balls.GetChild(i).gameObject;
            if (!go.activeInHierarchy) continue;
            var ball = go.GetComponent<Ball>();
            if (ball == null || !ball.isBallPlay) continue;
            var p = ball.transform.position;
            var r = GameScene.BallRadius * ball.transform.localScale.X;
            // Beside the end, not on its top, and at paddle height.
            if (MathF.Abs(p.Y - rb.position.Y) >= reach + r || side * p.X <= end - r) continue;
            room = MathF.Max(room, 2 * r + PinchMargin);
        }
        return room;
    }

    /// <summary>Room left over a ball's width between the paddle and a wall: more than the solver's slop, so the three never touch at once.</summary>
    internal const float PinchMargin = 0.05f;

    private float PaddleHalfHeight => (bodyCollider ??= paddleBottom.GetComponent<BoxCollider2D>()) is { } box
        ? box.size.Y / 2f * paddleBottom.transform.localScale.Y
        : 0f;

    private BoxCollider2D? bodyCollider;

    protected override void Update()
    {
        var boosters = Session.Boosters;
        if (Session.State != GameController.GameState.GAME || boosters == null || !boosters.isLaser) return;
        timeForNextLaunch += Time.deltaTime;
        if (timeForNextLaunch < 0.5f) return;
        timeForNextLaunch = 0;
        laserBullet_left = FireShot(new Vector3(-0.75f, 0.45f, 0));
        laserBullet_right = FireShot(new Vector3(0.75f, 0.45f, 0));
    }

    /// <summary>A shot placed in the paddle body's space (so a longer paddle spreads its guns), then handed to the shot container.</summary>
    private GameObject FireShot(Vector3 gun)
    {
        var shot = SpareShot();
        if (shot == null) shot = Instantiate(laserBullet, paddleBottom.transform);
        shot.transform.localPosition = gun;
        shot.transform.SetParent(laserBulletParent.transform, true);
        if (!shot.activeSelf) shot.SetActive(true);
        Session.Effects?.Muzzle(shot.transform.position);
        return shot;
    }

    /// <summary>
    /// A shot a brick stopped (it hides it and keeps it in the container), set up under the paddle's body as a
    /// new shot is, to fly again when it is shown: a volley makes nothing new while earlier shots hit bricks.
    /// </summary>
    private GameObject? SpareShot()
    {
        var shots = laserBulletParent.transform;
        for (var i = 0; i < shots.childCount; i++)
        {
            var go = shots.GetChild(i).gameObject;
            if (go.activeSelf || go.IsDestroyed || go.GetComponent<LaserBullet>() == null) continue;
            var t = go.transform;
            t.SetParent(paddleBottom.transform, false);
            t.localRotation = 0;
            t.localScale = Vector3.One;
            var body = go.GetComponent<Rigidbody2D>();
            if (body != null) body.velocity = new Vector2(0, GameSceneExtras.ShotSpeed);
            var collider = go.GetComponent<Collider2D>();
            if (collider != null) collider.enabled = true;
            return go;
        }
        return null;
    }

    public void IncreasePaddleLength() => Tween.Scale(paddleBottom, LengthScale(1.4f), 0.5f).SetEase(Ease.Linear);

    public void DecreasePaddleLength() => Tween.Scale(paddleBottom, LengthScale(0.6f), 0.5f).SetEase(Ease.Linear);

    public void SetPaddleLenghtToDefault() => Tween.Scale(paddleBottom, Vector3.One, 0.5f).SetEase(Ease.Linear);

    private Vector3 LengthScale(float x)
    {
        var s = paddleBottom.transform.localScale;
        return new Vector3(x, s.Y, s.Z);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var boosters = Session.Boosters;
        if (electricStrike == null || boosters == null || !boosters.isFastBall || !collision.gameObject.CompareTag("Ball")) return;
        var local = transform.InverseTransformPoint(new Vector3(collision.GetContact(0).point, 0));
        var strike = electricStrike.transform;
        strike.localPosition = new Vector3(local.X, strike.localPosition.Y, 0);
        electricStrike.Play();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.gameObject;
        if (go.CompareTag("Wall") || go.CompareTag("laserbullet")) return;
        Session.Sound?.PlayPowerUp();
        var gc = Session.Controller!;
        gc.score += CatchBonus;
        Session.Effects?.Points(go.transform.position, CatchBonus);
        other.enabled = false;
        PickUp.Remove(go);
        if (Session.State != GameController.GameState.GAME) return;
        Catch(go.tag, gc);
    }

    private void Catch(string tag, GameController gc)
    {
        var kind = PickupKinds.Find(tag);
        if (kind == null) return;
        if (kind.Booster is not { } booster)
        {
            Log(kind.CatchLog);
            kind.Caught?.Invoke(this, gc);
            return;
        }
        var b = Session.Boosters!;
        booster.Time(b) += b.boosterTimer;
        ref var on = ref booster.Flag(b);
        // A kind already running only gains time: its start is not repeated.
        if (on) return;
        on = true;
        Log(kind.CatchLog);
        booster.Start?.Invoke(this, gc);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(paddleBottom);
        wiring.Wired(laserBulletParent);
        wiring.Wired(laserBullet);
    }
}
