namespace Brickfall.Game;

/// <summary>Who serves an interstitial. Mediation has no interstitial step, so choosing it shows nothing.</summary>
public enum InterstitialAdNetwork
{
    None = 0,
    Admob = 1,
    Ironsource = 2,
    EngineAds = 3,
    Mediation = 4,
}
