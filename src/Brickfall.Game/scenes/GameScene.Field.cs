using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The physical field: background, walls, paddle, the ball template and the waiting ball, the brick grid.
public static partial class GameScene
{
    /// <summary>Half the view's width in world units (a 9:16 screen shows 5.625 × 10).</summary>
    internal const float HalfWidth = 2.8125f;
    internal const float WallThickness = 0.15f;
    /// <summary>The side walls' inner face on a 9:16 screen; <see cref="WallInnerX"/> gives it on any.</summary>
    internal const float WallInner = HalfWidth - WallThickness;
    internal const float TopWallInner = 3.95f;

    internal const float PaddleY = -3.9f;
    internal const float PaddleLength = 1.6f;
    internal const float PaddleHeight = 0.3f;
    internal const float BallRadius = 0.125f;

    /// <summary>The grid in the builder's space: 11 columns this far apart, rows this far apart, row 0 at the top.</summary>
    internal const float BrickPitchX = 0.48f;
    internal const float BrickPitchY = 0.22f;
    internal static readonly Vector2 BrickSize = new(0.46f, 0.2f);
    internal const float LayoutTop = -1.643f;

    /// <summary>
    /// Balls share this group and so pass through each other: an extra ball starts where the first one is,
    /// and a knock between two would turn one off its course or leave it slower, and a slow ball is never
    /// sped up again. They still meet walls, bricks, the paddle, the kill zone, pick-ups and shots.
    /// </summary>
    internal const short BallCollisionGroup = -1;

    /// <summary>
    /// Collision layers of the field: bricks and balls each have one of their own (everything else is on the
    /// first), so pick-ups and laser shots can leave out what they pass through and never act on.
    /// </summary>
    internal const int BrickLayer = 1;
    internal const int BallLayer = 2;

    /// <summary>
    /// What a pick-up meets: the paddle catches it and the kill zone takes a missed one; it falls through
    /// bricks and balls without a contact (nothing answers one), so the physics step does not test those overlaps.
    /// </summary>
    internal const int PickupMask = ~((1 << BrickLayer) | (1 << BallLayer));

    /// <summary>What a laser shot meets: only bricks answer it.</summary>
    internal const int ShotMask = 1 << BrickLayer;

    internal static readonly Vector3 BallIniPos = new(0, PaddleHeight / 2f + BallRadius + 0.01f, 0);

    /// <summary>
    /// How far the paddle's picture sits above its collider. The picture's bar starts 7 of its 48 rows below
    /// its top and a ball's picture has 3 of its 96 rows of margin, so drawn on the collider a waiting ball
    /// hovered about 12 pixels over the bar and a bouncing one turned back short of it. Lifted, the bar's top
    /// meets the waiting ball's picture, and a bounce (a hair off the collider) touches it.
    /// </summary>
    internal const float PaddlePictureLift = 0.01f + PaddleHeight * 7f / 48f + 2f * BallRadius * 3f / 96f;

    private static void BuildField(GameRuntime rt, GameController gc)
    {
        var bg = rt.CreateObject("Background");
        WorldSprite(bg, rt.Resources.LoadSprite("bg_game"), new Vector2(2 * HalfWidth, 10), -100);
        bg.AddComponent<BgScaleToScreenSize>();

        // The side walls stand on the view's edges, however wide the phone; the top wall is wide enough for any.
        var wallSprite = rt.Resources.LoadSprite("wall");
        var side = new Vector2(WallThickness, 10.2f);
        FieldWalls.Build(rt, "LeftWall", MySetAnchor.MyAnchorPoint.CenterLeft, -Vector2.UnitX, side, new Vector2(0, -1f), wallSprite);
        FieldWalls.Build(rt, "RightWall", MySetAnchor.MyAnchorPoint.CenterRight, Vector2.UnitX, side, new Vector2(0, -1f), wallSprite);
        FieldWalls.Build(rt, "TopWall", MySetAnchor.MyAnchorPoint.CenterTop, Vector2.UnitY, new Vector2(12f, 0.2f), new Vector2(0, TopWallInner + 0.2f - 5f), wallSprite);

        gc.ballParent = rt.CreateObject("Balls");
        gc.ballPrefab = BallTemplate(rt);
        gc.ballIniPos = BallIniPos;
        gc.paddle = BuildPaddle(rt);
        var waiting = rt.Instantiate(gc.ballPrefab, gc.paddle.transform);
        waiting.transform.localPosition = gc.ballIniPos;
    }

    /// <summary>The inner face of the side walls on this screen: they stand on the view's edges.</summary>
    internal static float WallInnerX(Camera camera) => ScreenView.Width(camera) / 2f - WallThickness;

    internal static Template BallTemplate(GameRuntime rt)
    {
        var skin = rt.Resources.LoadSprite("Ball Skins/(1)");
        return new Template("Ball", r =>
        {
            var go = r.CreateObject("Ball");
            go.tag = "Ball";
            WorldSprite(go, skin, new Vector2(2 * BallRadius), 10);
            var body = go.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Kinematic;
            body.gravityScale = 0;
            body.isBullet = true;
            var circle = go.AddComponent<CircleCollider2D>();
            circle.radius = BallRadius;
            circle.collisionGroup = BallCollisionGroup;
            circle.collisionLayer = BallLayer;
            go.AddComponent<Ball>();
            AddTrail(go);
            return go;
        });
    }

    private static GameObject BuildPaddle(GameRuntime rt)
    {
        var go = rt.CreateObject(Paddle.ObjectName);
        go.transform.position = new Vector3(0, PaddleY, 0);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var paddle = go.AddComponent<Paddle>();
        paddle.halfLength = PaddleLength / 2f;
        paddle.travelLimit = WallInnerX(rt.MainCamera) - PaddleLength / 2f;

        // The body carries the length factor in its x scale, so its collider grows and shrinks with it.
        var bottom = go.CreateChild("paddleBottom");
        var look = go.AddComponent<PaddleLook>();
        look.plain = rt.Resources.LoadSprite("paddle");
        look.armed = rt.Resources.LoadSprite("paddle_laser");
        var picture = bottom.CreateChild("PaddlePicture", new Vector3(0, PaddlePictureLift, 0));
        look.body = WorldSprite(picture, look.plain, new Vector2(PaddleLength, PaddleHeight), 5);
        bottom.AddComponent<BoxCollider2D>().size = new Vector2(PaddleLength, PaddleHeight);
        paddle.paddleBottom = bottom;

        var spark = rt.Resources.LoadSprite("spark");
        var strike = go.CreateChild("ElectricStrike", new Vector3(0, PaddleHeight / 2f + 0.01f, 0)).AddComponent<ParticleEffect>();
        strike.playOnAwake = false;
        strike.sprite = spark;
        strike.count = 14;
        strike.speed = 2.5f;
        strike.spread = 160f;
        strike.gravity = 0f;
        strike.lifetime = 0.25f;
        strike.startColor = new Color(150, 220, 255);
        paddle.electricStrike = strike;

        var crack = go.CreateChild("PaddleBreak").AddComponent<ParticleEffect>();
        crack.playOnAwake = false;
        crack.sprite = rt.Resources.LoadSprite("square");
        crack.count = 40;
        crack.speed = 4f;
        crack.lifetime = 1.2f;
        crack.startColor = new Color(230, 230, 240);
        crack.startSize = 0.12f;
        paddle.paddleBreak = crack;

        paddle.laserBulletParent = rt.CreateObject("LaserShots");
        paddle.laserBullet = GameSceneExtras.LaserShotTemplate(rt);
        return go;
    }

    /// <summary>The level builder, scaled like the reference screen, holding the 16 × 11 grid and, once built, the level copy.</summary>
    private static void BuildLevelBuilder(GameRuntime rt, UIText levelLabel)
    {
        var go = rt.CreateObject("LevelManager");
        go.transform.localPosition = new Vector3(0, LevelManager.ReferenceHeight, 0);
        go.transform.localScale = new Vector3(LevelManager.ReferenceScale, LevelManager.ReferenceScale, 1);
        // The grid follows the view's width: measured by a picture-less sprite of the width that gives the
        // reference scale on a 9:16 screen, which the level's placement then follows.
        WorldSprite(go, null, new Vector2(LevelManager.FittedWidth, 1), 0);
        // Fitted and placed now, where the builder's own fit and placement put it: the first picture of
        // the level shows its grid where it stays.
        go.AddComponent<ScaleWidthToScreenWidth>();
        go.AddComponent<HoldPictureUntilPlaced>();
        var lm = go.AddComponent<LevelManager>();
        go.AddComponent<BrickSquashes>();
        lm.levelText = levelLabel;
        foreach (var def in GameSession.Of(rt).Pack.Levels) lm.LEVELS.Add(LevelTemplate(def, lm.LEVELS.Count));

        var layout = go.CreateChild("LAYOUT", new Vector3(0, LayoutTop, 0));
        lm.LAYOUT = layout;
        for (var r = 0; r < LevelData.MaxRows; r++)
        {
            var row = layout.CreateChild($"Row {r}", new Vector3(0, -r * BrickPitchY, 0));
            for (var c = 0; c < LevelData.Columns; c++)
            {
                var cell = row.CreateChild($"Brick {r}-{c}", new Vector3((c - LevelData.Columns / 2) * BrickPitchX, 0, 0));
                WorldSprite(cell, null, BrickSize, 1);
                cell.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
                var box = cell.AddComponent<BoxCollider2D>();
                box.size = BrickSize;
                box.collisionLayer = BrickLayer;
                cell.AddComponent<Brick>();
            }
        }
    }

    internal static Template LevelTemplate(LevelDefinition def, int index) => new($"Level {index + 1}", r =>
    {
        var go = r.CreateObject($"Level {index + 1}");
        var level = go.AddComponent<Level>();
        level.ballSpeed = def.BallSpeed;
        level.boosterCount = def.PickUps;
        level.BrickLayout = def.Layout();
        return go;
    });
}
