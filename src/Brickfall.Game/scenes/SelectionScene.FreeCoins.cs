using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The free-coins panel: a card for the timer gift and one for the video, and the coin that flies from
// either button to the coin bar. The flying coin's positions are fixed in its own space; that space is
// placed and scaled so they land on the collect button, the watch button and the coin bar's coin. Its
// scale follows the screen's height, so on a tall phone the cards stand further apart and grow to fill
// the room between the header and the tabs.
public static partial class SelectionScene
{
    /// <summary>The heights of the header's and the tabs' strips, which the panel stays between.</summary>
    private const float HeaderHeight = 190, TabsHeight = 170;

    /// <summary>The coin space's scale on the reference screen, and the most it may grow to on a taller one (the buttons move left as it grows).</summary>
    private const float CoinSpaceScale = 1.4f, MaxCoinSpaceScale = 1.75f;

    private const float CardWidth = 1000, CardGap = 60;
    private static readonly Vector2 EarnButton = new(440, 140);

    /// <summary>The least room between an earn button's side and its card's edge.</summary>
    private const float ButtonInset = 90;

    /// <summary>How the panel is laid out on a screen whose canvas is this many units high.</summary>
    internal readonly record struct FreeCoinsLayout(float Scale, Vector2 SpaceAt, float CardHeight, float CardFromButton)
    {
        /// <summary>Where a point of the flying coin's space is, against the top edge of the screen.</summary>
        public Vector2 InCoinSpace(Vector3 p) => SpaceAt + Scale * new Vector2(p.X, p.Y);

        /// <summary>How much larger than on the reference screen the cards' pictures and writing are.</summary>
        public float Grow => Scale / CoinSpaceScale;

        public static FreeCoinsLayout For(float canvasHeight)
        {
            var room = canvasHeight - HeaderHeight - TabsHeight;
            var scale = Math.Clamp(CoinSpaceScale * room / (1920 - HeaderHeight - TabsHeight), CoinSpaceScale, MaxCoinSpaceScale);
            var at = CoinIconAt - scale * Flat(FreeCoinsManager.CoinBarAt);
            var first = at + scale * Flat(FreeCoinsManager.TimerCoinsFrom);
            var spacing = scale * (FreeCoinsManager.TimerCoinsFrom.Y - FreeCoinsManager.VideoCoinsFrom.Y);
            var card = spacing - CardGap;
            // The two cards, as far apart as their buttons, stand in the middle of the room.
            var margin = (room - spacing - card) / 2f;
            var firstCentre = -HeaderHeight - margin - card / 2f;
            return new FreeCoinsLayout(scale, at, card, firstCentre - first.Y);
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static GameObject BuildFreeCoins(GameRuntime rt, Transform canvas, SelectionManager sm, GameObject coinBar)
    {
        var panel = Panel(rt, canvas, "FreeCoinsPanel", "FREE COINS");
        var res = rt.Resources;
        var layout = FreeCoinsLayout.For(canvas.gameObject.GetComponent<Canvas>()!.Size.Y);
        var fcm = panel.AddComponent<FreeCoinsManager>();
        fcm.coinsText = sm.coinBarText;
        fcm.coinBar = coinBar;
        var collectAt = layout.InCoinSpace(FreeCoinsManager.TimerCoinsFrom);
        // The buttons sit left of the middle, the more so the larger the coin space: narrower then, to stay on their cards.
        var button = EarnButton with { X = MathF.Min(EarnButton.X, 2 * (CardWidth / 2 - ButtonInset + collectAt.X)) };
        Card(rt, panel.transform, layout, "TimerCard", "FREE GIFT", "A present every 10 minutes", "ui/icon_gift", collectAt, fcm.freeTimerCoins);
        var collect = Ui.Button(panel.transform, "CollectButton", res.LoadSprite("ui/button_green"), collectAt, button);
        collect.GetComponent<UIImage>()!.anchor = Top;
        var clock = Ui.Image(collect.transform, "Clock", res.LoadSprite("ui/icon_clock"), new Vector2(66, 66), new Vector2(-button.X / 2f + 70, 8), CollectButtonLook.WaitingInk);
        fcm.freeCoinsTimer = Ui.Text(collect.transform, "Timer", "", 58, new Vector2(0, 6), new Vector2(button.X - 20, 110), Color.White);
        collect.Bind(nameof(FreeCoinsManager.GetFreeTimerCoins), fcm.GetFreeTimerCoins);
        fcm.timerCoinsButton = collect.gameObject;
        // A sunken slot with a clock while the countdown runs; the green button only once it can be collected.
        var look = collect.gameObject.AddComponent<CollectButtonLook>();
        look.manager = fcm;
        look.face = collect.GetComponent<UIImage>()!;
        look.ready = look.face.sprite;
        look.waiting = res.LoadSprite("ui/timer_slot");
        look.clock = clock;
        look.label = fcm.freeCoinsTimer;
        look.readyAt = new Vector2(0, 6);
        look.waitingAt = new Vector2(36, 8);

        var watchAt = layout.InCoinSpace(FreeCoinsManager.VideoCoinsFrom);
        Card(rt, panel.transform, layout, "VideoCard", "WATCH A VIDEO", "Watch to the end for coins", "ui/icon_video", watchAt, fcm.freeRewardedVideoCoins);
        var watch = Ui.Button(panel.transform, "WatchButton", res.LoadSprite("ui/button_orange"), watchAt, button, null);
        watch.GetComponent<UIImage>()!.anchor = Top;
        Ui.Image(watch.transform, "Icon", res.LoadSprite("ui/icon_video"), new Vector2(84, 84), new Vector2(-110, 4));
        Ui.Text(watch.transform, "Label", "WATCH", 58, new Vector2(40, 6), new Vector2(260, 110), Color.White);
        watch.Bind(nameof(FreeCoinsManager.WatchRewardedForCoins), fcm.WatchRewardedForCoins);

        var space = Ui.Group(panel.transform, "CoinSpace", layout.SpaceAt, new Vector2(10, 10));
        space.anchor = Top;
        space.transform.localScale = new Vector3(layout.Scale, layout.Scale, 1);
        // As large on the screen as on the reference one, whatever the space's scale.
        var coinSize = 126f / layout.Scale;
        var coin = Ui.Image(space.transform, "FlyingCoin", res.LoadSprite("ui/icon_coin"), new Vector2(coinSize, coinSize));
        coin.alpha = 0;
        coin.gameObject.SetActive(false);
        fcm.coinParticle = coin.gameObject;
        return panel;
    }

    /// <summary>
    /// A light card behind one way of earning coins: its title at the top, its button with the coins it pays
    /// across the middle, and a line saying how at the bottom.
    /// </summary>
    private static GameObject Card(GameRuntime rt, Transform panel, FreeCoinsLayout layout, string name, string title, string line, string icon, Vector2 buttonAt, int coins)
    {
        var res = rt.Resources;
        var grow = layout.Grow;
        var height = layout.CardHeight;
        var size = new Vector2(CardWidth, height);
        // The picture stretched least out of shape: the wide panel for a wide card, the tall one for a squarer card.
        var wide = MathF.Abs(MathF.Log(size.X / size.Y / (800f / 420f))) < MathF.Abs(MathF.Log(size.X / size.Y / (600f / 700f)));
        var card = Ui.Image(panel, name, res.LoadSprite(wide ? "ui/panel_wide" : "ui/panel"), size, new Vector2(0, buttonAt.Y + layout.CardFromButton));
        card.anchor = Top;
        var c = card.transform;
        var titleY = height / 2f - 100 * grow;
        Ui.Image(c, "Icon", res.LoadSprite(icon), new Vector2(96, 96) * grow, new Vector2(-340, titleY), icon == "ui/icon_video" ? Ink : Color.White);
        Ui.Text(c, "Title", title, 64 * grow, new Vector2(20, titleY), new Vector2(620, 96 * grow), Ink);
        Ui.Text(c, "Line", line, 42 * grow, new Vector2(0, -height / 2f + 120 * grow), new Vector2(840, 64 * grow), SoftInk);
        var reward = Ui.Group(c, "Reward", new Vector2(buttonAt.X + 400, -layout.CardFromButton), new Vector2(200, 100) * grow);
        Ui.Image(reward.transform, "Coin", res.LoadSprite("ui/icon_coin"), new Vector2(84, 84) * grow, new Vector2(-55, 0) * grow);
        Ui.Text(reward.transform, "Amount", "+" + coins, 60 * grow, new Vector2(75, 2) * grow, new Vector2(140, 90) * grow, Ink, TextAlign.Left);
        return card.gameObject;
    }

    private static GameObject BuildVideoPopup(GameRuntime rt, Transform canvas, SelectionManager sm)
    {
        var (root, panel) = Popup(rt, canvas, "VideoNotAvailablePopup", "NO VIDEO", wide: true);
        Ui.Text(panel, "Hint", "No video is ready right now.", 44, new Vector2(0, 75), new Vector2(760, 70), SoftInk);
        Ui.Text(panel, "Hint2", "Please try again later.", 44, new Vector2(0, 15), new Vector2(760, 70), SoftInk);
        PopupButton(rt, panel, "Ok", "blue", new Vector2(0, -115), new Vector2(300, 120), "OK").Bind(nameof(SelectionManager.ClosePopup), sm.ClosePopup).OnBackKey();
        return root;
    }
}
