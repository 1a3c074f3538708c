using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Ads;

/// <summary>
/// The ad objects in an empty scene with the simulated networks: rows of the placement table can be set per
/// test, adverts are closed or skipped through their own buttons, and every log line is kept.
/// </summary>
internal sealed class AdsRig
{
    public const string SceneName = "AdsTest";

    private AdsRig(GameRuntime rt, MemoryPreferenceStore prefs)
    {
        Rt = rt;
        Prefs = prefs;
        Host = new HeadlessHost(rt);
        rt.Log.AddSink(Log);
    }

    public GameRuntime Rt { get; }
    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Prefs { get; }
    public RecordingLogSink Log { get; } = new();

    public AdsManager Manager => GameSession.Of(Rt).AdsManager!;
    public AdsController Facade => Rt.FindObjectOfType<AdsController>()!;
    public AdOnShow? OnShow => Rt.Ads.OnShow;
    public AdPlaceholder Row(int placement) => Manager.adPlaceholdersList[placement];

    /// <summary>The rig with its networks started (unless told not to) at real time 0 of the rig.</summary>
    public static AdsRig Start(AdFill fill = AdFill.Fill, bool? consent = false, Action<MemoryPreferenceStore>? prefs = null, string? assetRoot = null)
    {
        var store = new MemoryPreferenceStore();
        prefs?.Invoke(store);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = store, AdFill = fill, Seed = 5, AssetRoot = assetRoot });
        rt.Scenes.Register(SceneName, r => AdsBoot.EnsurePersistentObjects(r));
        var rig = new AdsRig(rt, store);
        rt.Boot(SceneName);
        rig.Host.Step();
        if (consent is { } c) rig.Manager.Initialize(c);
        return rig;
    }

    /// <summary>Puts a row in the table at a position, with its cursors at 0.</summary>
    public void SetRow(int placement, InterstitialAdNetwork[] interstitials, InterstitialAdNetwork interstitialFail,
        RewardedAdNetwork[]? rewarded = null, RewardedAdNetwork rewardedFail = RewardedAdNetwork.None)
    {
        Manager.adPlaceholdersList[placement] = new AdPlaceholder
        {
            adScene = (AdScene)placement,
            interstitialAds = interstitials,
            interstitialFailAd = interstitialFail,
            rewardedAds = rewarded ?? Array.Empty<RewardedAdNetwork>(),
            rewardedFailAd = rewardedFail,
        };
    }

    public void Wait(double seconds) => Host.Wait(seconds);

    public void Press(string operation) => Host.Press(operation);

    /// <summary>Closes the interstitial on show, or sits the video out and closes it; the network it came from.</summary>
    public string Close()
    {
        var shown = OnShow ?? throw new InvalidOperationException("no advert on show");
        if (shown.Kind == AdKind.Rewarded) Wait(AdOverlay.VideoSeconds + 0.05);
        Press(AdOverlay.CloseOperation);
        return shown.Network;
    }

    public int Count(string line) => Log.Lines.Count(l => l.Text == line);

    public int CountStarting(string prefix) => Log.Lines.Count(l => l.Text.StartsWith(prefix, StringComparison.Ordinal));

    public int IndexOf(string prefix) => Log.Lines.FindIndex(l => l.Text.StartsWith(prefix, StringComparison.Ordinal));
}
