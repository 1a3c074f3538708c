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
        var go = PickUpCopy(BOOSTERS[k], ballPos);
        var a = Random.Range(50, 70);
        var b = Random.Range(50, 100);
        var d = go.transform.position.X > 0 ? -1 : 1;
        go.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(d * a, b));
    }

    /// <summary>The pick-ups released so far: a copy that has left play is released again for its kind.</summary>
    private readonly List<PickUp> pickUpCopies = new();

    /// <summary>
    /// A copy of the template at the world position, unrotated, without a parent and at rest: one that has
    /// left play (caught or missed) is set up as a new one and used again, so a release makes nothing new
    /// once each kind has fallen as often at once as it does in a level.
    /// </summary>
    private GameObject PickUpCopy(Template template, Vector3 at)
    {
        foreach (var copy in pickUpCopies)
        {
            var go = copy.gameObject;
            if (copy.madeFrom != template || copy.IsDestroyed || go.activeSelf) continue;
            go.transform.position = at;
            go.transform.rotation = 0;
            var body = go.GetComponent<Rigidbody2D>();
            if (body != null) body.velocity = Vector2.Zero;
            // The paddle switched it off when it caught it.
            var collider = go.GetComponent<Collider2D>();
            if (collider != null) collider.enabled = true;
            copy.Released();
            go.SetActive(true);
            return go;
        }
        var made = Instantiate(template, at);
        var pickUp = made.GetComponent<PickUp>();
        if (pickUp != null)
        {
            pickUp.madeFrom = template;
            pickUpCopies.Add(pickUp);
        }
        return made;
    }

    public void BoosterComplete(int index)
    {
        var entry = CURRENT_BOOSTERS[index];
        CURRENT_BOOSTERS.RemoveAt(index);
        BOOSTERS.Add(entry);
    }

    /// <summary>Copies of the break effect made with the scene: more than ever play at once in a busy level.</summary>
    internal const int PreparedBrickBursts = 32;

    /// <summary>The copies of <see cref="brickParticle"/>, played in turn; a burst still playing is never cut short.</summary>
    internal readonly List<ParticleEffect> brickBursts = new();
    private int nextBrickBurst;

    internal void PrepareBrickBursts()
    {
        for (var i = brickBursts.Count; i < PreparedBrickBursts && brickParticle != null; i++) AddBrickBurst();
    }

    /// <summary>
    /// The break effect where a brick breaks: a copy of <see cref="brickParticle"/> at the brick's world
    /// position, unrotated and without a parent, played afresh (its shards draw from the game's random
    /// source as a new copy's did). The next copy that is not playing is taken, so a break makes nothing new;
    /// only a flurry with every copy playing adds one.
    /// </summary>
    public void PlayBrickParticle(GameObject brick)
    {
        if (brickParticle == null) return;
        var fx = IdleBrickBurst();
        if (fx == null) return;
        fx.transform.position = brick.transform.position;
        // Shards of the colour the brick was built in: it breaks white, but it was red or blue to the player.
        var b = brick.GetComponent<Brick>();
        if (b != null)
        {
            var colour = GameScene.BrickColour(b.builtColor);
            fx.startColor = colour;
            fx.endColor = colour.WithAlpha(0.1f);
        }
        fx.Play();
    }

    private ParticleEffect? IdleBrickBurst()
    {
        for (var k = 0; k < brickBursts.Count; k++)
        {
            var i = (nextBrickBurst + k) % brickBursts.Count;
            var fx = brickBursts[i];
            if (fx.IsDestroyed || fx.isPlaying) continue;
            nextBrickBurst = (i + 1) % brickBursts.Count;
            return fx;
        }
        return AddBrickBurst();
    }

    private ParticleEffect? AddBrickBurst()
    {
        var fx = Instantiate(brickParticle!).GetComponent<ParticleEffect>();
        if (fx != null) brickBursts.Add(fx);
        return fx;
    }

    /// <summary>The level's own ball speed (what the speed pick-ups replace for a while).</summary>
    private float LevelSpeed => Session.Level != null ? Session.Level.ballSpeed : ballSpeed;
}
