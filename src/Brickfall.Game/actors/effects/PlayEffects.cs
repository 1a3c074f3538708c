using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// What answers the player on the play screen: chips knocked off a hit brick in the colour it loses and a
/// squash of its picture, a pop and a ring where an extra ball appears, a flash and a shake when a ball
/// is lost or the paddle breaks, the laser's muzzle flashes and the sparks where a shot strikes, and the
/// "+N" that floats up where points are made. Everything runs on game time (a pause holds it) from pools
/// made with the scene, so a frame of play allocates nothing; none of it touches a rule of the game.
/// </summary>
public sealed partial class PlayEffects : Behaviour
{
    /// <summary>Chips of bricks (a tinted shard picture that tumbles and falls).</summary>
    public ParticleEffect chips = null!;
    /// <summary>Bright sparks: the laser's muzzle, its strikes, a new ball's pop.</summary>
    public ParticleEffect sparks = null!;
    /// <summary>Soft glows that flare and fade where they are born.</summary>
    public ParticleEffect glows = null!;
    /// <summary>The ring that widens around a new ball.</summary>
    public SpriteRenderer ring = null!;
    /// <summary>A full-screen tint over the field and the HUD (a lost ball, the paddle breaking): a plain rectangle, so it shows its own colour.</summary>
    public UIImage flash = null!;
    /// <summary>The floating "+N" texts (see ScoreFloaters).</summary>
    public readonly List<UIText> floaters = new();

    public const float SquashSeconds = 0.22f;
    public const float PopSeconds = 0.3f;
    public const float RingSeconds = 0.35f;

    private const int Slots = 24;
    private readonly SpriteRenderer?[] squashed = new SpriteRenderer?[Slots];
    private readonly double[] squashAt = new double[Slots];
    private readonly bool[] popping = new bool[Slots];

    private double ringAt = double.NegativeInfinity;
    private Color ringColour = NewBallRing;
    private static readonly Color NewBallRing = new(190, 235, 255);
    private double flashAt = double.NegativeInfinity;
    private float flashSeconds;
    private Color flashColour;
    private double shakeAt = double.NegativeInfinity;
    private float shakeSeconds;
    private float shakeSize;

    protected override void Awake() => Session.Effects = this;

    protected override void OnDestroy()
    {
        if (Session.Effects == this) Session.Effects = null;
        MainCamera.shake = Vector2.Zero;
    }

    private double Now => Time.GameSeconds;

    /// <summary>A hit: chips of the colour the brick had before it, and a squash of its picture.</summary>
    public void BrickHit(Brick brick, int colourBefore)
    {
        var at = OnPlane(brick.transform.position);
        chips.Emit(at, colourBefore >= 2 ? 4 : 6, GameScene.BrickColour(colourBefore));
        var sr = brick.GetComponent<SpriteRenderer>();
        if (sr != null) Stretch(sr, false);
    }

    /// <summary>A laser shot strikes: sparks and a glow where it went in.</summary>
    public void ShotHit(Vector3 where)
    {
        var at = OnPlane(where);
        sparks.Emit(at, 6, new Color(255, 200, 120));
        glows.Emit(at, 1, new Color(255, 150, 90), 0.8f, 0f);
    }

    /// <summary>A laser gun fires: a flare at its muzzle.</summary>
    public void Muzzle(Vector3 where)
    {
        var at = OnPlane(where);
        glows.Emit(at, 1, new Color(255, 120, 80), 1f, 0f);
        sparks.Emit(at, 3, new Color(255, 230, 170));
    }

    /// <summary>An extra ball comes into play: it pops out big, with a ring and sparks around it.</summary>
    public void Pop(GameObject ball)
    {
        var at = OnPlane(ball.transform.position);
        var sr = ball.GetComponent<SpriteRenderer>();
        if (sr != null) Stretch(sr, true);
        ring.transform.position = new Vector3(at, 0);
        ringAt = Now;
        ringColour = NewBallRing;
        sparks.Emit(at, 10, new Color(170, 230, 255));
        glows.Emit(at, 1, Color.White, 1.4f, 0f);
    }

    /// <summary>A ball fell out: the last one (a life) bursts, flashes red and shakes; an extra one only shakes a little.</summary>
    public void BallLost(GameObject ball, bool lastBall)
    {
        if (lastBall)
        {
            Burst(ball);
            Flash(new Color(255, 40, 70), 0.35f, 0.5f);
            Shake(0.09f, 0.35f);
        }
        else
        {
            Shake(0.04f, 0.18f);
        }
    }

    /// <summary>The paddle breaker was caught: a hard white-red flash and a big shake.</summary>
    public void PaddleBroken()
    {
        Flash(new Color(255, 120, 110), 0.6f, 0.6f);
        Shake(0.16f, 0.5f);
    }

    private void Flash(Color colour, float alpha, float seconds)
    {
        flashColour = colour.WithAlpha(alpha);
        flashSeconds = seconds;
        flashAt = Now;
    }

    private void Shake(float size, float seconds)
    {
        // A stronger shake takes over; a weaker one does not cut a strong one short.
        if (Now - shakeAt < shakeSeconds && size < ShakeLeft()) return;
        shakeSize = size;
        shakeSeconds = seconds;
        shakeAt = Now;
    }

    private float ShakeLeft()
    {
        var f = (float)((Now - shakeAt) / shakeSeconds);
        return f >= 1 ? 0 : shakeSize * (1 - f);
    }

    private void Stretch(SpriteRenderer sr, bool pop)
    {
        var free = -1;
        for (var i = 0; i < Slots; i++)
        {
            if (squashed[i] == sr) { free = i; break; }
            if (free < 0 && squashed[i] == null) free = i;
        }
        if (free < 0) return;
        squashed[free] = sr;
        squashAt[free] = Now;
        popping[free] = pop;
    }

    protected override void Update()
    {
        var now = Now;
        for (var i = 0; i < Slots; i++)
        {
            var sr = squashed[i];
            if (sr == null) continue;
            var t = (float)(now - squashAt[i]);
            var length = popping[i] ? PopSeconds : SquashSeconds;
            if (t >= length || sr.IsDestroyed)
            {
                if (!sr.IsDestroyed) sr.drawScale = Vector2.One;
                squashed[i] = null;
                continue;
            }
            sr.drawScale = popping[i] ? PopScale(t / length) : SquashScale(t / length);
        }
        UpdateRing(now);
        UpdateFlash(now);
        UpdateShake(now);
        UpdateFloaters(now);
        UpdateLifeIcons(now);
    }

    /// <summary>Flattened and widened, and back: a hit that shows.</summary>
    private static Vector2 SquashScale(float f)
    {
        var s = MathF.Sin(f * MathF.PI);
        return new Vector2(1 + 0.1f * s, 1 - 0.24f * s);
    }

    /// <summary>Born at almost twice its size, settling with a little overshoot.</summary>
    private static Vector2 PopScale(float f)
    {
        var s = 1 + 0.9f * (1 - f) * (1 - f) * MathF.Cos(f * 5f);
        return new Vector2(s, s);
    }

    private void UpdateRing(double now)
    {
        var f = (float)((now - ringAt) / RingSeconds);
        if (f >= 1 || f < 0)
        {
            if (ring.color.a != 0) ring.color = ring.color.WithAlpha(0);
            return;
        }
        var s = 0.3f + 1.2f * (1 - (1 - f) * (1 - f));
        ring.transform.localScale = new Vector3(s, s, 1);
        ring.color = ringColour.WithAlpha(0.9f * (1 - f));
    }

    private void UpdateFlash(double now)
    {
        var f = (float)((now - flashAt) / flashSeconds);
        var alpha = f >= 1 || f < 0 ? 0f : flashColour.Alpha * (1 - f) * (1 - f);
        var c = flashColour.WithAlpha(alpha);
        if (flash.color != c) flash.color = c;
    }

    private void UpdateShake(double now)
    {
        var left = ShakeLeft();
        var t = (float)(now - shakeAt);
        // Two unrelated wobbles make a shake that does not read as a swing.
        MainCamera.shake = left <= 0 ? Vector2.Zero : new Vector2(MathF.Sin(t * 71f), MathF.Cos(t * 53f)) * left;
    }

    private static Vector2 OnPlane(Vector3 p) => new(p.X, p.Y);

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(chips);
        wiring.Wired(sparks);
        wiring.Wired(glows);
        wiring.Wired(ring);
        wiring.Wired(flash);
    }
}
