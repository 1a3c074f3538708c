namespace Brickfall.Engine;

/// <summary>
/// AdMob's shared rewarded-video object. A shown video raises, in order: opening, started; then, when the
/// player closes it after watching to the end, rewarded and closed (a skipped video: closed only).
/// </summary>
public sealed class AdmobRewardBasedVideo
{
    /// <summary>What every watched video earns, as set up with the ad unit.</summary>
    public const string RewardType = "reward";
    public const double RewardAmount = 1;

    private readonly AdServices ads;
    private bool loaded;
    private string loadedUnit = "";

    internal AdmobRewardBasedVideo(AdServices ads) => this.ads = ads;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdmobFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<AdmobReward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdmobRequest request, string adUnitId)
    {
        ads.Say($"{AdmobSdk.Network} rewarded video load, unit {AdServices.Quote(adUnitId)}, extras {request.ExtrasText()}");
        ads.After(ads.LoadTime(), () =>
        {
            if (ads.DrawFill())
            {
                loaded = true;
                loadedUnit = adUnitId;
                ads.Say($"{AdmobSdk.Network} rewarded video loaded, unit {AdServices.Quote(adUnitId)}");
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            }
            else
            {
                ads.Say($"{AdmobSdk.Network} rewarded video failed to load, unit {AdServices.Quote(adUnitId)}: {AdServices.NoFillMessage}");
                OnAdFailedToLoad?.Invoke(this, new AdmobFailedToLoadEventArgs(AdServices.NoFillMessage));
            }
        });
    }

    public bool IsLoaded() => ads.Answer($"{AdmobSdk.Network} rewarded video ready", loaded);

    /// <summary>Looked at by the mediation SDK without a log line of its own.</summary>
    internal bool Loaded => loaded;

    public void Show()
    {
        if (!ads.CanShow($"{AdmobSdk.Network} rewarded video", loaded)) return;
        loaded = false;
        ads.Say($"{AdmobSdk.Network} rewarded video show, unit {AdServices.Quote(loadedUnit)}");
        ads.Overlay.Open(AdmobSdk.Network, AdKind.Rewarded, loadedUnit, Ended);
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }

    private void Ended(AdOutcome outcome)
    {
        if (outcome == AdOutcome.Completed) OnAdRewarded?.Invoke(this, new AdmobReward(RewardType, RewardAmount));
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
