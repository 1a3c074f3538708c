namespace Brickfall.Engine;

/// <summary>
/// The simulated AdMob SDK: started with an app identifier, it makes interstitial objects and banner views
/// for ad units, and holds the one shared rewarded-video object. Loads take <see cref="AdServices.LoadSeconds"/>
/// of real time (a varying time when paced) and fill or fail as the launch's fill setting decides.
/// </summary>
public sealed class AdmobSdk
{
    public const string Network = "admob";

    private readonly AdServices ads;

    internal AdmobSdk(AdServices ads)
    {
        this.ads = ads;
        RewardBasedVideo = new AdmobRewardBasedVideo(ads);
    }

    public bool Initialized { get; private set; }

    /// <summary>Starts the SDK; a second start changes nothing but is logged like the first.</summary>
    public void Initialize(string appId)
    {
        Initialized = true;
        ads.Say($"{Network} start, app id {AdServices.Quote(appId)}");
    }

    /// <summary>A new interstitial object for an ad unit; it holds no advert until loaded.</summary>
    public AdmobInterstitial CreateInterstitial(string adUnitId) => new(ads, adUnitId);

    /// <summary>A banner view of a size at a screen position; it shows nothing until loaded and shown.</summary>
    public AdmobBannerView CreateBannerView(string adUnitId, AdmobAdSize size, AdmobAdPosition position) => new(ads, adUnitId, size, position);

    /// <summary>The SDK's one rewarded-video object, the same every time it is asked for.</summary>
    public AdmobRewardBasedVideo RewardBasedVideo { get; }
}
