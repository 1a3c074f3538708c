using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The get-ready banner and the popups over a dimming background. Panels, buttons and the dimming background
// catch the pointer, so no release while a popup is up launches the ball; the banner does not.
public static partial class GameScene
{
    private static readonly Vector2 ButtonSize = new(360, 120);
    private static readonly Vector2 SmallButton = new(200, 120);

    /// <summary>Writing on the light panels.</summary>
    private static readonly Color Ink = new(58, 40, 112);
    private static readonly Color SoftInk = new(120, 104, 160);

    /// <summary>Builds the popups; returns their dimmings and the fading copies those leave.</summary>
    private static List<UIImage> BuildPopups(GameRuntime rt, GameController gc)
    {
        var canvas = Ui.Canvas(rt, "Popups", 10).transform;
        var res = rt.Resources;

        // Under the dimming background, so a pause during the start sequence dims the banner too.
        // Below the tallest grid, above the paddle: the banner never hides a brick.
        var ready = Ui.Image(canvas, "Ready", res.LoadSprite("ui/panel_wide"), new Vector2(760, 300), new Vector2(0, -300));
        Ui.Text(ready.transform, "ReadyText", "GET READY!", 110, Vector2.Zero, new Vector2(700, 200), Ink);
        ready.transform.localScale = Vector3.Zero;
        gc.Ready = ready.gameObject;

        var dim = Ui.Image(canvas, "PopupBG", res.LoadSprite("ui/dim"), new Vector2(4000, 4000), default, new Color(0, 0, 0, 150));
        dim.raycastTarget = true;
        var open = dim.gameObject.AddComponent<PopupOpen>();
        open.dim = dim;
        open.afterglow = Afterglow(rt, canvas, dim);
        gc.popupBG = dim.gameObject;
        gc.popupBG.SetActive(false);
        var dims = new List<UIImage> { dim, open.afterglow.image };

        gc.levelComplete = BuildLevelComplete(rt, canvas, gc);
        gc.gameOver = BuildGameOver(rt, canvas, gc);
        gc.oneMoreLifePopup = BuildOneMoreLife(rt, canvas, gc, dims);

        // The coin flies from the level-complete popup to the coin counter along the controller's path.
        var flight = Ui.Group(canvas, "CoinFlight", CoinBarAt - new Vector2(GameController.CoinPath[^1].X, GameController.CoinPath[^1].Y), new Vector2(10, 10));
        flight.anchor = TopEdge;
        gc.coinParticle = Ui.Image(flight.transform, "Coin", res.LoadSprite("ui/icon_coin"), new Vector2(90, 90)).gameObject;
        gc.coinParticle.SetActive(false);

        // Pause can be opened over the one-more-life offer, and the back key opens the quit question over
        // anything: each is drawn above what it can open over, so its buttons are never under another panel.
        gc.pause = BuildPause(rt, canvas, gc);
        gc.quit = BuildQuit(rt, canvas, gc);
        return dims;
    }

    /// <summary>The fading copy a dimming leaves when it closes: drawn where the dimming is, catching nothing.</summary>
    internal static FadeAway Afterglow(GameRuntime rt, Transform canvas, UIImage dim)
    {
        var copy = Ui.Image(canvas, dim.name + "Afterglow", dim.sprite, dim.size, default, dim.color.WithAlpha(0));
        var fade = copy.gameObject.AddComponent<FadeAway>();
        fade.image = copy;
        return fade;
    }

    private static GameObject Panel(GameRuntime rt, Transform canvas, string name, string title, string picture = "ui/panel", Vector2? size = null)
    {
        var sz = size ?? new Vector2(640, 760);
        var panel = Ui.Image(canvas, name, rt.Resources.LoadSprite(picture), sz, new Vector2(0, 100));
        panel.raycastTarget = true;
        Ui.Text(panel.transform, "Title", title, 72, new Vector2(0, sz.Y / 2f - 110), new Vector2(sz.X - 60, 110), Ink);
        panel.gameObject.AddComponent<PopupOpen>().panel = panel.gameObject;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static Button PopupButton(GameRuntime rt, GameObject panel, string name, string colour, Vector2 at, Vector2 size, string? label, string? icon = null) =>
        Ui.Button(panel.transform, name, rt.Resources.LoadSprite("ui/button_" + colour), at, size, label, icon == null ? null : rt.Resources.LoadSprite("ui/" + icon));

    /// <summary>Restart and home side by side, as on every popup that ends or pauses an attempt.</summary>
    private static void RestartAndHome(GameRuntime rt, GameObject panel, GameController gc, float y)
    {
        PopupButton(rt, panel, "Restart", "blue", new Vector2(-115, y), SmallButton, null, "icon_restart").Bind(nameof(GameController.RestartGame), gc.RestartGame);
        PopupButton(rt, panel, "Home", "orange", new Vector2(115, y), SmallButton, null, "icon_home").Bind(nameof(GameController.Home), gc.Home);
    }

    private static GameObject BuildPause(GameRuntime rt, Transform canvas, GameController gc)
    {
        var panel = Panel(rt, canvas, "PausePopup", "PAUSED");
        Ui.Image(panel.transform, "SoundBack", rt.Resources.LoadSprite("ui/button_round"), new Vector2(170, 170), new Vector2(0, 110));
        var sound = Ui.Button(panel.transform, "SoundSwitch", gc.sound_on, new Vector2(0, 110), new Vector2(110, 110));
        gc.soundControlImg = sound.GetComponent<UIImage>()!;
        var img = gc.soundControlImg;
        sound.Bind(nameof(GameController.SoundControl), () => gc.SoundControl(img));
        var resume = PopupButton(rt, panel, "Resume", "green", new Vector2(0, -60), ButtonSize, "RESUME").Bind(nameof(GameController.Resume), gc.Resume);
        // P pauses and P resumes: the pause button is under the dimming while this one shows.
        resume.hotkey = Key.P;
        resume.defaultFocus = true;
        RestartAndHome(rt, panel, gc, -220);
        return panel;
    }

    private static GameObject BuildQuit(GameRuntime rt, Transform canvas, GameController gc)
    {
        var panel = Panel(rt, canvas, "QuitPopup", "QUIT GAME?", "ui/panel_wide", new Vector2(820, 440));
        PopupButton(rt, panel, "Yes", "red", new Vector2(-180, -90), new Vector2(300, 120), "YES").Bind(nameof(GameController.QuitYes), gc.QuitYes);
        // The safe answer has the focus, so an Enter pressed out of habit keeps the game.
        PopupButton(rt, panel, "No", "green", new Vector2(180, -90), new Vector2(300, 120), "NO").Bind(nameof(GameController.QuitNo), gc.QuitNo).defaultFocus = true;
        return panel;
    }

    private static GameObject BuildLevelComplete(GameRuntime rt, Transform canvas, GameController gc)
    {
        var panel = Panel(rt, canvas, "LevelCompletePopup", "LEVEL COMPLETE");
        Ui.Text(panel.transform, "ScoreCaption", "SCORE", 44, new Vector2(0, 195), new Vector2(400, 60), SoftInk);
        gc.levelCompScoreText = Ui.Text(panel.transform, "Score", "0", 96, new Vector2(0, 130), new Vector2(500, 110), Ink);
        gc.levelCompBestText = Ui.Text(panel.transform, "Best", "", 40, new Vector2(0, 62), new Vector2(500, 56), SoftInk);
        // What the win paid, counted up as the coin flies to the counter.
        var coins = Ui.Group(panel.transform, "CoinsEarned", new Vector2(0, -2), new Vector2(300, 70));
        Ui.Image(coins.transform, "Coin", rt.Resources.LoadSprite("ui/icon_coin"), new Vector2(64, 64), new Vector2(-70, 0));
        var count = coins.gameObject.AddComponent<CoinCountUp>();
        count.text = Ui.Text(coins.transform, "Count", "+0", 60, new Vector2(80, 0), new Vector2(200, 70), new Color(214, 140, 10), TextAlign.Left);
        PopupButton(rt, panel, "Next", "green", new Vector2(0, -95), ButtonSize, "NEXT").Bind(nameof(GameController.NextLevel), gc.NextLevel);
        RestartAndHome(rt, panel, gc, -250);
        return panel;
    }

    private static GameObject BuildGameOver(GameRuntime rt, Transform canvas, GameController gc)
    {
        var panel = Panel(rt, canvas, "GameOverPopup", "GAME OVER");
        Ui.Text(panel.transform, "ScoreCaption", "SCORE", 44, new Vector2(0, 150), new Vector2(400, 60), SoftInk);
        gc.gameoverScoreText = Ui.Text(panel.transform, "Score", "0", 96, new Vector2(0, 70), new Vector2(500, 110), Ink);
        gc.gameoverBestText = Ui.Text(panel.transform, "Best", "", 40, new Vector2(0, -10), new Vector2(500, 56), SoftInk);
        RestartAndHome(rt, panel, gc, -160);
        return panel;
    }

    private const int RingTicks = 40;
    private const float RingRadius = 130f;

    /// <summary>
    /// The offer over a dimming of its own, shown and hidden with it, so the popups' shared dimming is never
    /// left up after a life is granted:
    /// the seconds inside a ring that empties, the video button and a "no thanks".
    /// </summary>
    private static GameObject BuildOneMoreLife(GameRuntime rt, Transform canvas, GameController gc, List<UIImage> dims)
    {
        var root = Ui.Group(canvas, "OneMoreLife", default, new Vector2(1080, 1920)).gameObject;
        // It does not catch the pointer: play is held during the offer anyway, and the pause button under
        // it stays at hand, as it always was over the offer.
        var dim = Ui.Image(root.transform, "Dim", rt.Resources.LoadSprite("ui/dim"), new Vector2(4000, 4000), default, new Color(0, 0, 0, 150));
        var open = dim.gameObject.AddComponent<PopupOpen>();
        open.dim = dim;
        open.afterglow = Afterglow(rt, canvas, dim);
        dims.Add(dim);
        dims.Add(open.afterglow.image);
        var panel = Panel(rt, root.transform, "OneMoreLifePopup", "ONE MORE LIFE?");
        panel.SetActive(true);

        var ring = Ui.Group(panel.transform, "Ring", new Vector2(0, 60), new Vector2(300, 300));
        var countdown = ring.gameObject.AddComponent<OfferRing>();
        countdown.lit = new Color(255, 176, 40);
        countdown.spent = new Color(58, 40, 112, 50);
        var tick = rt.Resources.LoadSprite("ui/ring_tick");
        for (var i = 0; i < RingTicks; i++)
        {
            var degrees = 360f * i / RingTicks;
            var a = degrees * MathF.PI / 180f;
            var t = Ui.Image(ring.transform, $"Tick {i}", tick, new Vector2(14, 34), new Vector2(MathF.Sin(a) * RingRadius, MathF.Cos(a) * RingRadius), countdown.lit);
            // Turned to point at the centre: counter-clockwise degrees, so a clockwise place turns back.
            t.transform.localRotation = -degrees;
            countdown.ticks.Add(t);
        }
        gc.countdownText = Ui.Text(ring.transform, "Countdown", "5", 150, Vector2.Zero, new Vector2(300, 180), Ink);

        var watch = PopupButton(rt, panel, "WatchVideo", "green", new Vector2(0, -150), new Vector2(420, 130), null);
        Ui.Image(watch.transform, "Video", rt.Resources.LoadSprite("ui/icon_video"), new Vector2(80, 80), new Vector2(-120, 0));
        Ui.Text(watch.transform, "Label", "WATCH", 56, new Vector2(40, 0), new Vector2(260, 130), Color.White);
        watch.Bind(nameof(GameController.ShowRewarded), gc.ShowRewarded);
        PopupButton(rt, panel, "NoThanks", "grey", new Vector2(0, -275), new Vector2(300, 84), "NO THANKS").Bind(nameof(GameController.NoThanks), gc.NoThanks);
        root.SetActive(false);
        return root;
    }
}
