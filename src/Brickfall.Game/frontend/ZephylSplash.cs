using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The main menu: the coin total, the title ball's first push, the free-coins hint when coins wait, and the
/// buttons to the three selection panels, the store links, settings and quit (with its question).
/// </summary>
public sealed class ZephylSplash : Singleton<ZephylSplash>, ISessionSingleton<ZephylSplash>
{
    static SceneSingleton<ZephylSplash> ISessionSingleton<ZephylSplash>.In(GameSession session) => session.ZephylSplash;

    /// <summary>The title ball's speed at its first push, world units a second.</summary>
    internal const float BallSpeed = 5f;

    public Rigidbody2D ball = null!;
    public GameObject quitPopup = null!;
    public UIText coinText = null!;
    public GiftBoxAnimation freeCoinsButtonAnim = null!;
    public bool canUpdate = true;

    /// <summary>Scene wiring of the settings button: opens the settings panel.</summary>
    internal Action? openSettings;

    protected override void OnEnable() => coinText.text = Coins.Balance(MyUtils).ToString();

    protected override void Start()
    {
        Runtime.Analytics.CustomEvent("MainMenuStarted");
        BounceBall();
    }

    protected override void Update()
    {

        // The countdown lives for the whole run and is made in the boot scene, before this menu's first frame.
        if (Session.FreeCoins!.canCollect && canUpdate)
        {
            canUpdate = false;
            freeCoinsButtonAnim.GiftBoxAndHandAnimation();
        }
    }

    public void BounceBall()
    {
        var x = Random.Range(-1f, 1f);
        var y = Random.Range(-1f, 0f);
        ball.velocity = Vector2.Normalize(new Vector2(x, y)) * BallSpeed;
    }

    public void GoToLevelSelection()
    {
        Runtime.Analytics.CustomEvent("MainMenuCompleted");
        Session.Sound?.PlayButtonTap();
        OpenSelection(0);
    }

    public void GoToBallSkinSelection()
    {
        Session.Sound?.PlayButtonTap();
        OpenSelection(1);
    }

    public void GoToGetFreeCoins()
    {
        Session.Sound?.PlayButtonTap();
        OpenSelection(2);
    }

    private void OpenSelection(int panel)
    {
        MyUtils.SetInt(MyConstants.FROM_SPLASH, panel);
        SceneManager.LoadScene(SceneNames.Selection);
    }

    public void MoreGames()
    {
        Session.Sound?.PlayButtonTap();
        Runtime.Platform.OpenUrl(BuildLinks.DeveloperPage);
    }

    public void RateUs()
    {
        Session.Sound?.PlayButtonTap();
        Runtime.Platform.OpenUrl(BuildLinks.AppPage);
    }

    public void Settings()
    {
        Session.Sound?.PlayButtonTap();
        openSettings?.Invoke();
    }

    public void Quit()
    {
        Session.Sound?.PlayQuit();
        Time.timeScale = 0;
        quitPopup.SetActive(true);
        Session.AdsController.Instance?.SHOW_GAME_EXIT_AD();
    }

    public void QuitYes()
    {
        Time.timeScale = 1;
        Session.Sound?.PlayQuit();
        Runtime.Quit();
    }

    public void QuitNo()
    {
        Session.Sound?.PlayButtonTap();
        Time.timeScale = 1;
        quitPopup.SetActive(false);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(ball);
        wiring.Wired(quitPopup);
        wiring.Wired(coinText);
        wiring.Wired(freeCoinsButtonAnim);
    }
}
