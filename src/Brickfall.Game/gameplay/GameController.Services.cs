using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The services play objects call: extra balls, ball speed and size, paddle length, pick-ups and break effects.
public sealed partial class GameController
{
    /// <summary>Speed of every ball in play while the fast-ball pick-up runs.</summary>
    public const float FastBallSpeed = 10f;

    /// <summary>Speed of every ball in play while the slow-ball pick-up runs.</summary>
    public const float SlowBallSpeed = 5f;

    /// <summary>Adds one ball already in play, leaving upward from where the first ball of the container is.</summary>
    public void InstantiateNewBall()
    {
        var go = Instantiate(ballPrefab);
        go.transform.localScale = Vector3.One;
        go.transform.SetParent(ballParent.transform, true);
        go.transform.localPosition = ballParent.transform.GetChild(0).localPosition;
        var ball = go.GetComponent<Ball>()!;
        var collider = go.GetComponent<CircleCollider2D>();
        if (collider != null) collider.enabled = true;
        ball.isBallPlay = true;
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.isKinematic = false;
        // Wider to the right than the launch: the extra ball starts between 45° left and 63.4° right of up.
        var x = Random.Range(-1f, 2f);
        rb.velocity = Vector2.Normalize(new Vector2(x, 1)) * LevelSpeed;
        ball.ChangeBallSkin();
        totalExtraBalls++;
    }

    public void IncreaseBallSpeed() => SetAllBallsSpeed(FastBallSpeed);

    public void DecreaseBallSpeed() => SetAllBallsSpeed(SlowBallSpeed);

    public void SetBallSpeedToDefault() => SetAllBallsSpeed(LevelSpeed);

    private void SetAllBallsSpeed(float speed)
    {
        ballSpeed = speed;
        // A ball waiting on the paddle is not in the container: it leaves at the then current speed.
        var balls = ballParent.transform;
        for (var i = 0; i < balls.childCount; i++) balls.GetChild(i).gameObject.GetComponent<Ball>()?.SetSpeed();
    }

    public void IncreaseBallSize()
    {
        var balls = ballParent.transform;
        for (var i = 0; i < balls.childCount; i++) balls.GetChild(i).gameObject.GetComponent<Ball>()?.IncreaseBallSize();
    }

    public void SetBallSizeToDefault()
    {
        var balls = ballParent.transform;
        for (var i = 0; i < balls.childCount; i++) balls.GetChild(i).gameObject.GetComponent<Ball>()?.SetBallSizeToDefault();
    }

    public void SetPaddleLengthtoDefault() => paddle.GetComponent<Paddle>()?.SetPaddleLenghtToDefault();

    /// <summary>Releases one pick-up of a random kind at a breaking brick, pushed up and toward the middle.</summary>
    public void InstantiateBooster(Vector3 ballPos)
    {
        boosterCount++;
        var k = Random.Range(0, BOOSTERS.Count);
        var go = Instantiate(BOOSTERS[k], ballPos);
        var a = Random.Range(50, 70);
        var b = Random.Range(50, 100);
        var d = go.transform.position.X > 0 ? -1 : 1;
        go.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(d * a, b));
    }

    public void BoosterComplete(int index)
    {
        var entry = CURRENT_BOOSTERS[index];
        CURRENT_BOOSTERS.RemoveAt(index);
        BOOSTERS.Add(entry);
    }

    /// <summary>The break effect where a brick breaks; the effect's own template decides whether it removes itself.</summary>
    public void PlayBrickParticle(GameObject brick)
    {
        if (brickParticle == null) return;
        var fx = Instantiate(brickParticle, brick.transform.position).GetComponent<ParticleEffect>();
        // Shards of the colour the brick was built in: it breaks white, but it was red or blue to the player.
        var b = brick.GetComponent<Brick>();
        if (fx == null || b == null) return;
        var colour = GameScene.BrickColour(b.builtColor);
        fx.startColor = colour;
        fx.endColor = colour.WithAlpha(0.1f);
    }

    /// <summary>The level's own ball speed (what the speed pick-ups replace for a while).</summary>
    private float LevelSpeed => Level.instance != null ? Level.instance.ballSpeed : ballSpeed;
}
