using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A short fading trail of the ball's own picture behind a ball in play, and the pop of an extra ball as it
/// comes into play. It only draws: the ball moves as it would without it.
/// </summary>
public sealed class BallTrail : Behaviour
{
    private Ball ball = null!;
    private SpriteRenderer look = null!;
    private ParticleEffect trail = null!;

    protected override void Awake()
    {
        ball = GetComponent<Ball>()!;
        look = GetComponent<SpriteRenderer>()!;
        trail = GetComponent<ParticleEffect>()!;
    }

    protected override void Start()
    {
        // Only an extra ball is in play before its first frame: the one on the paddle waits there.
        if (ball.isBallPlay) Session.Effects?.Pop(gameObject);
    }

    protected override void Update()
    {
        if (!ball.isBallPlay || Session.State != GameController.GameState.GAME || Time.deltaTime <= 0) return;
        trail.sprite = look.sprite;
        var p = transform.position;
        trail.Emit(new System.Numerics.Vector2(p.X, p.Y), 1, Color.White, transform.localScale.X, 0f);
    }
}
