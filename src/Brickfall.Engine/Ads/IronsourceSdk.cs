/*
 * Keeps two independent advert slots, each with a ready flag and a loading flag. The interstitial
 * slot moves only when the app asks: load, wait, show, then empty until the next request. The
 * rewarded slot runs itself from Init onwards: a load either makes a video available or schedules
 * another try, and the end of a show starts the next load. Timing, fill, cap and screen checks
 * come from the shared AdServices, and SetAvailable tells listeners when the rewarded slot
 * changes.
 */
namespace Brickfall.Engine;

/// <summary>
/// The simulated ironSource SDK. It is told the consent and a user identifier, then started with an app
/// key. Interstitials load when asked; rewarded videos it loads by itself once started, and again after each
/// show or failed load. A shown rewarded video raises opened and started; at its end, ended; when closed
/// after watching, rewarded and then closed (skipped: closed only).
/// </summary>
public sealed class IronsourceSdk
{
    public const string Network = "ironsource";
    public static readonly IronsourcePlacement DefaultRewardedPlacement = new("DefaultRewardedVideo", "Virtual Item", 1);

    private readonly AdServices ads;
    private bool interstitialReady;
    private bool interstitialLoading;
    /// <summary>
    /// Written only by SetAvailable, so the availability event cannot be missed when it changes.
    /// </summary>
    private bool rewardedAvailable;
    private bool rewardedLoading;

    internal IronsourceSdk(AdServices ads) => this.ads = ads;

    public bool Started { get; private set; }
    public bool? Consent { get; private set; }
    public string? UserId { get; private set; }

    public event Action? OnRewardedVideoAdOpened;
    public event Action? OnRewardedVideoAdClosed;
    public event Action<bool>? OnRewardedVideoAvailabilityChanged;
    public event Action? OnRewardedVideoAdStarted;
    public event Action? OnRewardedVideoAdEnded;
    public event Action<IronsourcePlacement>? OnRewardedVideoAdRewarded;
    public event Action<IronsourceError>? OnRewardedVideoAdShowFailed;

    public void SetConsent(bool consent)
    {
        // Recorded and logged only: no load or show in this class reads it.
        Consent = consent;
        ads.Say($"{Network} consent {(consent ? "True" : "False")}");
    }

    public void SetUserId(string userId)
    {
        UserId = userId;
        ads.Say($"{Network} user id {AdServices.Quote(userId)}");
    }

    /// <summary>Starts the SDK with an app key; a later start is logged and changes nothing.</summary>
    public void Init(string appKey)
    {
        ads.Say($"{Network} start, app key {Mask(appKey)}{(Started ? " (already started)" : "")}");
        // Only the first start begins the rewarded cycle; later loads come from Ended and from the
        // retry.
        if (Started) return;
        Started = true;
        LoadRewarded();
    }

    public void LoadInterstitial()
    {
        ads.Say($"{Network} interstitial load");
        if (!Started)
        {
            ads.Say($"{Network} interstitial failed to load: not started");
            return;
        }
        // A request is ignored while an advert is held or on its way, so repeated calls queue one
        // load and draw one fill.
        if (interstitialReady || interstitialLoading) return;
        interstitialLoading = true;
        ads.After(ads.LoadTime(), () =>
        {
            interstitialLoading = false;
            // No retry follows a failure here: the slot stays empty until the app calls
            // LoadInterstitial again.
            interstitialReady = ads.DrawFill();
            ads.Say(interstitialReady ? $"{Network} interstitial loaded" : $"{Network} interstitial failed to load: {AdServices.NoFillMessage}");
        });
    }

    public bool IsInterstitialReady()
    {
        // Only interstitials are held to the cap; the rewarded test below never asks for it.
        var capped = ads.Capped(Network);
        return ads.Answer($"{Network} interstitial ready", interstitialReady && !capped);
    }

    public void ShowInterstitial()
    {
        if (!ads.CanShow($"{Network} interstitial", interstitialReady, Network)) return;
        interstitialReady = false;
        ads.Say($"{Network} interstitial show, placement 'DefaultInterstitial'");
        ads.Overlay.Open(Network, AdKind.Interstitial, "DefaultInterstitial", null);
    }

    public bool IsRewardedVideoAvailable() => ads.Answer($"{Network} rewarded video available", rewardedAvailable);

    internal bool RewardedAvailable => rewardedAvailable;

    /// <summary>Shows a rewarded video on the default placement.</summary>
    public void ShowRewardedVideo()
    {
        // Unlike a refused interstitial, which is only logged, a refused video also raises the
        // failure event, so the caller can react.
        if (!rewardedAvailable || !ads.Overlay.CanOpen)
        {
            var why = rewardedAvailable ? "another advert is up" : "no video available";
            ads.Say($"{Network} rewarded video show failed: {why}");
            OnRewardedVideoAdShowFailed?.Invoke(new IronsourceError(509, why));
            return;
        }
        // The video is used up before the overlay opens, so listeners hear that availability is
        // false before they hear opened and started.
        SetAvailable(false);
        ads.Say($"{Network} rewarded video show, placement {AdServices.Quote(DefaultRewardedPlacement.PlacementName)}");
        // Two callbacks go to the overlay: Ended receives the outcome and drives the reward and
        // close events, while the last one only passes on the ended event.
        ads.Overlay.Open(Network, AdKind.Rewarded, DefaultRewardedPlacement.PlacementName, Ended, () => OnRewardedVideoAdEnded?.Invoke());
        OnRewardedVideoAdOpened?.Invoke();
        OnRewardedVideoAdStarted?.Invoke();
    }

    private void Ended(AdOutcome outcome)
    {
        // The reward is raised before the close, so a close handler can already count on it. The
        // next load starts after both, so no video is available while these handlers run.
        if (outcome == AdOutcome.Completed) OnRewardedVideoAdRewarded?.Invoke(DefaultRewardedPlacement);
        OnRewardedVideoAdClosed?.Invoke();
        LoadRewarded();
    }

    private void LoadRewarded()
    {
        if (rewardedLoading) return;
        rewardedLoading = true;
        ads.Say($"{Network} rewarded video load");
        ads.After(ads.LoadTime(), () =>
        {
            // Cleared before the outcome is handled, because the retry re-enters LoadRewarded and
            // would return at its guard if the flag were still set.
            rewardedLoading = false;
            if (ads.DrawFill())
            {
                ads.Say($"{Network} rewarded video loaded");
                SetAvailable(true);
                return;
            }
            ads.Say($"{Network} rewarded video failed to load: {AdServices.NoFillMessage}");
            // With the fixed 1 s load time, a failure is followed by the next result 11 s later:
            // 10 s of waiting, then the load.
            ads.After(AdServices.RetrySeconds, LoadRewarded);
        });
    }

    private void SetAvailable(bool available)
    {
        // Listeners hear changes only, not repeats. The field is set before the event, so a
        // handler that asks for availability gets the new value.
        if (rewardedAvailable == available) return;
        rewardedAvailable = available;
        OnRewardedVideoAvailabilityChanged?.Invoke(available);
    }

    /// <summary>An app key is logged by its last four characters only.</summary>
    private static string Mask(string key) => key.Length <= 4 ? $"({key.Length} characters)" : $"'…{key[^4..]}'";
}
