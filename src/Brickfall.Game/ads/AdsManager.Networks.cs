namespace Brickfall.Game;

// The networks' steps. Until the simulated SDKs are wired in, no network has an advert ready and a step
// reports failure without touching the latch, as a network that was never started does.
public sealed partial class AdsManager
{
    // The networks' identifiers, set up with the manager from the build's ad settings.
    public string AdmobAppId = "";
    public string AdmobInterstitialId = "";
    public string AdmobBannerId = "";
    public string AdmobBigBannerId = "";
    public string AdmobRewardedVideoId = "";
    public string EngineAdsAdsId = "";
    public string IronSourceappKey = "";

    /// <summary>The mediation SDK's answer for one of its own placements.</summary>
    internal static bool MediationRewardedReady(int placement) => false;

    /// <summary>Starts the networks with the player's consent answer.</summary>
    public void Initialize(bool usercon)
    {
        userConsent = usercon;
        Log("FromAds" + (usercon ? "True" : "False"));
    }

    private void ShowAdmobInterstitial(int sceneIndex) { }
    private void ShowIronsourceInterstitial(int sceneIndex) { }
    private void ShowEngineAdsAd(int sceneIndex) { }
    private bool ShowRewardedAdmob(int sceneIndex) => false;
    private bool ShowRewardedAdIronsource(int sceneIndex) => false;
    private bool ShowAdRewardedEngineAds(int sceneIndex) => false;
    private void ShowAdmobBanner() { }
    private void HideAdmobBanner() { }
    private void ShowAdmobBigBanner() { }
    private void HideAdmobBigBanner() { }
}
