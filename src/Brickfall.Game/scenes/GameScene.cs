using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Sets up the play screen "Game": the field (walls, paddle, waiting ball, brick grid, level builder), the
/// HUD and the popups, with every controller field wired. Field, HUD and popups are in their own files.
/// </summary>
public static partial class GameScene
{
    /// <summary>Brick picture of colour n at position n − 1; colour 1 is the white brick.</summary>
    internal static readonly string[] BrickSprites =
    {
        "bricks/brick_1", "bricks/brick_2", "bricks/brick_3", "bricks/brick_4", "bricks/brick_5", "bricks/brick_6",
    };

    internal const int BallSkinCount = 20;

    public static void Setup(GameRuntime rt)
    {
        rt.MainCamera.backgroundColor = new Color(14, 16, 36);
        SoundController.Create(rt);

        var gcObject = rt.CreateObject("GameController");
        var gc = gcObject.AddComponent<GameController>();
        gc.Lives = 3;
        gc.scoreFactor = 5;
        foreach (var path in BrickSprites) gc.BRICKS.Add(rt.Resources.LoadSprite(path));
        for (var i = 1; i <= BallSkinCount; i++) gc.ballSkins.Add(rt.Resources.LoadSprite($"Ball Skins/({i})"));
        gc.sound_on = rt.Resources.LoadSprite("ui/icon_sound_on");
        gc.sound_off = rt.Resources.LoadSprite("ui/icon_sound_off");

        var boosters = rt.CreateObject("BoosterManager").AddComponent<BoosterManager>();
        boosters.boosterTimer = 10f;

        BuildField(rt, gc);
        var hud = BuildHud(rt, gc);
        var dims = BuildPopups(rt, gc);
        BuildLevelBuilder(rt, hud);
        BuildEffects(rt, hud.Canvas!.transform, dims);

        GameSceneExtras.Build(rt, gc);
    }

    private static SpriteRenderer WorldSprite(GameObject go, Sprite? sprite, Vector2 size, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = size;
        r.sortingOrder = order;
        return r;
    }
}
