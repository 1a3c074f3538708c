using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Sets up the scene "Selection": three panels (levels, ball skins, free coins) under a header with the way
/// back and the coin bar, a tab bar to move between the panels, the popups, and the controller that opens
/// the panel the main menu asked for. The panels are plain objects, so what they hold is placed against the
/// screen's own edges: the header stays at the top and the tabs at the bottom on every phone shape.
/// </summary>
public static partial class SelectionScene
{
    internal static readonly Vector2 Top = new(0.5f, 1f);
    internal static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The header line's height below the top edge, and where the coin on the coin bar sits.</summary>
    internal const float HeaderY = -95f;
    internal static readonly Vector2 CoinIconAt = new(272, HeaderY);

    /// <summary>Writing on the light panels, as on the play screen's popups.</summary>
    internal static readonly Color Ink = new(58, 40, 112);
    internal static readonly Color SoftInk = new(110, 96, 150);

    public static void Setup(GameRuntime rt)
    {
        rt.MainCamera.backgroundColor = new Color(14, 16, 36);
        // Copies for a scene loaded straight away (tests, scripts); the ones from the boot scene win.
        SoundController.Create(rt);
        FreeCoins.Create(rt);
        AdsBoot.EnsurePersistentObjects(rt);

        // The night sky of the menu and the play screen, fitted to the view of every phone shape.
        var bg = rt.CreateObject("Background");
        var sky = bg.AddComponent<SpriteRenderer>();
        sky.sprite = rt.Resources.LoadSprite("bg_game");
        sky.size = new Vector2(GameScene.HalfWidth * 2, 10);
        sky.sortingOrder = -100;
        bg.AddComponent<BgScaleToScreenSize>();

        var canvas = Ui.Canvas(rt, "Canvas").transform;

        var sm = rt.CreateObject("SelectionManager").AddComponent<SelectionManager>();
        sm.gameObject.SetActive(false);

        var coinBar = BuildHeader(rt, canvas, sm);
        sm.SELECTION_PANEL = BuildLevels(rt, canvas, sm);
        sm.BALLSKIN_PANEL = BuildSkins(rt, canvas, sm);
        sm.FREECOINS_PANEL = BuildFreeCoins(rt, canvas, sm, coinBar);
        BuildTabs(rt, canvas, sm);

        var popups = Ui.Canvas(rt, "Popups", 10).transform;
        BuildSkinPopups(rt, popups, sm);
        sm.FREECOINS_PANEL.GetComponent<FreeCoinsManager>()!.videoNotAvailablePopup = BuildVideoPopup(rt, popups, sm);

        // Woken last, so every panel and popup it shows is in place.
        sm.gameObject.SetActive(true);
    }

    /// <summary>
    /// Where cell i of a grid of that many cells sits, row by row from the top, the grid centred a little
    /// above the middle of the screen (between the header and the tabs) and a short last row centred too.
    /// </summary>
    private static Vector2 GridCell(int i, int count, int columns, Vector2 step)
    {
        var rows = (count + columns - 1) / columns;
        var row = i / columns;
        var inRow = Math.Min(columns, count - row * columns);
        var top = (rows - 1) * step.Y / 2f - 10f;
        return new Vector2((i % columns - (inRow - 1) / 2f) * step.X, top - row * step.Y);
    }

    /// <summary>A panel: a plain object, hidden until the controller shows it, with its title in the header.</summary>
    private static GameObject Panel(GameRuntime rt, Transform canvas, string name, string title)
    {
        var panel = rt.CreateObject(name);
        panel.transform.SetParent(canvas, false);
        var t = Ui.Text(panel.transform, "Title", title, 76, new Vector2(-20, HeaderY), new Vector2(440, 110), Color.White);
        t.anchor = Top;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The header's strip, the back button and the coin bar (under the panels' titles); returns the coin bar (it pulses when a flying coin lands).</summary>
    private static GameObject BuildHeader(GameRuntime rt, Transform canvas, SelectionManager sm)
    {
        var res = rt.Resources;
        Ui.Image(canvas, "HeaderStrip", res.LoadSprite("ui/dim"), new Vector2(1600, 190), new Vector2(0, -95), new Color(0, 0, 0, 70)).anchor = Top;

        var back = Ui.Button(canvas, "Back", res.LoadSprite("ui/button_round"), new Vector2(-445, HeaderY), new Vector2(120, 120), null, res.LoadSprite("ui/icon_back"));
        back.GetComponent<UIImage>()!.anchor = Top;
        // The back key leads back too, while no popup covers the button (the popups' own ways out take it first).
        back.Bind(nameof(SelectionManager.GoToSplashPanel), sm.GoToSplashPanel).OnBackKey();

        var bar = Ui.Image(canvas, "CoinBar", res.LoadSprite("ui/coin_bar"), new Vector2(270, 86), new Vector2(CoinIconAt.X + 100, HeaderY));
        bar.anchor = Top;
        Ui.Image(bar.transform, "CoinIcon", res.LoadSprite("ui/icon_coin"), new Vector2(90, 90), new Vector2(-100, 0));
        sm.coinBarText = Ui.Text(bar.transform, "Coins", Coins.Balance(GameSession.Of(rt).MyUtils).ToString(), 50, new Vector2(30, 0), new Vector2(170, 80), Color.White, TextAlign.Left);
        return bar.gameObject;
    }

    private static void BuildTabs(GameRuntime rt, Transform canvas, SelectionManager sm)
    {
        var res = rt.Resources;
        sm.tabOn = res.LoadSprite("ui/tab_on");
        sm.tabOff = res.LoadSprite("ui/tab_off");
        Ui.Image(canvas, "TabStrip", res.LoadSprite("ui/dim"), new Vector2(1600, 170), new Vector2(0, 85), new Color(0, 0, 0, 90)).anchor = Bottom;
        (string Label, string Icon, string Op, Action Act)[] tabs =
        {
            ("LEVELS", "ui/icon_play", nameof(SelectionManager.ShowSelectionPanel), sm.ShowSelectionPanel),
            ("SKINS", "ui/icon_shop", nameof(SelectionManager.ShowBallSkinPanel), sm.ShowBallSkinPanel),
            ("FREE", "ui/icon_gift", nameof(SelectionManager.ShowFreeCoinsPanel), sm.ShowFreeCoinsPanel),
        };
        for (var i = 0; i < tabs.Length; i++)
        {
            var b = Ui.Button(canvas, tabs[i].Label + "Tab", sm.tabOff, new Vector2(-350 + 350 * i, 72), new Vector2(330, 150));
            var img = b.GetComponent<UIImage>()!;
            img.anchor = Bottom;
            Ui.Image(b.transform, "Icon", res.LoadSprite(tabs[i].Icon), new Vector2(70, 70), new Vector2(-95, 0));
            Ui.Text(b.transform, "Label", tabs[i].Label, 50, new Vector2(35, 0), new Vector2(200, 90), Color.White);
            b.Bind(tabs[i].Op, tabs[i].Act);
            sm.tabs.Add(img);
        }
    }
}
