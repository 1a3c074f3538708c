namespace Brickfall.Game;

/// <summary>
/// The thin front through which screens ask for adverts. Until the ad layer lands it only passes the
/// rewarded-video request on to the manager; the class-level success flag is already the one the play
/// screen and the free-coins screen read.
/// </summary>
public sealed class AdsController : Singleton<AdsController>
{
    /// <summary>Set when a rewarded video was watched to the end; cleared by whoever pays the reward.</summary>
    public static bool isRewardedVideoSuccess;

    static AdsController() => GameStatics.Register(() => isRewardedVideoSuccess = false);

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    /// <summary>Shows a rewarded video at the rewarded placement; whether one started is not needed here.</summary>
    public void SHOW_REWARDED_VIDEO_AD() => AdsManager.Instance?.ShowRewardedVideo(2);
}
