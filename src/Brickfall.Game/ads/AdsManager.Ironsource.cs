using System.Collections;
using Brickfall.Engine;

namespace Brickfall.Game;

// ironSource: told the consent and one user identifier before it starts; interstitials are loaded on a
// real-time delay, so a load falls due even while the game clock is stopped.
public sealed partial class AdsManager
{
    /// <summary>The same user identifier for every player.</summary>
    public const string IronsourceUserId = "uniqueUserId";

    /// <summary>Real seconds from the start of the networks to the first interstitial load.</summary>
    public const int FirstIronsourceLoadSeconds = 5;

    /// <summary>Real seconds from an interstitial shown or missed to the next load.</summary>
    public const int NextIronsourceLoadSeconds = 3;

    private void IronSourceInit()
    {
        Sdk.Ironsource.SetConsent(Session.UserConsent);
        Sdk.Ironsource.SetUserId(IronsourceUserId);
        Sdk.Ironsource.Init(IronSourceappKey);
    }

    private IEnumerator LoadIronSouce(int tme)
    {
        yield return new WaitForSecondsRealtime(tme);
        LoadIronsourceInterstitial();
    }

    private void LoadIronsourceInterstitial() => Sdk.Ironsource.LoadInterstitial();

    private void ShowIronsourceInterstitial(int sceneIndex)
    {
        if (AdsSilenced) return;
        if (Sdk.Ironsource.IsInterstitialReady())
        {
            Sdk.Ironsource.ShowInterstitial();
            adfail = false;
            IronSourceInit();
            StartCoroutine(LoadIronSouce(NextIronsourceLoadSeconds));
            return;
        }
        if (!BeginMiss()) return;
        IronSourceInit();
        StartCoroutine(LoadIronSouce(NextIronsourceLoadSeconds));
        CallInterstitialAd(sceneIndex, true);
    }

    private bool ShowRewardedAdIronsource(int sceneIndex)
    {
        if (Sdk.Ironsource.IsRewardedVideoAvailable())
        {
            Sdk.Ironsource.ShowRewardedVideo();
            adfail = false;
            return true;
        }
        if (!BeginMiss()) return false;
        return CallRewardedAd(sceneIndex, true);
    }

    /// <summary>Registered once per SDK, however often the networks are started (see <see cref="RewardedEvents"/>).</summary>
    private void IronsourceRewardedEventsRegister()
    {
        var s = Sdk.Ironsource;
        s.OnRewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
        s.OnRewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        s.OnRewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
        s.OnRewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        s.OnRewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        s.OnRewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        s.OnRewardedVideoAdStarted -= RewardedVideoAdStartedEvent;
        s.OnRewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        s.OnRewardedVideoAdEnded -= RewardedVideoAdEndedEvent;
        s.OnRewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        s.OnRewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
        s.OnRewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        s.OnRewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
        s.OnRewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
    }

    // Only the reward matters to the game; the other notifications are heard and let pass.
    private void RewardedVideoAdOpenedEvent() { }
    private void RewardedVideoAdClosedEvent() { }
    private void RewardedVideoAvailabilityChangedEvent(bool available) { }
    private void RewardedVideoAdStartedEvent() { }
    private void RewardedVideoAdEndedEvent() { }
    private void RewardedVideoAdRewardedEvent(IronsourcePlacement placement) => RewardedAdCompletedCallback();
    private void RewardedVideoAdShowFailedEvent(IronsourceError error) { }
}
