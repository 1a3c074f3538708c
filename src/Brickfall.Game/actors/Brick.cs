using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// One cell of the layout: its colour is both the hits it still needs and the picture it shows. Every hit
/// scores and steps the colour down; the hit at colour 1 breaks it, which may drop a pick-up and, for the
/// last brick, ends the level a second later.
/// </summary>
public sealed class Brick : Behaviour
{
    public int brickColor;
    internal int prevBrickColor;

    private SpriteRenderer? spriteRenderer;
    private Collider2D? brickCollider;

    private SpriteRenderer Renderer => spriteRenderer ??= GetComponent<SpriteRenderer>()!;
    private Collider2D BrickCollider => brickCollider ??= GetComponent<Collider2D>()!;

    /// <summary>Still takes hits: its breaking hit switches the collider off before it vanishes.</summary>
    internal bool IsStanding => BrickCollider.enabled;

    /// <summary>The colour the level gave it: its shards are of that colour when it breaks.</summary>
    internal int builtColor;

    public void SetBrick(int index)
    {
        brickColor = index;
        builtColor = index;
        SetBrickColor();
    }

    public void SetBrickColor() => Renderer.sprite = Session.Controller!.BRICKS[brickColor - 1];

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("Ball") && Session.State == GameController.GameState.GAME) BrickHit();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Session.State != GameController.GameState.GAME || !other.gameObject.CompareTag("laserbullet")) return;
        // A shot across two bricks enters both in one step: the first one it reached takes it.
        if (!other.enabled) return;
        LaserBullet.BackToPool(other);
        Session.Effects?.ShotHit(other.transform.position);
        BrickHit();
    }

    public void BrickHit()
    {
        var gc = Session.Controller!;
        BrickHitAnimation();
        var points = gc.scoreFactor * brickColor;
        gc.IncreaseScore(points);
        var fx = Session.Effects;
        if (fx != null)
        {
            fx.BrickHit(this, brickColor);
            fx.Points(transform.position, points);
        }
        if (brickColor >= 2)
        {
            brickColor--;
            SetBrickColor();
            return;
        }
        BrickCollider.enabled = false;
        var level = Session.Level!;
        gc.totalHits++;
        if (gc.totalHits == level.brickCount) gc.Invoke(nameof(GameController.LevelComplete), 1f);
        if (gc.boosterCount != level.boosterCount && Random.Range(0, 5) == 1) gc.InstantiateBooster(transform.position);
        gc.PlayBrickParticle(gameObject);
        Invoke(nameof(DestroyBrick), 0.2f);
    }

    public void BrickHitAnimation() => Session.Squashes?.Hit(this);

    public void DestroyBrick() => gameObject.SetActive(false);

    public void ChangeBrickToWhite()
    {
        prevBrickColor = brickColor;
        brickColor = 1;
        SetBrickColor();
    }

    public void ChangeBrickToOriginal()
    {
        brickColor = prevBrickColor;
        SetBrickColor();
    }
}
