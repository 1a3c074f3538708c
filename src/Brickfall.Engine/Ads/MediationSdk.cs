namespace Brickfall.Engine;

/// <summary>
/// The simulated ad-mediation SDK. It serves nothing itself; it answers whether one of the networks it
/// mediates has an advert ready for one of its placements; its placement 2 is the rewarded video of any
/// network. It needs no start of its own.
/// </summary>
public sealed class MediationSdk
{
    public const string Network = "mediation";
    public const int RewardedVideoPlacement = 2;

    private readonly AdServices ads;

    internal MediationSdk(AdServices ads) => this.ads = ads;

    public bool IsRewardedVideoReady(int placement)
    {
        var r = placement == RewardedVideoPlacement &&
                (ads.Admob.RewardBasedVideo.Loaded || ads.Ironsource.RewardedAvailable || ads.EngineAds.ReadyNow(EngineAdsSdk.RewardedPlacement));
        return ads.Answer($"{Network} placement {placement} rewarded video ready", r);
    }
}
