using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The play screen's templates (pick-ups, the paddle's laser shot, the brick-break effect), its kill zone,
/// and the advert objects the one-more-life offer asks when the screen is started on its own.
/// </summary>
public static class GameSceneExtras
{
    /// <summary>A pick-up's size in world units: a little narrower than a brick, so one falls clear of its row.</summary>
    internal static readonly Vector2 PickupSize = new(0.42f, 0.28f);

    /// <summary>Gravity scale of a pick-up: a gentle fall, so the player has time to reach one or to dodge the death pick-up.</summary>
    internal const float PickupGravityScale = 0.25f;

    internal static readonly Vector2 ShotSize = new(0.06f, 0.2f);

    /// <summary>World units a second. A shot is a trigger and gets no swept test, so it must move less than a brick's height a step.</summary>
    internal const float ShotSpeed = 9f;

    /// <summary>The kill zone: a band under the bottom of the view, wider than any screen shape shows.</summary>
    internal static readonly Vector2 KillZoneCentre = new(0, -5.75f);
    internal static readonly Vector2 KillZoneSize = new(20f, 1.5f);

    public static void Build(GameRuntime rt, GameController controller)
    {
        controller.BOOSTERS.Clear();
        foreach (var kind in PickupKinds.All) controller.BOOSTERS.Add(PickupTemplate(rt, kind));
        controller.brickParticle = BrickBreakTemplate(rt);
        controller.PrepareBrickBursts();
        BuildKillZone(rt);
        AdsBoot.EnsurePersistentObjects(rt);
    }

    internal static Template PickupTemplate(GameRuntime rt, PickupKind kind)
    {
        var tag = kind.Tag;
        var picture = rt.Resources.LoadSprite(kind.Picture);
        return new Template("PickUp " + tag, r =>
        {
            var go = r.CreateObject("PickUp " + tag);
            go.tag = tag;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = picture;
            sprite.size = PickupSize;
            sprite.sortingOrder = 8;
            var body = go.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Dynamic;
            body.gravityScale = PickupGravityScale;
            body.mass = 1f;
            var box = go.AddComponent<BoxCollider2D>();
            box.size = PickupSize;
            box.isTrigger = true;
            box.collisionMask = GameScene.PickupMask;
            go.AddComponent<PickUp>();
            return go;
        });
    }

    internal static Template LaserShotTemplate(GameRuntime rt)
    {
        var picture = rt.Resources.LoadSprite("laser_shot");
        return new Template("LaserShot", r =>
        {
            var go = r.CreateObject("LaserShot");
            go.tag = "laserbullet";
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = picture;
            sprite.size = ShotSize;
            sprite.sortingOrder = 6;
            var body = go.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Dynamic;
            body.gravityScale = 0;
            body.velocity = new Vector2(0, ShotSpeed);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = ShotSize;
            box.isTrigger = true;
            box.collisionMask = GameScene.ShotMask;
            go.AddComponent<LaserBullet>();
            go.AddComponent<DestroyOutsideView>();
            return go;
        });
    }

    /// <summary>
    /// The break effect: its copies are made with the scene and played by the controller where a brick
    /// breaks, one after another (see <see cref="GameController.PlayBrickParticle"/>), so it neither plays
    /// by itself when made nor removes itself.
    /// </summary>
    internal static Template BrickBreakTemplate(GameRuntime rt)
    {
        var shard = rt.Resources.LoadSprite("shard");
        return new Template("BrickParticle", r =>
        {
            var fx = BrickBurst(r, shard);
            fx.playOnAwake = false;
            return fx.gameObject;
        });
    }

    /// <summary>The burst of a broken brick: tumbling shards (the play screen tints them in the brick's colour).</summary>
    internal static ParticleEffect BrickBurst(GameRuntime rt, Sprite? shard)
    {
        var go = rt.CreateObject("BrickParticle");
        var fx = go.AddComponent<ParticleEffect>();
        fx.sprite = shard;
        fx.count = 12;
        fx.speed = 2.6f;
        fx.gravity = 6f;
        fx.lifetime = 0.6f;
        fx.startSize = 0.13f;
        fx.endSize = 0.05f;
        fx.spin = 540f;
        fx.startColor = new Color(235, 235, 245);
        fx.endColor = Color.White.WithAlpha(0.15f);
        // Room for one burst, made now rather than at its first play.
        fx.capacity = fx.count;
        return fx;
    }

    private static void BuildKillZone(GameRuntime rt)
    {
        var go = rt.CreateObject("KillZone");
        go.transform.position = new Vector3(KillZoneCentre, 0);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = KillZoneSize;
        box.isTrigger = true;
        go.AddComponent<AutoDestroyer>();
    }
}
