namespace Brickfall.Engine;

/// <summary>
/// The simulated EngineAds SDK, the engine vendor's own network. Started with a game identifier, it loads
/// its two placements by itself: the default "video" (an interstitial) and "rewardedVideo". Each placement
/// loads again after it is shown, and retries some real seconds after a failed load. A show ends with one
/// result: Failed (nothing ready), Skipped or Finished.
/// </summary>
public sealed class EngineAdsSdk
{
    public const string Network = "engineAds";
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    private readonly AdServices ads;
    private readonly Dictionary<string, bool> ready = new() { [DefaultPlacement] = false, [RewardedPlacement] = false };
    private readonly HashSet<string> loading = new();

    internal EngineAdsSdk(AdServices ads) => this.ads = ads;

    public bool isInitialized { get; private set; }
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        ads.Say($"{Network} start, game id {AdServices.Quote(gameId)}, test mode {(testMode ? "on" : "off")}");
        TestMode = testMode;
        // A repeated start still logs and updates TestMode, but begins no further loads.
        if (isInitialized) return;
        isInitialized = true;
        Load(DefaultPlacement);
        Load(RewardedPlacement);
    }

    public bool IsReady() => IsReady(DefaultPlacement);

    /// <summary>Whether a placement can show now; the interstitial placements are held back by the network's cap.</summary>
    public bool IsReady(string placementId)
    {
        var capped = placementId != RewardedPlacement && ads.Capped(Network);
        return ads.Answer($"{Network} placement {AdServices.Quote(placementId)} ready", ReadyNow(placementId) && !capped);
    }

    /// <summary>
    /// An unknown placement reads as not ready instead of throwing, and nothing is logged.
    /// </summary>
    internal bool ReadyNow(string placementId) => ready.TryGetValue(placementId, out var r) && r;

    public void Show() => Show(DefaultPlacement, null);

    public void Show(string placementId, EngineAdsShowOptions? options)
    {
        var callback = options?.resultCallback;
        var capped = placementId != RewardedPlacement && ads.CapLeft(Network) > 0;
        if (!ReadyNow(placementId) || capped || !ads.Overlay.CanOpen)
        {
            ads.Say($"{Network} show failed, placement {AdServices.Quote(placementId)}: {(!ReadyNow(placementId) ? "not ready" : capped ? "capped" : "another advert is up")}");
            callback?.Invoke(EngineAdsShowResult.Failed);
            return;
        }
        ready[placementId] = false;
        ads.Say($"{Network} show, placement {AdServices.Quote(placementId)}");
        var kind = placementId == RewardedPlacement ? AdKind.Rewarded : AdKind.Interstitial;
        ads.Overlay.Open(Network, kind, placementId, outcome =>
        {
            Load(placementId);
            callback?.Invoke(outcome == AdOutcome.Skipped ? EngineAdsShowResult.Skipped : EngineAdsShowResult.Finished);
        });
    }

    private void Load(string placementId)
    {
        if (!loading.Add(placementId)) return;
        ads.Say($"{Network} load, placement {AdServices.Quote(placementId)}");
        ads.After(ads.LoadTime(), () =>
        {
            loading.Remove(placementId);
            if (ads.DrawFill())
            {
                ready[placementId] = true;
                ads.Say($"{Network} loaded, placement {AdServices.Quote(placementId)}");
                return;
            }
            ads.Say($"{Network} failed to load, placement {AdServices.Quote(placementId)}: {AdServices.NoFillMessage}");
            ads.After(AdServices.RetrySeconds, () => Load(placementId));
        });
    }
}
