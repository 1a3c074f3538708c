namespace Brickfall.Game;

/// <summary>Who serves a rewarded video (numbered differently from the interstitial networks).</summary>
public enum RewardedAdNetwork
{
    None = 0,
    Admob = 1,
    EngineAds = 2,
    Ironsource = 3,
}
