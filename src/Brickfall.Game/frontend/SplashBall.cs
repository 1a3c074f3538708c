using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The title ball of the main menu. It wears the player's skin, bounces around inside the menu's walls and
/// knocks letters out of the title: a struck letter flinches, bursts and vanishes, and the tenth hit drops
/// the whole title in again. The menu gives it its first push.
/// </summary>
public sealed class SplashBall : Behaviour
{
    /// <summary>Hits after which the title drops in again.</summary>
    internal const int HitsPerTitle = 10;
    internal const float DropSeconds = 0.2f;
    internal const float LetterGap = 0.14f;
    /// <summary>Height above its place where a struck letter waits, hidden, for the next drop-in (the title's units).</summary>
    internal const float HiddenHeight = 500f;

    /// <summary>Below this speed (world units a second) the ball is taken as stopped.</summary>
    internal const float StoppedSpeed = 0.05f;

    public Rigidbody2D rb = null!;
    public Vector2 vel;
    /// <summary>The bursts a struck letter throws, made with the menu and played in turn, so a hit makes nothing new.</summary>
    public ParticleEffect[] bursts = Array.Empty<ParticleEffect>();
    public GameObject[] letters = Array.Empty<GameObject>();
    public int collisionNo;
    public bool canBreak;

    private int nextBurst;

    // The title's timed steps, in the order they were started, each a step of its own at its time: the
    // drop-in (no letter; the next letter to drop) and each struck letter's flinch (a letter struck again
    // while it flinches flinches twice over). Plain records instead of a sequence each, so a hit allocates
    // nothing.
    private struct TitleStep
    {
        public GameObject? Letter;
        public int Next;
        public double Due;
        public bool Done;
    }

    private TitleStep[] steps = new TitleStep[16];
    private int stepCount;

    private static readonly Vector3 Flinched = new(0.95f, 0.95f, 0.95f);
    private const float FlinchSeconds = 0.1f;

    protected override void OnEnable()
    {
        var skin = Runtime.Resources.LoadSprite("Ball Skins/(" + MyUtils.GetInt(MyConstants.CURRENT_BALL_SKIN) + ")");
        // No skin stored yet names no picture: the ball keeps the one it was set up with.
        var picture = GetComponent<SpriteRenderer>();
        if (skin != null && picture != null) picture.sprite = skin;
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>()!;
        StartDrop();
    }

    protected override void Update()
    {
        // The title ball keeps its launch speed. A letter dropping in on it, or pinning it to a wall, would
        // otherwise slow it down or stop it dead, and the wall pushes speed it up or down a little each time:
        // over a long stay on the menu it would come to a standstill for good or race. A stopped ball gets
        // the menu's first push again.
        var v = rb.velocity;
        var s = v.Length();
        if (s < StoppedSpeed) Session.ZephylSplash.Instance?.BounceBall();
        else if (MathF.Abs(s - ZephylSplash.BallSpeed) > 1e-3f) rb.velocity = v / s * ZephylSplash.BallSpeed;
        vel = rb.velocity;
        RunSteps();
    }

    private void RunSteps()
    {
        var now = Time.GameSeconds;
        for (var i = 0; i < stepCount; i++)
        {
            ref var step = ref steps[i];
            if (step.Done || now + GameTime.Epsilon < step.Due) continue;
            if (step.Letter == null) DropStep(ref step, now);
            else FlinchStep(ref step, now);
        }
        var kept = 0;
        for (var i = 0; i < stepCount; i++)
        {
            if (!steps[i].Done) steps[kept++] = steps[i];
        }
        stepCount = kept;
    }

    private ref TitleStep AddStep(GameObject? letter)
    {
        // Room for every step at once is made with the menu; only a flurry of hits beyond it grows the list.
        if (stepCount == steps.Length) Array.Resize(ref steps, steps.Length * 2);
        ref var step = ref steps[stepCount++];
        step = new TitleStep { Letter = letter };
        return ref step;
    }

    /// <summary>The title drops in again, letter by letter; the ball breaks letters once the last has started down.</summary>
    private void StartDrop()
    {
        collisionNo = 0;
        DropStep(ref AddStep(null), Time.GameSeconds);
    }

    private void DropStep(ref TitleStep step, double now)
    {
        if (step.Next == letters.Length)
        {
            step.Done = true;
            canBreak = true;
            return;
        }
        var letter = letters[step.Next++];
        letter.SetActive(true);
        Tween.MoveLocalY(letter, 0, DropSeconds).SetEase(Ease.OutBack);
        step.Due = now + LetterGap;
    }

    /// <summary>A struck letter shrinks a little, grows back, and is gone (waiting above for the next drop-in).</summary>
    private void Flinch(GameObject letter)
    {
        ref var step = ref AddStep(letter);
        Tween.Scale(letter, Flinched, FlinchSeconds).SetEase(Ease.Linear);
        step.Due = Time.GameSeconds + FlinchSeconds;
    }

    private void FlinchStep(ref TitleStep step, double now)
    {
        var letter = step.Letter!;
        if (step.Next == 0)
        {
            Tween.Scale(letter, Vector3.One, FlinchSeconds).SetEase(Ease.Linear);
            step.Next = 1;
            step.Due = now + FlinchSeconds;
            return;
        }
        step.Done = true;
        letter.SetActive(false);
        letter.transform.localPosition = new Vector3(letter.transform.localPosition.X, HiddenHeight, 0);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag("logo") && canBreak)
        {
            collisionNo++;
            var at = other.transform.position;
            if (bursts.Length > 0)
            {
                var burst = bursts[nextBurst];
                nextBurst = (nextBurst + 1) % bursts.Length;
                burst.transform.position = new Vector3(at.X, at.Y, -10);
                burst.Play();
            }
            Flinch(other);
            if (collisionNo == HitsPerTitle)
            {
                StartDrop();
                canBreak = false;
            }
        }
        else if (other.CompareTag("Wall"))
        {
            if (WallUnstick.Push(vel, collision.GetContact(0).normal, Runtime.Log) is { } pushed) rb.velocity = pushed;
        }
    }
}
