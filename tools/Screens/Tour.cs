using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Window;
using Raylib_cs;

namespace Screens;

/// <summary>
/// One walk through the game from a first launch, in the real window, pressing the buttons a player
/// would, with a picture of each screen and popup on the way. The end screens are reached by handing the
/// controller a lost last ball and a won level (at a set score), so every picture is still the game's own.
/// </summary>
public sealed class Tour
{
    /// <summary>Pictures are written at this fraction of the virtual screen's size.</summary>
    private const int Shrink = 4;

    private readonly GameRuntime rt;
    private readonly GameWindow window;
    private readonly string dir;
    /// <summary>
    /// Raised at the end of Shot, so a full walk gives 16 to 18, as pictures 06 and 15 are taken
    /// only while a full-screen advert is up.
    /// </summary>
    private int count;

    private Tour(GameRuntime rt, GameWindow window, string dir)
    {
        this.rt = rt;
        this.window = window;
        this.dir = dir;
    }

    public static int Take(int width, int height, string dir)
    {
        // Preferences held in memory let each call start without saved choices, which the consent
        // step at the top of Walk needs; the seed is the same for each shape.
        var rt = BrickfallGame.Create(new RuntimeOptions
        {
            Prefs = new MemoryPreferenceStore(), Seed = 5, ScreenWidth = width, ScreenHeight = height, AdFill = AdFill.Fill,
        });
        using var window = GameWindow.Open(rt, scripted: true);
        rt.Boot();
        var tour = new Tour(rt, window, dir);
        tour.Walk();
        return tour.count;
    }

    private void Walk()
    {
        Wait(1.2);
        Shot("01-consent");
        Press(nameof(ConsentScript.No));
        // The splash once its mark, name and "presents" are in; the menu as it stands half a second after it opens.
        Wait(1.4);
        Shot("02-splash");
        Wait(2.7);
        Shot("03-menu");
        Press(nameof(ZephylSplash.Settings));
        Wait(0.5);
        Shot("04-menu-settings");
        Press(nameof(SettingsPanel.CloseSettings));
        Wait(0.4);
        Press(nameof(ZephylSplash.Quit));
        Wait(0.3);
        CloseAdvert();
        Wait(0.5);
        Shot("05-menu-quit");
        Press(nameof(ZephylSplash.QuitNo));
        Wait(0.4);

        Press(nameof(ZephylSplash.GoToLevelSelection));
        Wait(0.6);
        if (rt.Ads.FullScreenUp) Shot("06-advert");
        CloseAdvert();
        Wait(0.6);
        Shot("07-levels");
        Press("ShowBallSkinPanel");
        Wait(0.6);
        Shot("08-skins");
        Press("TapBallSkin", "3");
        Wait(0.5);
        Shot("09-skins-buy");
        Press("ClosePopup");
        Wait(0.3);
        Press("ShowFreeCoinsPanel");
        Wait(0.6);
        Shot("10-free-coins");
        Press("ShowSelectionPanel");
        Wait(0.4);

        Press("SelectLevel", "0");
        Wait(1.1);
        Shot("11-get-ready");
        Wait(1.2);
        Tap(new System.Numerics.Vector2(rt.Screen.width / 2f, rt.Screen.height * 0.7f));
        Wait(0.7);
        Shot("12-play");
        Press(nameof(GameController.PauseGame));
        Wait(0.3);
        CloseAdvert();
        Wait(0.4);
        Shot("13-pause");
        Press(nameof(GameController.Resume));
        Wait(0.3);
        Key(Brickfall.Engine.Key.Escape);
        Wait(0.3);
        CloseAdvert();
        Wait(0.4);
        Shot("14-quit");
        Press(nameof(GameController.QuitNo));
        Wait(0.3);

        // Three balls lost, as the kill zone hands them over: two lives drop out of the bar, and the last one
        // lost with a video ready plays the video; skipped, it leaves the offer.
        var gc = GameController.instance!;
        Lose(gc, gc.ballParent.transform.GetChild(0).gameObject);
        Lose(gc, gc.paddle.GetComponentInChildren<Ball>()!.gameObject);
        Wait(1.2);
        Lose(gc, gc.paddle.GetComponentInChildren<Ball>()!.gameObject);
        Wait(0.5);
        if (rt.Ads.FullScreenUp) Shot("15-rewarded-video");
        Press(AdOverlay.SkipOperation);
        Wait(1.2);
        Shot("16-one-more-life");
        Press(nameof(GameController.NoThanks));
        Wait(1.5);
        Shot("17-game-over");

        Press(nameof(GameController.RestartGame));
        Wait(2.4);
        gc = GameController.instance!;
        gc.score = 1234;
        gc.LevelComplete();
        Wait(1.0);
        Shot("18-level-complete");

        // The editor, from the level panel: a few cells painted over a new pack's first level, and the bot's verdict.
        Wait(1.5);
        Press(nameof(GameController.Home));
        Wait(1.0);
        CloseAdvert();
        Wait(0.5);
        Press(nameof(PackSwitch.CreateLevels));
        Wait(0.8);
        Press(nameof(LevelEditor.ChooseColour), "5");
        foreach (var cell in new[] { 3, 4, 5, 6, 7, 36, 37, 38, 39, 40 }) Press(nameof(LevelEditor.PaintCell), cell.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Press(nameof(LevelEditor.ChooseColour), "2");
        Press(nameof(LevelEditor.VerifyLevel));
        var editor = rt.FindObjectOfType<LevelEditor>()!;
        for (var i = 0; i < 600 && editor.verdict.text == "VERIFYING..."; i++)
        {
            Frame();
            Thread.Sleep(10);
        }
        Wait(0.3);
        Shot("19-editor");
    }

    private static void Lose(GameController gc, GameObject ball)
    {
        ball.SetActive(false);
        gc.ResetBall(ball);
    }

    private void Frame()
    {
        rt.Frame(HeadlessHost.FrameSeconds);
        window.Present();
    }

    /// <summary>
    /// Seconds are game time, turned into a number of fixed-length frames, so a slow machine still
    /// reaches the same game moment.
    /// </summary>
    private void Wait(double seconds)
    {
        for (var i = 0; i < HeadlessHost.FramesFor(seconds); i++) Frame();
    }

    /// <summary>
    /// Down and up each get their own frame, so the game sees a press and then a release.
    /// </summary>
    private void Tap(System.Numerics.Vector2 at)
    {
        rt.Input.PointerDown(at);
        Frame();
        rt.Input.PointerUp(at);
        Frame();
    }

    private void Key(Key key)
    {
        rt.Input.KeyDown(key);
        Frame();
    }

    /// <summary>
    /// Searches the buttons the UI lists at this moment, so a wait must come first if the button's
    /// screen is still arriving.
    /// </summary>
    private void Press(string operation, string? argument = null)
    {
        var buttons = new List<Button>();
        rt.Ui.Buttons(buttons);
        var b = ButtonFinder.Find(buttons, operation, argument) ?? throw new InvalidOperationException($"no button {operation} {argument} on {rt.Scenes.Active.name}");
        Tap(ButtonFinder.Centre(b));
    }

    private void CloseAdvert()
    {
        if (!rt.Ads.FullScreenUp) return;
        Press(AdOverlay.CloseOperation);
    }

    /// <summary>
    /// The window saves at full size, then the file is loaded, shrunk and written over itself: 1080
    /// by 1920 becomes 270 by 480.
    /// </summary>
    private void Shot(string name)
    {
        var file = Path.Combine(dir, name + ".png");
        if (!window.Screenshot(file)) throw new IOException("could not write " + file);
        var image = Raylib.LoadImage(file);
        Raylib.ImageResize(ref image, image.Width / Shrink, image.Height / Shrink);
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        count++;
    }
}
