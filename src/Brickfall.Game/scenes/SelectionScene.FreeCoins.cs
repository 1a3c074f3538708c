using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The free-coins panel: a card for the timer gift and one for the video, and the coin that flies from
// either button to the coin bar. The flying coin's positions are fixed in its own space; that space is
// placed and scaled so they land on the collect button, the watch button and the coin bar's coin.
public static partial class SelectionScene
{
    private const float CoinSpaceScale = 1.4f;
    private static readonly Vector2 CoinSpaceAt = CoinIconAt - CoinSpaceScale * Flat(FreeCoinsManager.CoinBarAt);

    /// <summary>Where a point of the flying coin's space is, against the top edge of the screen.</summary>
    internal static Vector2 InCoinSpace(Vector3 p) => CoinSpaceAt + CoinSpaceScale * Flat(p);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static GameObject BuildFreeCoins(GameRuntime rt, Transform canvas, SelectionManager sm, GameObject coinBar)
    {
        var panel = Panel(rt, canvas, "FreeCoinsPanel", "FREE COINS");
        var res = rt.Resources;
        var fcm = panel.AddComponent<FreeCoinsManager>();
        fcm.coinsText = sm.coinBarText;
        fcm.coinBar = coinBar;

        var collectAt = InCoinSpace(FreeCoinsManager.TimerCoinsFrom);
        Card(rt, panel.transform, "TimerCard", "FREE GIFT", "A present every 10 minutes", "ui/icon_gift", collectAt, fcm.freeTimerCoins);
        var collect = Ui.Button(panel.transform, "CollectButton", res.LoadSprite("ui/button_green"), collectAt, new Vector2(440, 140));
        collect.GetComponent<UIImage>()!.anchor = Top;
        fcm.freeCoinsTimer = Ui.Text(collect.transform, "Timer", "", 58, new Vector2(0, 6), new Vector2(420, 110), Color.White);
        collect.Bind(nameof(FreeCoinsManager.GetFreeTimerCoins), fcm.GetFreeTimerCoins);
        fcm.timerCoinsButton = collect.gameObject;

        var watchAt = InCoinSpace(FreeCoinsManager.VideoCoinsFrom);
        Card(rt, panel.transform, "VideoCard", "WATCH A VIDEO", "Watch to the end for coins", "ui/icon_video", watchAt, fcm.freeRewardedVideoCoins);
        var watch = Ui.Button(panel.transform, "WatchButton", res.LoadSprite("ui/button_orange"), watchAt, new Vector2(440, 140), null);
        watch.GetComponent<UIImage>()!.anchor = Top;
        Ui.Image(watch.transform, "Icon", res.LoadSprite("ui/icon_video"), new Vector2(84, 84), new Vector2(-110, 4));
        Ui.Text(watch.transform, "Label", "WATCH", 58, new Vector2(40, 6), new Vector2(260, 110), Color.White);
        watch.Bind(nameof(FreeCoinsManager.WatchRewardedForCoins), fcm.WatchRewardedForCoins);

        var space = Ui.Group(panel.transform, "CoinSpace", CoinSpaceAt, new Vector2(10, 10));
        space.anchor = Top;
        space.transform.localScale = new Vector3(CoinSpaceScale, CoinSpaceScale, 1);
        var coin = Ui.Image(space.transform, "FlyingCoin", res.LoadSprite("ui/icon_coin"), new Vector2(90, 90));
        coin.alpha = 0;
        coin.gameObject.SetActive(false);
        fcm.coinParticle = coin.gameObject;
        return panel;
    }

    /// <summary>A light card behind one way of earning coins: its title, a line saying how, and the coins it pays.</summary>
    private static GameObject Card(GameRuntime rt, Transform panel, string name, string title, string line, string icon, Vector2 buttonAt, int coins)
    {
        var res = rt.Resources;
        var card = Ui.Image(panel, name, res.LoadSprite("ui/panel_wide"), new Vector2(940, 470), new Vector2(0, buttonAt.Y + 95));
        card.anchor = Top;
        Ui.Image(card.transform, "Icon", res.LoadSprite(icon), new Vector2(96, 96), new Vector2(-330, 128), icon == "ui/icon_video" ? Ink : Color.White);
        Ui.Text(card.transform, "Title", title, 62, new Vector2(20, 130), new Vector2(600, 90), Ink);
        Ui.Text(card.transform, "Line", line, 38, new Vector2(20, 62), new Vector2(760, 60), SoftInk);
        var reward = Ui.Group(card.transform, "Reward", new Vector2(buttonAt.X + 400, -95), new Vector2(200, 100));
        Ui.Image(reward.transform, "Coin", res.LoadSprite("ui/icon_coin"), new Vector2(84, 84), new Vector2(-55, 0));
        Ui.Text(reward.transform, "Amount", "+" + coins, 60, new Vector2(75, 2), new Vector2(140, 90), Ink, TextAlign.Left);
        return card.gameObject;
    }

    private static GameObject BuildVideoPopup(GameRuntime rt, Transform canvas, SelectionManager sm)
    {
        var (root, panel) = Popup(rt, canvas, "VideoNotAvailablePopup", "NO VIDEO", wide: true);
        Ui.Text(panel, "Hint", "No video is ready right now.", 44, new Vector2(0, 60), new Vector2(760, 70), SoftInk);
        Ui.Text(panel, "Hint2", "Please try again later.", 44, new Vector2(0, 0), new Vector2(760, 70), SoftInk);
        PopupButton(rt, panel, "Ok", "blue", new Vector2(0, -150), new Vector2(300, 120), "OK").Bind(nameof(SelectionManager.ClosePopup), sm.ClosePopup).OnBackKey();
        return root;
    }
}
