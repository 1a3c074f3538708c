namespace Brickfall.Game;

/// <summary>
/// One row of the placement table: which networks serve this moment of the game, in rotation, with the
/// network tried once when the chosen one has nothing ready. The cursors move as requests are made.
/// </summary>
public sealed class AdPlaceholder
{
    public AdScene adScene;
    public InterstitialAdNetwork[] interstitialAds = Array.Empty<InterstitialAdNetwork>();
    public InterstitialAdNetwork interstitialFailAd;
    public int interstitialAdCallIndex;
    public RewardedAdNetwork[] rewardedAds = Array.Empty<RewardedAdNetwork>();
    public RewardedAdNetwork rewardedFailAd;
    public int rewardedAdCallIndex;
    public BannerAdNetwork bannerAd;
    public BigBannerAdNetwork bigBannerAd;
}
