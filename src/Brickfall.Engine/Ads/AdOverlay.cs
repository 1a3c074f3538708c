namespace Brickfall.Engine;

/// <summary>
/// Where the simulated adverts appear: a full-screen advert (interstitial or rewarded video) over
/// everything, and the banner and big banner over every scene. While a full-screen advert is up the game is
/// in the background, as an app is on a phone while an advert covers it: the runtime then steps only real
/// time, the advert's own buttons and the real-time timers. A rewarded video plays for
/// <see cref="VideoSeconds"/> of real time with a skip button; only closing it after the end pays.
/// </summary>
public sealed partial class AdOverlay
{
    /// <summary>Real seconds a rewarded video plays before it can be closed for its reward.</summary>
    public const double VideoSeconds = 5.0;

    public const string CloseOperation = "CloseAd";
    public const string SkipOperation = "SkipAd";

    private readonly GameRuntime runtime;
    private readonly AdServices ads;

    private FullScreen? fullScreen;
    private AdmobBannerView? banner;
    private AdmobBannerView? bigBanner;

    private sealed class FullScreen
    {
        public required string Network;
        public required AdKind Kind;
        public required string Unit;
        public required int Placement;
        public required double StartedAt;
        public required Action<AdOutcome>? Closed;
        public required Action? VideoEnded;
        public bool VideoDone;
        public int ShownSecond = -1;
    }

    internal AdOverlay(GameRuntime runtime, AdServices ads)
    {
        this.runtime = runtime;
        this.ads = ads;
    }

    public bool FullScreenUp => fullScreen != null;

    /// <summary>A full-screen advert can open only when none is up already.</summary>
    public bool CanOpen => fullScreen == null;

    /// <summary>Real seconds still to watch of the video on show; null for no video.</summary>
    public double? VideoSecondsLeft =>
        fullScreen is { Kind: AdKind.Rewarded } f ? Math.Max(0, VideoSeconds - (ads.Now - f.StartedAt)) : null;

    internal AdOnShow? Current()
    {
        if (fullScreen is { } f) return new AdOnShow(f.Network, f.Kind, f.Unit, f.Placement, VideoSecondsLeft);
        var b = banner ?? bigBanner;
        return b == null ? null : new AdOnShow(AdmobSdk.Network, b.Kind, b.AdUnitId, b.Placement, null);
    }

    /// <summary>Covers the game with a full-screen advert; the game goes to the background.</summary>
    internal void Open(string network, AdKind kind, string unit, Action<AdOutcome>? closed, Action? videoEnded = null)
    {
        fullScreen = new FullScreen
        {
            Network = network, Kind = kind, Unit = unit, Placement = ads.Placement,
            StartedAt = ads.Now, Closed = closed, VideoEnded = videoEnded,
        };
        ShowFullScreenWidgets(kind);
        ads.Shown(network, kind);
        runtime.AdCovers(true);
    }

    /// <summary>The advert's close or skip button: the game comes back, then the network hears how it ended.</summary>
    private void Close(AdOutcome outcome)
    {
        if (fullScreen is not { } f) return;
        fullScreen = null;
        HideFullScreenWidgets();
        ads.Say($"{f.Network} {(f.Kind == AdKind.Rewarded ? "rewarded video" : "interstitial")} {Describe(outcome)}");
        runtime.AdCovers(false);
        f.Closed?.Invoke(outcome);
    }

    private static string Describe(AdOutcome o) => o switch
    {
        AdOutcome.Completed => "closed after watching",
        AdOutcome.Skipped => "skipped",
        _ => "closed",
    };

    private void OnClose()
    {
        if (fullScreen is not { } f) return;
        // A video pays only once it has played to its end; until then only skipping leaves it.
        if (f.Kind == AdKind.Rewarded && !f.VideoDone) return;
        Close(f.Kind == AdKind.Rewarded ? AdOutcome.Completed : AdOutcome.Closed);
    }

    private void OnSkip()
    {
        if (fullScreen is { Kind: AdKind.Rewarded, VideoDone: false }) Close(AdOutcome.Skipped);
    }

    /// <summary>A banner view's show, hide or load changed what it shows.</summary>
    internal void SetBanner(AdmobBannerView view)
    {
        ref var slot = ref view.Kind == AdKind.BigBanner ? ref bigBanner : ref banner;
        if (view.OnScreen) slot = view;
        else if (slot == view) slot = null;
        ShowBannerWidgets(banner != null, bigBanner != null);
    }

    /// <summary>Moves the video's countdown on; at its end the skip button gives way to the close button.</summary>
    internal void Advance(double now)
    {
        if (fullScreen is not { Kind: AdKind.Rewarded, VideoDone: false } f) return;
        var left = VideoSeconds - (now - f.StartedAt);
        if (left <= GameTime.Epsilon)
        {
            f.VideoDone = true;
            ShowVideoDone();
            ads.Say($"{f.Network} rewarded video played to the end");
            f.VideoEnded?.Invoke();
            return;
        }
        var second = (int)Math.Ceiling(left - GameTime.Epsilon);
        if (second != f.ShownSecond)
        {
            f.ShownSecond = second;
            ShowCountdown(second);
        }
    }
}
