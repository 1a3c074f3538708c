using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The world behind the menu: the background, the walls the title ball bounces off, the title's letter bricks
// and the title ball.
public static partial class SplashScene
{
    /// <summary>The title's own units: 1080 of them span the view's width, whatever the phone's shape.</summary>
    internal const float TitleWidth = 1080f;
    internal const float TitleHeight = 480f;
    /// <summary>The title's middle below the top of the view, in world units.</summary>
    internal const float TitleBelowTop = 2.6f;
    internal static readonly Vector2 LetterSize = new(146, 160);
    internal static readonly Vector2 StarSize = new(100, 110);
    internal const float LetterGap = 10f;
    /// <summary>Half the distance between the rows' middles: the ball fits between them, so it cannot be wedged there.</summary>
    internal const float RowGap = 132f;

    /// <summary>
    /// The title's bricks row by row, a star brick (*) at each end of "FALL". The title comes back after the
    /// tenth hit, so it needs at least ten bricks: with fewer, the ball would knock them all out for good.
    /// </summary>
    internal static readonly string[] TitleRows = { "BRICK", "*FALL*" };

    internal const float BallRadius = 0.18f;
    internal const float WallThickness = 0.12f;

    private static SplashBall BuildTitle(GameRuntime rt)
    {
        var res = rt.Resources;
        var bg = rt.CreateObject("Background");
        Sprite(bg, res.LoadSprite("bg_game"), new Vector2(GameScene.HalfWidth * 2, 10), -100);
        bg.AddComponent<BgScaleToScreenSize>();

        // Long enough for the widest phone; the view cuts off the rest.
        var wall = res.LoadSprite("wall");
        var across = new Vector2(WallThickness, 12f);
        var along = new Vector2(12f, WallThickness);
        FieldWalls.Build(rt, "LeftWall", MySetAnchor.MyAnchorPoint.CenterLeft, -Vector2.UnitX, across, Vector2.Zero, wall);
        FieldWalls.Build(rt, "RightWall", MySetAnchor.MyAnchorPoint.CenterRight, Vector2.UnitX, across, Vector2.Zero, wall);
        FieldWalls.Build(rt, "TopWall", MySetAnchor.MyAnchorPoint.CenterTop, Vector2.UnitY, along, Vector2.Zero, wall);
        FieldWalls.Build(rt, "BottomWall", MySetAnchor.MyAnchorPoint.CenterBottom, -Vector2.UnitY, along, Vector2.Zero, wall);

        var anchor = rt.CreateObject("TitleAnchor");
        anchor.AddComponent<MySetAnchor>()._MyAnchorPoint = MySetAnchor.MyAnchorPoint.CenterTop;
        anchor.transform.position = new Vector3(0, 5, 0);
        var logo = anchor.CreateChild("Logo", new Vector3(0, -TitleBelowTop, 0));
        // Measures the title for the width fit; it has no picture of its own.
        Sprite(logo, null, new Vector2(TitleWidth, TitleHeight), 0);
        logo.AddComponent<ScaleWidthToScreenWidth>();
        logo.transform.localScale = new Vector3(GameScene.HalfWidth * 2 / TitleWidth, GameScene.HalfWidth * 2 / TitleWidth, 0);

        var letters = new List<GameObject>();
        var n = 0;
        for (var r = 0; r < TitleRows.Length; r++)
        {
            var word = TitleRows[r];
            // Two rows, one above and one below the title's middle; each letter rests at y = 0 in its row.
            var row = logo.CreateChild(word, new Vector3(0, RowGap - r * 2 * RowGap, 0));
            var width = -LetterGap;
            foreach (var c in word) width += BrickSize(c).X + LetterGap;
            var x = -width / 2f;
            foreach (var c in word)
            {
                var size = BrickSize(c);
                var letter = row.CreateChild(c == '*' ? "Star" : "Letter " + c, new Vector3(x + size.X / 2f, SplashBall.HiddenHeight, 0));
                x += size.X + LetterGap;
                letter.tag = "logo";
                // Pictures title/letter_1 onward, one per brick of the title, each in its own colour.
                Sprite(letter, res.LoadSprite($"title/letter_{++n}"), size, 2);
                letter.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
                letter.AddComponent<BoxCollider2D>().size = size;
                letter.SetActive(false);
                letters.Add(letter);
            }
        }

        var ball = rt.CreateObject("SplashBall");
        ball.tag = "Ball";
        ball.transform.position = new Vector3(0, -0.6f, 0);
        Sprite(ball, res.LoadSprite("Ball Skins/(1)"), new Vector2(2 * BallRadius), 10);
        var body = ball.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.gravityScale = 0;
        body.isBullet = true;
        body.freezeRotation = true;
        ball.AddComponent<CircleCollider2D>().radius = BallRadius;
        var sb = ball.AddComponent<SplashBall>();
        sb.letters = letters.ToArray();
        // Enough bursts for every hit of one title: a burst is over long before its turn comes again.
        var shard = res.LoadSprite("shard");
        sb.bursts = new ParticleEffect[SplashBall.HitsPerTitle];
        for (var i = 0; i < sb.bursts.Length; i++)
        {
            sb.bursts[i] = GameSceneExtras.BrickBurst(rt, shard);
            sb.bursts[i].playOnAwake = false;
        }
        return sb;
    }

    private static Vector2 BrickSize(char c) => c == '*' ? StarSize : LetterSize;

    private static SpriteRenderer Sprite(GameObject go, Sprite? sprite, Vector2 size, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = size;
        r.sortingOrder = order;
        return r;
    }
}
