using System.Collections;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Decides which ad network serves each moment of the game. Every placement has its own rotation of
/// networks and one fallback; a single latch (<see cref="adfail"/>) makes sure a request falls back at most
/// once, and for half a second of game time after a miss nothing falls back at all. The first manager made
/// lives for the whole run; a later copy removes itself. The networks start only through <see cref="Initialize"/>.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    /// <summary>Game seconds after a miss during which no other miss tries its fallback.</summary>
    public const float FailLatchSeconds = 0.5f;

    public static AdsManager? Instance => GameSession.Current.AdsManager;

    /// <summary>Set by a miss that went on to its fallback; cleared by any shown ad or when a latch timer ends.</summary>
    public bool adfail;

    /// <summary>The consent the networks were started with.</summary>
    public static bool userConsent
    {
        get => GameSession.Current.UserConsent;
        set => GameSession.Current.UserConsent = value;
    }

    /// <summary>The placement table, addressed by position (the placement index every request takes).</summary>
    public AdPlaceholder[] adPlaceholdersList = Array.Empty<AdPlaceholder>();

    protected override void Awake() => KeepFirstForTheRun(Session.AdsManager, m => Session.AdsManager = m);

    /// <summary>A stored "ShowAds" other than 0 silences interstitials and banners (never rewarded videos).</summary>
    private bool AdsSilenced => MyUtils.GetInt(AdKeys.ShowAds) != 0;

    // ---- requests ----

    public void ShowInterstitial(int sceneIndex)
    {
        if (AdsSilenced) return;
        var e = adPlaceholdersList[sceneIndex];
        if (e.interstitialAds.Length == 0) return;
        CallInterstitialAd(sceneIndex, false);
        e.interstitialAdCallIndex++;
        if (e.interstitialAdCallIndex == e.interstitialAds.Length) e.interstitialAdCallIndex = 0;
    }

    /// <summary>One rewarded-video request: true when a video started (whether it is watched comes later).</summary>
    public bool ShowRewardedVideo(int sceneIndex)
    {
        var e = adPlaceholdersList[sceneIndex];
        if (e.rewardedAds.Length == 0) return false;
        var r = CallRewardedAd(sceneIndex, false);
        e.rewardedAdCallIndex++;
        if (e.rewardedAdCallIndex == e.rewardedAds.Length) e.rewardedAdCallIndex = 0;
        return r;
    }

    public void ShowBanner(int sceneIndex)
    {
        if (AdsSilenced) return;
        if (adPlaceholdersList[sceneIndex].bannerAd != BannerAdNetwork.Admob) return;
        Sdk.Placement = sceneIndex;
        ShowAdmobBanner();
    }

    public void HideBanner() => HideAdmobBanner();

    public void ShowBigBanner(int sceneIndex)
    {
        if (AdsSilenced) return;
        if (adPlaceholdersList[sceneIndex].bigBannerAd != BigBannerAdNetwork.Admob) return;
        Sdk.Placement = sceneIndex;
        ShowAdmobBigBanner();
    }

    public void HideBigBanner() => HideAdmobBigBanner();

    // ---- the table walk ----

    private void CallInterstitialAd(int sceneIndex, bool isFailCall)
    {
        var e = adPlaceholdersList[sceneIndex];
        var network = isFailCall ? e.interstitialFailAd : e.interstitialAds[e.interstitialAdCallIndex];
        InterstitialCallByEnumIndex(network, sceneIndex);
    }

    private void InterstitialCallByEnumIndex(InterstitialAdNetwork adIndex, int sceneIndex)
    {
        if (!networksStarted) return;
        Sdk.Placement = sceneIndex;
        switch (adIndex)
        {
            case InterstitialAdNetwork.Admob: ShowAdmobInterstitial(sceneIndex); break;
            case InterstitialAdNetwork.Ironsource: ShowIronsourceInterstitial(sceneIndex); break;
            case InterstitialAdNetwork.EngineAds: ShowEngineAdsAd(sceneIndex); break;
            // None, and Mediation, which has no interstitial of ours: nothing is shown and the latch stays.
        }
    }

    private bool CallRewardedAd(int sceneIndex, bool isFailCall)
    {
        var e = adPlaceholdersList[sceneIndex];
        var network = isFailCall ? e.rewardedFailAd : e.rewardedAds[e.rewardedAdCallIndex];
        return RewardedCallByEnumIndex(network, sceneIndex);
    }

    private bool RewardedCallByEnumIndex(RewardedAdNetwork adIndex, int sceneIndex)
    {
        if (!networksStarted) return false;
        Sdk.Placement = sceneIndex;
        return adIndex switch
        {
            RewardedAdNetwork.Admob => ShowRewardedAdmob(sceneIndex),
            RewardedAdNetwork.EngineAds => ShowAdRewardedEngineAds(sceneIndex),
            RewardedAdNetwork.Ironsource => ShowRewardedAdIronsource(sceneIndex),
            _ => false,
        };
    }

    /// <summary>For controls that pick a banner network directly.</summary>
    public void BannerCallByEnumIndex(BannerAdNetwork adIndex)
    {
        if (adIndex == BannerAdNetwork.Admob) ShowAdmobBanner();
    }

    public void BigBannerCallByEnumIndex(BigBannerAdNetwork adIndex)
    {
        if (adIndex == BigBannerAdNetwork.Admob) ShowAdmobBigBanner();
    }

    // ---- the fallback latch ----

    /// <summary>
    /// A network had nothing ready. False while the latch is set (give up); otherwise sets it, starts its
    /// timer and lets the step run its miss action and fall back once.
    /// </summary>
    private bool BeginMiss()
    {
        if (adfail) return false;
        adfail = true;
        StartCoroutine(waitToCallFail());
        return true;
    }

    /// <summary>Whichever latch timer ends clears the latch, even one set again by a later miss.</summary>
    private IEnumerator waitToCallFail()
    {
        yield return new WaitForSeconds(FailLatchSeconds);
        adfail = false;
    }
}
