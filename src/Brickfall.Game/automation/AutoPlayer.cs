using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A simple player for the demo mode and the soak tests. Between frames it looks at the screen and acts
/// only through the pointer, as a finger would: it taps buttons at their centre (play, the highest open
/// level, next level, restart) and on the play screen keeps a finger down, sliding it so the paddle goes
/// under the ball, and lifts it to launch. The play itself is in AutoPlayer.Play.cs.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Frames the bot looks at a menu before it presses on, so a watcher sees each screen.</summary>
    public const int MenuPauseFrames = 30;

    /// <summary>
    /// Frames the level-complete popup shows before the bot presses on: the coin award runs 1.5 s and ends
    /// with the scene, so a press before then would leave the coins unpaid.
    /// </summary>
    public const int EndPauseFrames = 150;

    private readonly GameRuntime rt;
    /// <summary>The game the bot plays.</summary>
    private readonly GameSession session;
    private readonly Random random;
    private readonly List<Button> buttons = new();

    private Scene? scene;
    private int sceneFrames;
    private int popupFrames;
    private int advertFrames;

    private Vector2 finger;
    private bool down;
    /// <summary>A tap went down last frame; its release is due now.</summary>
    private bool tapping;

    public AutoPlayer(GameRuntime runtime, int? seed)
    {
        rt = runtime;
        session = GameSession.Of(runtime);
        random = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>Levels the bot has seen completed.</summary>
    public int LevelsCleared { get; private set; }

    /// <summary>Attempts that ended in game over.</summary>
    public int GamesOver { get; private set; }

    /// <summary>Gives this frame's input; call once before each frame.</summary>
    public void BeforeFrame()
    {
        if (tapping)
        {
            tapping = false;
            Lift();
            return;
        }
        var active = rt.Scenes.Active;
        if (active != scene)
        {
            scene = active;
            sceneFrames = 0;
            popupFrames = 0;
            controller = null;
            // A finger still down from the last screen lifts first, so the new screen starts from no touch.
            if (Lift()) return;
        }
        sceneFrames++;
        buttons.Clear();
        // While a level runs with the clock going, no popup, question or advert is open: the bot then needs
        // no list of buttons, which is most of what it would cost a frame.
        var playing = active.name == SceneNames.Game && session.State == GameController.GameState.GAME
                      && rt.Time.timeScale != 0 && !rt.Ads.FullScreenUp;
        if (!playing) rt.Ui.Buttons(buttons);
        // An advert covers the game: the bot sits a video out to its end and closes what can be closed.
        if (rt.Ads.FullScreenUp)
        {
            if (Lift()) return;
            if (++advertFrames > MenuPauseFrames) Tap(ButtonFinder.Find(buttons, AdOverlay.CloseOperation));
            return;
        }
        advertFrames = 0;
        // The consent question comes first wherever it is open; the bot declines personalised adverts.
        if (ButtonFinder.Find(buttons, nameof(ConsentScript.No)) is { } no)
        {
            if (sceneFrames > MenuPauseFrames) Tap(no);
            return;
        }
        switch (active.name)
        {
            case SceneNames.Splash:
                if (sceneFrames > MenuPauseFrames) Tap(ButtonFinder.Find(buttons, nameof(ZephylSplash.GoToLevelSelection)));
                break;
            case SceneNames.Selection:
                if (sceneFrames > MenuPauseFrames) Tap(HighestOpenLevel());
                break;
            case SceneNames.Game:
                PlayScreen();
                break;
        }
    }

    /// <summary>The button of the highest unlocked level; on another panel of the screen, the tab of the level panel.</summary>
    private Button? HighestOpenLevel()
    {
        Button? best = null;
        var bestLevel = -1;
        var open = LevelProgress.Unlocked(session.MyUtils, rt.Log, session.Keys);
        foreach (var b in buttons)
        {
            if (b.operation != nameof(SelectionManager.SelectLevel) || !int.TryParse(b.argument, out var level) || level > open || level <= bestLevel) continue;
            best = b;
            bestLevel = level;
        }
        return best ?? ButtonFinder.Find(buttons, nameof(SelectionManager.ShowSelectionPanel));
    }

    private void PlayScreen()
    {
        var gc = session.Controller;
        if (gc == null || gc.IsDestroyed) return;
        if (gc != controller) Watch(gc);
        // A paused game or an open quit question is the watcher's own doing: the bot waits for their answer.
        if (ButtonFinder.Find(buttons, nameof(GameController.Resume)) != null || ButtonFinder.Find(buttons, nameof(GameController.QuitNo)) != null)
        {
            Lift();
            return;
        }
        switch (session.State)
        {
            case GameController.GameState.GAME:
                popupFrames = 0;
                Play(gc);
                break;
            case GameController.GameState.GAMEWON:
                if (!ended)
                {
                    ended = true;
                    LevelsCleared++;
                }
                AfterEnd(nameof(GameController.NextLevel), EndPauseFrames);
                break;
            case GameController.GameState.GAMEOVER:
                if (!ended)
                {
                    ended = true;
                    GamesOver++;
                }
                AfterEnd(nameof(GameController.RestartGame), MenuPauseFrames);
                break;
            default:
                Lift();
                break;
        }
    }

    /// <summary>Lifts the finger, then presses the popup's button once it has been on show long enough.</summary>
    private void AfterEnd(string operation, int pause)
    {
        if (Lift()) return;
        var button = ButtonFinder.Find(buttons, operation);
        if (button == null) return;
        if (++popupFrames > pause) Tap(button);
    }

    /// <summary>Puts the finger down on the button's centre; it lifts there next frame, which presses it.</summary>
    private void Tap(Button? button)
    {
        if (button == null || down) return;
        Press(ButtonFinder.Centre(button));
        tapping = true;
    }

    private void Press(Vector2 at)
    {
        finger = at;
        down = true;
        rt.Input.PointerDown(at);
    }

    /// <summary>Lifts a finger that is down; true when it was (this frame's input is then spent).</summary>
    private bool Lift()
    {
        if (!down) return false;
        down = false;
        rt.Input.PointerUp(finger);
        return true;
    }
}
