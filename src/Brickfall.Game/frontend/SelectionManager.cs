using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The selection screen: opens the panel the main menu asked for (levels, ball skins or free coins), moves
/// between them, starts an unlocked level, leads back to the main menu and runs the skin shop. Popups of
/// the shop and of the free-coins panel register here as the one open popup, which the close buttons hide.
/// </summary>
public sealed class SelectionManager : Behaviour
{
    public static SelectionManager? _instance => GameSession.Current.Selection;

    public GameObject SELECTION_PANEL = null!;
    public GameObject BALLSKIN_PANEL = null!;
    public GameObject FREECOINS_PANEL = null!;
    public GameObject BuySkinPopup = null!;
    public GameObject NotEnoughCoinsPopup = null!;
    public GameObject? activePopup;
    public BallSkin? _currentBallSkin;
    public BallSkin? activeBallSkin;
    public UIText coinBarText = null!;

    /// <summary>The buy popup's picture of the skin on offer and its price, filled when the popup opens.</summary>
    public UIImage? buySkinPicture;
    public UIText? buySkinPrice;

    /// <summary>Shows which panel is open on the tab bar; one entry per panel, in panel order.</summary>
    public readonly List<UIImage> tabs = new();
    public Sprite? tabOn;
    public Sprite? tabOff;

    protected override void Awake() => Session.Selection = this;

    protected override void OnEnable()
    {
        switch (MyUtils.GetInt(MyConstants.FROM_SPLASH))
        {
            case 0: Show(SELECTION_PANEL); break;
            case 1: Show(BALLSKIN_PANEL); ShowCoins(); break;
            case 2: Show(FREECOINS_PANEL); ShowCoins(); break;
        }
    }

    protected override void Start()
    {
        Runtime.Analytics.CustomEvent("SelectionStarted");
        Session.AdsController.Instance?.SHOW_SELECTION_AD();
    }

    public void GoToSplashPanel()
    {
        Session.Sound?.PlayButtonTap();
        SceneManager.LoadScene(SceneNames.Splash);
    }

    public void SelectLevel(int i)
    {
        Session.Sound?.PlayButtonTap();
        var keys = Session.Keys;
        if (LevelProgress.Unlocked(MyUtils, Runtime.Log, keys) < i) return;
        Runtime.Analytics.CustomEvent("SelectionCompleted");
        MyUtils.SetInt(keys.SelectedLevel, i);
        SceneManager.LoadScene(SceneNames.Game);
    }

    public void ClosePopup()
    {
        Session.Sound?.PlayButtonTap();
        activePopup?.SetActive(false);
    }

    // ---- moving between the panels (the tab bar) ----

    public void ShowSelectionPanel() => SwitchTo(SELECTION_PANEL);
    public void ShowBallSkinPanel() => SwitchTo(BALLSKIN_PANEL);
    public void ShowFreeCoinsPanel() => SwitchTo(FREECOINS_PANEL);

    private void SwitchTo(GameObject panel)
    {
        Session.Sound?.PlayButtonTap();
        // A popup belongs to the panel it was opened on (the not-enough-coins popup leads to free coins).
        activePopup?.SetActive(false);
        if (panel.activeSelf) return;
        Show(panel);
        if (panel != SELECTION_PANEL) ShowCoins();
    }

    private void Show(GameObject panel)
    {
        SELECTION_PANEL.SetActive(panel == SELECTION_PANEL);
        BALLSKIN_PANEL.SetActive(panel == BALLSKIN_PANEL);
        FREECOINS_PANEL.SetActive(panel == FREECOINS_PANEL);
        for (var i = 0; i < tabs.Count; i++)
        {
            var on = i == 0 ? panel == SELECTION_PANEL : i == 1 ? panel == BALLSKIN_PANEL : panel == FREECOINS_PANEL;
            tabs[i].sprite = on ? tabOn : tabOff;
        }
    }

    internal void ShowCoins() => coinBarText.text = Coins.Balance(MyUtils).ToString();

    // ---- the skin shop ----

    public void TapBallSkin(BallSkin skin)
    {
        Session.Sound?.PlayBallSkinSelect();
        _currentBallSkin = skin;
        if (!MyUtils.GetBool(skin.prefString))
        {
            BuySkin();
            return;
        }
        MakeCurrent(skin);
    }

    public void BuySkin()
    {
        var skin = _currentBallSkin;
        if (skin == null) return;
        activePopup = Coins.Balance(MyUtils) < skin.ballPrice ? NotEnoughCoinsPopup : BuySkinPopup;
        if (activePopup == BuySkinPopup)
        {
            if (buySkinPicture != null) buySkinPicture.sprite = skin.Picture;
            if (buySkinPrice != null) buySkinPrice.text = skin.ballPrice.ToString();
        }
        activePopup.SetActive(true);
    }

    public void YesBuySkin()
    {
        var skin = _currentBallSkin;
        if (skin == null) return;
        if (!Coins.TrySpend(MyUtils, skin.ballPrice)) return;
        Session.Sound?.PlayRewardSound();
        ShowCoins();
        skin.BuyThisSkin();
        MakeCurrent(skin);
        ClosePopup();
    }

    private void MakeCurrent(BallSkin skin)
    {
        activeBallSkin?.Deselect();
        activeBallSkin = skin;
        skin.SelectThisAsCurrentSkin();
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(SELECTION_PANEL);
        wiring.Wired(BALLSKIN_PANEL);
        wiring.Wired(FREECOINS_PANEL);
        wiring.Wired(BuySkinPopup);
        wiring.Wired(NotEnoughCoinsPopup);
        wiring.Wired(coinBarText);
    }
}
