using Brickfall.Engine;

namespace Brickfall.Game;

// Starting the networks, and the reward path all three share.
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

    /// <summary>The simulated SDKs of this run.</summary>
    private AdServices Sdk => Runtime.Ads;

    /// <summary>
    /// Set by the first <see cref="Initialize"/>. Until the consent question is settled no network may start,
    /// so until then a request shows nothing and leaves the latch alone; otherwise ironSource's miss action
    /// (which starts it again) would start it before the player had answered.
    /// </summary>
    private bool networksStarted;

    /// <summary>Starts all three networks with the player's consent answer (again, if asked again).</summary>
    public void Initialize(bool usercon)
    {
        networksStarted = true;
        Session.UserConsent = usercon;
        Log("FromAds" + (usercon ? "True" : "False"));
        InitializeEngineAdsAd();
        InitializeAdmob();
        IronSourceInit();
        IronsourceRewardedEventsRegister();
        StartCoroutine(LoadIronSouce(FirstIronsourceLoadSeconds));
    }

    /// <summary>
    /// A rewarded video was watched to the end, on whichever network: the flag is set, and on the free-coins
    /// screen the coins are paid at once. Elsewhere (in play) the flag waits for whoever asked for the video.
    /// </summary>
    public void RewardedAdCompletedCallback()
    {
        Session.RewardedVideoSuccess = true;
        var freeCoins = Session.FreeCoinsManager.Instance;
        if (freeCoins != null) freeCoins.GetRewardedVideoCoins();
    }
}
