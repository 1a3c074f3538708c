using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The HUD along the top (coins, level number, score, pause) and the life bar at the bottom.
public static partial class GameScene
{
    /// <summary>The HUD line's height below the top edge, and the life bar's above the bottom edge (canvas units).</summary>
    internal const float HudY = -80f;
    private const float LifeBarY = 55f;
    internal static readonly Vector2 CoinBarAt = new(-330, HudY);

    private static readonly Vector2 TopEdge = new(0.5f, 1f);
    private static readonly Vector2 BottomEdge = new(0.5f, 0f);

    /// <summary>Builds the HUD; returns the level label the builder writes to.</summary>
    private static UIText BuildHud(GameRuntime rt, GameController gc)
    {
        var hud = Ui.Canvas(rt, "HUD", 0);
        // In play the arrows steer the paddle and Enter launches: the focus stays off the HUD, and P stands for its pause button.
        hud.GetComponent<Canvas>()!.keyboardFocus = false;
        var canvas = hud.transform;
        var white = Color.White;

        // Held to the top and bottom edges, so a taller screen keeps them there.
        Ui.Image(canvas, "Strip", rt.Resources.LoadSprite("ui/dim"), new Vector2(1400, 172), new Vector2(0, -86), new Color(0, 0, 0, 110)).anchor = TopEdge;

        // The coin counter is dimmed under the popups, but stands above the dimming while a won level's award lands on it.
        var coinRoot = Ui.Canvas(rt, "CoinCanvas", CoinBarLift.Resting);
        coinRoot.AddComponent<CoinBarLift>().canvas = coinRoot.GetComponent<Canvas>()!;
        var coinCanvas = coinRoot.transform;
        var coinBar = Ui.Group(coinCanvas, "CoinBar", CoinBarAt, new Vector2(260, 100));
        coinBar.anchor = TopEdge;
        gc.coinBar = coinBar.gameObject;
        Ui.Image(coinBar.transform, "CoinIcon", rt.Resources.LoadSprite("ui/icon_coin"), new Vector2(80, 80), new Vector2(-80, 0));
        gc.levelText = Ui.Text(coinBar.transform, "Coins", "0", 56, new Vector2(50, 0), new Vector2(160, 90), white, TextAlign.Left);

        var levelLabel = Ui.Text(canvas, "LevelLabel", "Level 1", 56, new Vector2(10, HudY), new Vector2(320, 90), white);
        levelLabel.anchor = TopEdge;

        Ui.Text(canvas, "ScoreCaption", "SCORE", 34, new Vector2(270, HudY + 38), new Vector2(220, 50), new Color(200, 205, 230)).anchor = TopEdge;
        gc.scoreText = Ui.Text(canvas, "Score", "0", 56, new Vector2(270, HudY - 20), new Vector2(220, 70), white);
        gc.scoreText.anchor = TopEdge;

        var pause = Ui.Button(canvas, "PauseButton", rt.Resources.LoadSprite("ui/button_round"), new Vector2(470, HudY), new Vector2(110, 110), null, rt.Resources.LoadSprite("ui/icon_pause"));
        pause.GetComponent<UIImage>()!.anchor = TopEdge;
        pause.Bind(nameof(GameController.PauseGame), gc.PauseGame);
        pause.hotkey = Key.P;

        // Under each life, the place it leaves empty: a faint ring, so a lost life reads as a gap in the bar.
        var sockets = Ui.Group(canvas, "LifeSockets", new Vector2(-380, LifeBarY), new Vector2(220, 70));
        sockets.anchor = BottomEdge;
        var ring = rt.Resources.LoadSprite("ring");
        for (var i = 0; i < 3; i++) Ui.Image(sockets.transform, $"Socket {i}", ring, new Vector2(60, 60), new Vector2(-70 + 70 * i, 0), Color.White.WithAlpha(0.22f));

        var lives = Ui.Group(canvas, "LifeBalls", new Vector2(-380, LifeBarY), new Vector2(220, 70));
        lives.anchor = BottomEdge;
        gc.LifeBalls = lives.gameObject;
        var skin = rt.Resources.LoadSprite("Ball Skins/(1)");
        for (var i = 0; i < 3; i++) Ui.Image(lives.transform, $"Life {i}", skin, new Vector2(56, 56), new Vector2(-70 + 70 * i, 0));
        return levelLabel;
    }
}
