using System.Collections;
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
    public Template brickParticle = null!;
    public GameObject[] letters = Array.Empty<GameObject>();
    public int collisionNo;
    public bool canBreak;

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
        StartCoroutine(LogoAnimation());
    }

    protected override void Update()
    {
        // The title ball keeps its launch speed. A letter dropping in on it, or pinning it to a wall, would
        // otherwise slow it down or stop it dead, and the wall pushes speed it up or down a little each time:
        // over a long stay on the menu it would come to a standstill for good or race. A stopped ball gets
        // the menu's first push again.
        var v = rb.velocity;
        var s = v.Length();
        if (s < StoppedSpeed) ZephylSplash.Instance?.BounceBall();
        else if (MathF.Abs(s - ZephylSplash.BallSpeed) > 1e-3f) rb.velocity = v / s * ZephylSplash.BallSpeed;
        vel = rb.velocity;
    }

    private IEnumerator LogoAnimation()
    {
        collisionNo = 0;
        foreach (var letter in letters)
        {
            letter.SetActive(true);
            Tween.MoveLocalY(letter, 0, DropSeconds).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(LetterGap);
        }
        canBreak = true;
    }

    private IEnumerator BrickHitAnimation(GameObject letter)
    {
        Tween.Scale(letter, new Vector3(0.95f, 0.95f, 0.95f), 0.1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.1f);
        Tween.Scale(letter, Vector3.One, 0.1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.1f);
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
            Instantiate(brickParticle, new Vector3(at.X, at.Y, -10));
            StartCoroutine(BrickHitAnimation(other));
            if (collisionNo == HitsPerTitle)
            {
                StartCoroutine(LogoAnimation());
                canBreak = false;
            }
        }
        else if (other.CompareTag("Wall"))
        {
            if (WallUnstick.Push(vel, collision.GetContact(0).normal, Runtime.Log) is { } pushed) rb.velocity = pushed;
        }
    }
}
