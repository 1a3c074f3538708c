/*
 * Keeps AdMob's interstitial and two banner views on the game session and its rewarded video on
 * the manager. InitializeAdmob creates or fetches them and must run before a show method can
 * display anything; running it again replaces the session objects. The interstitial and rewarded
 * steps are reached from the placement table: a ready advert clears the shared latch adfail, while
 * a miss goes through BeginMiss, asks for a new load and re-enters the table for the placement's
 * fallback. Banners bypass that latch.
 */
using Brickfall.Engine;

namespace Brickfall.Game;

// AdMob: an interstitial object replaced on every load, two banner views, and the shared rewarded video.
public sealed partial class AdsManager
{
    public static AdmobInterstitial? interstitial
    {
        get => GameSession.Current.AdmobInterstitial;
        set => GameSession.Current.AdmobInterstitial = value;
    }

    public static AdmobBannerView? admobBanner
    {
        get => GameSession.Current.AdmobBanner;
        set => GameSession.Current.AdmobBanner = value;
    }

    public static AdmobBannerView? admobBigBanner
    {
        get => GameSession.Current.AdmobBigBanner;
        set => GameSession.Current.AdmobBigBanner = value;
    }

    public AdmobRewardBasedVideo? rewardBasedVideo;

    /// <summary>
    /// The order matters: rewardBasedVideo must be assigned before RewardedEvents, which
    /// dereferences it unchecked, and before RequestRewardBasedVideo, which silently skips the load
    /// while it is null.
    /// </summary>
    private void InitializeAdmob()
    {
        Sdk.Admob.Initialize(AdmobAppId);
        RequestInterstitial();
        RequestBanner();
        RequestBigBanner();
        rewardBasedVideo = Sdk.Admob.RewardBasedVideo;
        RewardedEvents();
        RequestRewardBasedVideo();
    }

    private void RequestInterstitial()
    {
        Session.AdmobInterstitial = Sdk.Admob.CreateInterstitial(AdmobInterstitialId);
        Session.AdmobInterstitial.LoadAd(createAdRequest());
    }

    /// <summary>
    /// Only creates the view; its advert is requested in ShowAdmobBanner.
    /// </summary>
    private void RequestBanner() => Session.AdmobBanner = Sdk.Admob.CreateBannerView(AdmobBannerId, AdmobAdSize.Banner, AdmobAdPosition.Top);

    private void RequestBigBanner() => Session.AdmobBigBanner = Sdk.Admob.CreateBannerView(AdmobBigBannerId, AdmobAdSize.MediumRectangle, AdmobAdPosition.BottomRight);

    /// <summary>The rewarded video is asked for with a plain request, whatever the consent.</summary>
    private void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(new AdmobRequestBuilder().Build(), AdmobRewardedVideoId);

    /// <summary>The request for interstitials and banners: personalised colours with consent, non-personalised without.</summary>
    private AdmobRequest createAdRequest()
    {
        var builder = new AdmobRequestBuilder();
        // Consent is read for each request, so a changed answer applies from the next load, not to
        // an advert already loaded.
        if (Session.UserConsent) builder.AddExtra("color_bg", "9B30FF");
        else builder.AddExtra("npa", "1");
        return builder.Build();
    }

    private void ShowAdmobInterstitial(int sceneIndex)
    {
        if (AdsSilenced) return;
        // Before the networks start there is no interstitial object: nothing to show and nothing to load.
        if (Session.AdmobInterstitial == null) return;
        if (Session.AdmobInterstitial.IsLoaded())
        {
            Session.AdmobInterstitial.Show();
            adfail = false;
            RequestInterstitial();
            return;
        }
        // The latch ends the recursion. If AdMob misses with adfail clear, it is set and the
        // fallback is called; if that network misses too, its BeginMiss returns false and the
        // request stops after two tries. A refused miss also skips the reload, leaving the current
        // interstitial object in place.
        if (!BeginMiss()) return;
        RequestInterstitial();
        CallInterstitialAd(sceneIndex, true);
    }

    /// <summary>
    /// Does not test AdsSilenced, so rewarded videos still play when other adverts are silenced.
    /// True means a video was started here or by the fallback, not that a reward was earned.
    /// </summary>
    private bool ShowRewardedAdmob(int sceneIndex)
    {
        if (rewardBasedVideo == null) return false;
        if (rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
            adfail = false;
            return true;
        }
        if (!BeginMiss()) return false;
        RequestRewardBasedVideo();
        return CallRewardedAd(sceneIndex, true);
    }

    /// <summary>Every show loads a fresh advert into the same view.</summary>
    private void ShowAdmobBanner()
    {
        // The silence test is repeated here because BannerCallByEnumIndex arrives without passing
        // through ShowBanner's check.
        if (AdsSilenced || Session.AdmobBanner == null) return;
        Session.AdmobBanner.LoadAd(createAdRequest());
        Session.AdmobBanner.Show();
    }

    private void HideAdmobBanner() => Session.AdmobBanner?.Hide();

    private void ShowAdmobBigBanner()
    {
        if (AdsSilenced || Session.AdmobBigBanner == null) return;
        Session.AdmobBigBanner.LoadAd(createAdRequest());
        Session.AdmobBigBanner.Show();
    }

    private void HideAdmobBigBanner() => Session.AdmobBigBanner?.Hide();

    /// <summary>
    /// The rewarded video's handlers. A second start of the networks (a new consent answer) registers them
    /// again; each is taken off first, so one watched video never pays twice.
    /// </summary>
    private void RewardedEvents()
    {
        // Removing a handler that was never added does nothing, so the same pairs work on the
        // first start too.
        var v = rewardBasedVideo!;
        v.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        v.OnAdLoaded += HandleRewardBasedVideoLoaded;
        v.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        v.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        v.OnAdOpening -= HandleRewardBasedVideoOpened;
        v.OnAdOpening += HandleRewardBasedVideoOpened;
        v.OnAdStarted -= HandleRewardBasedVideoStarted;
        v.OnAdStarted += HandleRewardBasedVideoStarted;
        v.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        v.OnAdRewarded += HandleRewardBasedVideoRewarded;
        v.OnAdClosed -= HandleRewardBasedVideoClosed;
        v.OnAdClosed += HandleRewardBasedVideoClosed;
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdmobFailedToLoadEventArgs args) =>
        Log("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log("HandleRewardBasedVideoStarted event received");

    /// <summary>
    /// The reward is granted here and not on closing, so a video closed without this event pays
    /// nothing.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(object? sender, AdmobReward args)
    {
        RewardedAdCompletedCallback();
        Log("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + args.Type);
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => Log("HandleRewardBasedVideoClosed event received");
}
