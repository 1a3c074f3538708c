using System.Collections;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The play screen's controller: the state of play that every play object consults, the score, the shared
/// ball speed, and the popups (get-ready banner, pause, quit, level complete, game over, one more life).
/// This file holds the fields and the flow of an attempt; ball loss and the endings are in
/// GameController.Lives.cs, the services the play objects call in GameController.Services.cs.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public enum GameState { MENU = 0, GAME = 1, GAMEWON = 2, GAMEOVER = 3 }

    /// <summary>One value for the whole run: it survives scene loads.</summary>
    public static GameState gameState
    {
        get => GameSession.Current.State;
        set => GameSession.Current.State = value;
    }

    public static GameController? instance => GameSession.Current.Controller;

    // General
    internal bool continueGame;
    public int Lives;
    public GameObject LifeBalls = null!;
    public int score;

    // Get Ready
    public GameObject Ready = null!;

    // Scoring
    public UIText scoreText = null!;
    public UIText levelText = null!;
    public GameObject coinParticle = null!;
    public GameObject coinBar = null!;
    public int scoreFactor = 5;

    // Brick Colors
    public List<Sprite?> BRICKS = new();

    // Ball
    public Template ballPrefab = null!;
    public GameObject ballParent = null!;
    public Vector3 ballIniPos;
    public float ballSpeed;
    public int totalExtraBalls;
    public int totalHits;
    public Template? brickParticle;

    // Ball Skins
    public List<Sprite?> ballSkins = new();

    // Paddle
    public GameObject paddle = null!;

    // Boosters
    public List<Template> BOOSTERS = new();
    public List<Template> CURRENT_BOOSTERS = new();
    public int boosterCount;

    // Popups
    public GameObject levelComplete = null!;
    public GameObject gameOver = null!;
    public GameObject pause = null!;
    public GameObject quit = null!;
    public UIImage soundControlImg = null!;
    public Sprite? sound_on;
    public Sprite? sound_off;
    public UIText gameoverScoreText = null!;
    public UIText levelCompScoreText = null!;
    public GameObject oneMoreLifePopup = null!;
    public UIText countdownText = null!;
    internal bool isCountdown;
    internal float countdownTime;
    internal bool isPauseEnabled;
    public GameObject popupBG = null!;
    internal bool isQuit;

    /// <summary>Points of the coin's flight from the level-complete popup to the coin counter.</summary>
    internal static readonly Vector3[] CoinPath = { Vector3.Zero, new(-147.5f, 326.5f, 0), new(-155f, 513f, 0) };

    protected override void Awake()
    {
        Session.Controller = this;
        // Hold play until the start sequence says go: a state left at GAME by an attempt abandoned mid-play
        // would otherwise let the ball, paddle and bricks act under the get-ready banner.
        Session.State = GameState.MENU;
    }

    protected override void OnEnable()
    {
        levelText.text = Coins.Balance(MyUtils).ToString();
        var skin = SkinSprite(ballSkins, MyUtils.GetInt(MyConstants.CURRENT_BALL_SKIN));
        if (skin == null) return;
        var icons = LifeBalls.transform;
        for (var i = 0; i < icons.childCount; i++)
        {
            var img = icons.GetChild(i).gameObject.GetComponent<UIImage>();
            if (img != null) img.sprite = skin;
        }
    }

    protected override void Start()
    {
        Runtime.Analytics.CustomEvent(SceneManager.Active.name + "Started");
        StartCoroutine(StartGame());
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !isQuit)
        {
            isQuit = true;
            Session.Sound?.PlayButtonTap();
            popupBG.SetActive(true);
            quit.SetActive(true);
            Time.timeScale = 0;
            Session.AdsController.Instance?.SHOW_GAME_EXIT_AD();
        }
        if (isCountdown) UpdateOneMoreLifeCountdown();
    }

    private IEnumerator StartGame()
    {
        Time.timeScale = 1;
        yield return new WaitForSeconds(0.5f);
        Tween.Scale(Ready, Vector3.One, 0.5f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(1.5f);
        Tween.Scale(Ready, Vector3.Zero, 0.5f).SetEase(Ease.InBack);
        Session.State = GameState.GAME;
    }

    public void IncreaseScore(int increment)
    {
        score += increment;
        scoreText.text = Session.ScoreTexts.Of(score);
    }

    /// <summary>
    /// The level's coins go to the store at once, in one write, so no way of leaving (a kill or a crash
    /// included) can lose them; the flight to the coin counter that follows only brings the shown total up to them.
    /// </summary>
    internal IEnumerator IncreaseCoins(int coinIncrement)
    {
        Coins.Add(MyUtils, coinIncrement);
        return CoinFlight();
    }

    private IEnumerator CoinFlight()
    {
        yield return new WaitForSeconds(0.5f);
        coinParticle.SetActive(true);
        Tween.MoveLocalPath(coinParticle, CoinPath, 1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.8f);
        var coinImage = coinParticle.GetComponent<UIImage>();
        if (coinImage != null) Tween.Alpha(coinParticle, coinImage, 0f, 0.2f);
        yield return new WaitForSeconds(0.2f);
        levelText.text = Coins.Balance(MyUtils).ToString();
        Tween.Scale(coinBar, new Vector3(1.2f), 0.1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.1f);
        Tween.Scale(coinBar, Vector3.One, 0.1f).SetEase(Ease.Linear);
    }

    public void PauseGame()
    {
        // Over a finished attempt there is nothing to pause, and Resume would take the end popup's dimming with it.
        if (IsEndPopupOpen) return;
        Session.Sound?.PlayButtonTap();
        OpenPausePanel();
        Session.AdsController.Instance?.SHOW_ON_PAUSE_AD();
    }

    /// <summary>The pause panel itself: time stands still, the dimming and the panel show, the sound switch shows its state.</summary>
    private void OpenPausePanel()
    {
        Time.timeScale = 0;
        popupBG.SetActive(true);
        pause.SetActive(true);
        isPauseEnabled = true;
        soundControlImg.sprite = MyUtils.GetBool(MyConstants.SOUND_ON) ? sound_on : sound_off;
    }

    public void Resume()
    {
        Time.timeScale = 1;
        isPauseEnabled = false;
        Session.Sound?.PlayButtonTap();
        pause.SetActive(false);
        popupBG.SetActive(false);
    }

    public void RestartGame()
    {
        Session.Sound?.PlayButtonTap();
        SceneManager.LoadScene(SceneManager.Active.buildIndex);
    }

    public void Home()
    {
        Session.Sound?.PlayQuit();
        Time.timeScale = 1;
        // A level tried from the editor goes back to the editor.
        SceneManager.LoadScene(Session.Trial != null ? SceneNames.Editor : SceneNames.Selection);
    }

    public void NextLevel()
    {
        Session.Sound?.PlayButtonTap();
        if (Session.Trial != null)
        {
            SceneManager.LoadScene(SceneNames.Editor);
            return;
        }
        var key = Session.Keys.SelectedLevel;
        var selected = MyUtils.GetInt(key);
        if (selected < LevelCount() - 1) MyUtils.SetInt(key, selected + 1);
        SceneManager.LoadScene(SceneManager.Active.buildIndex);
    }

    public void SoundControl(UIImage soundImg)
    {
        // The tap is asked for before the switch changes: heard when switching off, not when switching on.
        Session.Sound?.PlayButtonTap();
        if (MyUtils.GetBool(MyConstants.SOUND_ON))
        {
            soundImg.sprite = sound_off;
            MyUtils.SetBool(MyConstants.SOUND_ON, false);
        }
        else
        {
            soundImg.sprite = sound_on;
            MyUtils.SetBool(MyConstants.SOUND_ON, true);
        }
    }

    public void QuitYes()
    {
        Time.timeScale = 1;
        Session.Sound?.PlayQuit();
        isQuit = false;
        Runtime.Quit();
    }

    public void QuitNo()
    {
        Session.Sound?.PlayButtonTap();
        if (!isPauseEnabled)
        {
            Time.timeScale = 1;
            // The question may have opened over a finished level's popup, which keeps its dimming.
            if (!IsEndPopupOpen) popupBG.SetActive(false);
        }
        quit.SetActive(false);
        isQuit = false;
    }

    /// <summary>
    /// The level-complete or game-over popup is up: the attempt is over. The one-more-life offer is not one of
    /// them: it shows without the dimming, and the player may pause over it.
    /// </summary>
    private bool IsEndPopupOpen => levelComplete.activeSelf || gameOver.activeSelf;

    /// <summary>
    /// The release of this frame landed on a widget (the UI took it before any button could hide its popup),
    /// or a widget lies under the pointer now.
    /// </summary>
    public bool IsPointerOverUIObject() => Input.PointerUpTakenByUi || Runtime.Ui.IsPointerOverWidget();

    /// <summary>The number of level templates; the builder of this scene knows them.</summary>
    private int LevelCount() => Session.LevelManager?.LEVELS.Count ?? Session.Pack.Levels.Count;

    /// <summary>The picture of skin number n (counted from 1), or null when the number names no skin.</summary>
    internal static Sprite? SkinSprite(List<Sprite?> skins, int skinNumber) =>
        skinNumber >= 1 && skinNumber <= skins.Count ? skins[skinNumber - 1] : null;

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(LifeBalls);
        wiring.Wired(Ready);
        wiring.Wired(scoreText);
        wiring.Wired(levelText);
        wiring.Wired(coinParticle);
        wiring.Wired(coinBar);
        wiring.Wired(ballPrefab);
        wiring.Wired(ballParent);
        wiring.Wired(paddle);
        wiring.Wired(levelComplete);
        wiring.Wired(gameOver);
        wiring.Wired(pause);
        wiring.Wired(quit);
        wiring.Wired(soundControlImg);
        wiring.Wired(gameoverScoreText);
        wiring.Wired(levelCompScoreText);
        wiring.Wired(oneMoreLifePopup);
        wiring.Wired(countdownText);
        wiring.Wired(popupBG);
    }
}
