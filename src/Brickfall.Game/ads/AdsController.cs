namespace Brickfall.Game;

/// <summary>
/// The one door through which screens ask for adverts, each operation naming its moment of the game.
/// Found through its run's lookup (<see cref="GameSession.AdsController"/>, which <see cref="Singleton{T}.Instance"/>
/// reads too); lives for the whole run. The class-level success flag
/// is where a watched rewarded video leaves its reward for the screen that pays it.
/// </summary>
public sealed class AdsController : Singleton<AdsController>, ISessionSingleton<AdsController>
{
    static SceneSingleton<AdsController> ISessionSingleton<AdsController>.In(GameSession session) => session.AdsController;

    /// <summary>Placement of the main-menu banner.</summary>
    public const int MainMenuPlacement = 0;
    public const int SelectionPlacement = 1;
    public const int RewardedPlacement = 2;
    public const int PausePlacement = 3;
    public const int GameExitPlacement = 4;

    /// <summary>
    /// Set when a rewarded video was watched to the end; cleared by whoever pays the reward, and by the play
    /// screen when its one-more-life offer opens and when it ends unclaimed.
    /// </summary>
    public static bool isRewardedVideoSuccess
    {
        get => GameSession.Current.RewardedVideoSuccess;
        set => GameSession.Current.RewardedVideoSuccess = value;
    }

    /// <summary>The last answer of <see cref="IS_REWARDED_VIDEO_AVAILABLE"/>.</summary>
    public bool isAvailable;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    private AdsManager? Manager => Session.LiveAdsManager;

    public void SHOW_MAIN_MENU_AD() => Manager?.ShowBanner(MainMenuPlacement);

    public void SHOW_SELECTION_AD() => Manager?.ShowInterstitial(SelectionPlacement);

    /// <summary>The one-more-life button's video; whether it started does not matter to the button.</summary>
    public void SHOW_REWARDED_VIDEO_AD() => Manager?.ShowRewardedVideo(RewardedPlacement);

    /// <summary>Asks the mediation SDK whether its rewarded placement 2 has a video ready.</summary>
    public bool IS_REWARDED_VIDEO_AVAILABLE()
    {
        isAvailable = Runtime.Ads.Mediation.IsRewardedVideoReady(RewardedPlacement);
        return isAvailable;
    }

    public void SHOW_ON_PAUSE_AD() => Manager?.ShowInterstitial(PausePlacement);

    public void SHOW_GAME_EXIT_AD() => Manager?.ShowInterstitial(GameExitPlacement);

    public void HIDE_ADMOB_BANNER() => Manager?.HideBanner();
}
