/*
 * Builds the panel of ball-skin tiles and the two popups that go with buying one. BuildSkins makes
 * one button per skin and passes the tapped tile's BallSkin to the selection manager, while
 * BuildSkinPopups stores the popups, the picture and the price text on that same manager. Popup
 * and PopupButton are shared helpers, which the free-coins video notice uses as well. Panel and
 * popups are built hidden while the manager is still inactive, because Setup wakes it last.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The ball-skin shop: twenty tiles, four to a row, and its two popups.
public static partial class SelectionScene
{
    private const int SkinColumns = 4;
    /// <summary>
    /// Steps run from centre to centre: with the tile size below they leave gaps of 20 across and
    /// 22 down, and a full row spans 3 * 240 + 220 = 940.
    /// </summary>
    private static readonly Vector2 SkinStep = new(240, 272);
    private static readonly Vector2 SkinTile = new(220, 250);

    private static GameObject BuildSkins(GameRuntime rt, Transform canvas, SelectionManager sm)
    {
        var panel = Panel(rt, canvas, "BallSkinPanel", "BALL SKINS");
        var res = rt.Resources;
        var card = res.LoadSprite("ui/skin_tile");
        var lockPic = res.LoadSprite("ui/skin_lock");
        var barPic = res.LoadSprite("ui/price_bar");
        var coin = res.LoadSprite("ui/icon_coin");
        var marker = res.LoadSprite("ui/skin_current");
        for (var n = 1; n <= SkinPrices.Count; n++)
        {
            // Skins count from 1 but grid cells from 0. With twenty skins, skin 6 is cell 5:
            // second row, second column, at x = (1 - 1.5) * 240 = -120 and y = 534 - 272 = 262.
            var pos = GridCell(n - 1, SkinPrices.Count, SkinColumns, SkinStep);
            var button = Ui.Button(panel.transform, $"Skin {n}", card, pos, SkinTile);
            // Children in the order the tile's script expects: ball, lock, price bar (coin, price), marker.
            var ball = Ui.Image(button.transform, "Ball", res.LoadSprite($"Ball Skins/({n})"), new Vector2(150, 150), new Vector2(0, 22));
            // The ball carries two LoopAnimation components, this one for scale and the next for
            // rotation, so code that looks them up must tell them apart by kind.
            var pulse = ball.gameObject.AddComponent<LoopAnimation>();
            pulse.kind = LoopAnimation.Kind.Scale;
            pulse.amount = 0.1f;
            pulse.period = 1.1f;
            var turn = ball.gameObject.AddComponent<LoopAnimation>();
            turn.kind = LoopAnimation.Kind.Rotation;
            turn.amount = 90f;
            Ui.Image(button.transform, "Lock", lockPic, SkinTile);
            var bar = Ui.Image(button.transform, "PriceBar", barPic, new Vector2(170, 60), new Vector2(0, -86));
            Ui.Image(bar.transform, "Coin", coin, new Vector2(48, 48), new Vector2(-52, 2));
            Ui.Text(bar.transform, "Price", "", 38, new Vector2(18, 1), new Vector2(110, 56), Color.White);
            // Created even though it starts hidden, so that it keeps its place as the fourth
            // child.
            Ui.Image(button.transform, "Current", marker, SkinTile).gameObject.SetActive(false);

            var skin = button.gameObject.AddComponent<BallSkin>();
            skin.skinNo = n;
            skin.ballPrice = SkinPrices.Of(n);
            // The lambda captures skin, which is declared anew on each pass; capturing n would
            // leave every tile with the loop's final value.
            button.Bind(nameof(SelectionManager.TapBallSkin), () => sm.TapBallSkin(skin), n.ToString());
        }
        return panel;
    }

    /// <summary>A popup: a dimming layer that catches every tap behind it and a panel; hidden until opened.</summary>
    private static (GameObject Root, Transform Panel) Popup(GameRuntime rt, Transform canvas, string name, string title, bool wide)
    {
        var root = rt.CreateObject(name);
        root.transform.SetParent(canvas, false);
        var dim = Ui.Image(root.transform, "Dim", rt.Resources.LoadSprite("ui/dim"), new Vector2(4000, 4000), default, new Color(0, 0, 0, 160));
        dim.raycastTarget = true;
        var size = wide ? new Vector2(860, 580) : new Vector2(760, 820);
        var panel = Ui.Image(root.transform, "Panel", rt.Resources.LoadSprite(wide ? "ui/panel_wide" : "ui/panel"), size, new Vector2(0, 60));
        panel.raycastTarget = true;
        // Measured from the panel's top edge, so the title sits 115 below it at either size: y =
        // 175 on the wide panel, 295 on the tall one.
        Ui.Text(panel.transform, "Title", title, 72, new Vector2(0, size.Y / 2f - 115), new Vector2(size.X - 80, 100), Ink);
        // PopIn sits on the root but is given only the inner panel, which leaves the dimming layer
        // out of its target.
        root.AddComponent<PopIn>().panel = panel.gameObject;
        root.SetActive(false);
        return (root, panel.transform);
    }

    /// <summary>
    /// The colour completes the sprite's name, so it must match an existing ui/button_ picture. The
    /// button is returned for callers to chain Bind and OnBackKey.
    /// </summary>
    private static Button PopupButton(GameRuntime rt, Transform panel, string name, string colour, Vector2 at, Vector2 size, string label) =>
        Ui.Button(panel, name, rt.Resources.LoadSprite("ui/button_" + colour), at, size, label);

    private static void BuildSkinPopups(GameRuntime rt, Transform canvas, SelectionManager sm)
    {
        var (buy, panel) = Popup(rt, canvas, "BuySkinPopup", "BUY THIS BALL?", wide: false);
        // One popup serves all the skins, so the picture starts empty and the amount at "0"; the
        // manager holds both in order to fill them in.
        sm.buySkinPicture = Ui.Image(panel, "Skin", null, new Vector2(230, 230), new Vector2(0, 110));
        var price = Ui.Group(panel, "Price", new Vector2(0, -80), new Vector2(300, 90));
        Ui.Image(price.transform, "Coin", rt.Resources.LoadSprite("ui/icon_coin"), new Vector2(80, 80), new Vector2(-60, 0));
        sm.buySkinPrice = Ui.Text(price.transform, "Amount", "0", 70, new Vector2(90, 0), new Vector2(160, 90), Ink, TextAlign.Left);
        PopupButton(rt, panel, "Yes", "green", new Vector2(-150, -235), new Vector2(270, 120), "BUY").Bind(nameof(SelectionManager.YesBuySkin), sm.YesBuySkin);
        // Coins are spent only by choice: the keyboard's focus starts on the way out.
        PopupButton(rt, panel, "No", "red", new Vector2(150, -235), new Vector2(270, 120), "NO").Bind(nameof(SelectionManager.ClosePopup), sm.ClosePopup).OnBackKey().defaultFocus = true;
        sm.BuySkinPopup = buy;

        var (poor, wide) = Popup(rt, canvas, "NotEnoughCoinsPopup", "NOT ENOUGH COINS", wide: true);
        Ui.Text(wide, "Hint", "Win levels or collect free coins!", 44, new Vector2(0, 55), new Vector2(760, 80), SoftInk);
        PopupButton(rt, wide, "Ok", "blue", new Vector2(-185, -105), new Vector2(300, 120), "OK").Bind(nameof(SelectionManager.ClosePopup), sm.ClosePopup).OnBackKey();
        // Shares its handler with the FREE tab, so a change to that method affects both.
        PopupButton(rt, wide, "GetCoins", "green", new Vector2(185, -105), new Vector2(300, 120), "FREE").Bind(nameof(SelectionManager.ShowFreeCoinsPanel), sm.ShowFreeCoinsPanel);
        sm.NotEnoughCoinsPopup = poor;
    }
}
