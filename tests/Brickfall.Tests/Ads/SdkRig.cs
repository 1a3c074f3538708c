using Brickfall.Engine;

namespace Brickfall.Tests.Ads;

/// <summary>
/// The simulated ad SDKs alone: an engine runtime with one empty scene and the networks at a chosen fill, no
/// game objects (<see cref="AdsRig"/> has the game's advert manager over them).
/// </summary>
internal sealed class SdkRig
{
    public SdkRig(AdFill fill = AdFill.Fill, int? seed = 1, int width = 1080, int height = 1920)
    {
        Log = new RecordingLogSink();
        var log = new Log();
        log.AddSink(Log);
        Rt = new GameRuntime(new RuntimeOptions { AdFill = fill, Seed = seed, Log = log, ScreenWidth = width, ScreenHeight = height });
        Rt.Scenes.Register("Empty", _ => { });
        Rt.Boot();
        Host = new HeadlessHost(Rt);
    }

    public GameRuntime Rt { get; }
    public HeadlessHost Host { get; }
    public RecordingLogSink Log { get; }
    public AdServices Ads => Rt.Ads;

    /// <summary>Taps the visible button bound to the operation, through the pointer, as a player or a script does.</summary>
    public void Press(string operation) => Host.Press(operation);

    public bool HasButton(string operation) => Rt.FindButton(operation) != null;

    /// <summary>Starts every network and waits for their first adverts to load.</summary>
    public void StartAll()
    {
        Ads.Admob.Initialize("app");
        Ads.Ironsource.Init("key");
        Ads.EngineAds.Initialize("game", false);
        Ads.Admob.RewardBasedVideo.LoadAd(new AdmobRequestBuilder().Build(), "unit-r");
        Host.Wait(AdServices.LoadSeconds + 0.1);
    }

    public bool Logged(string text)
    {
        foreach (var (_, line) in Log.Lines)
        {
            if (line == text) return true;
        }
        return false;
    }
}
