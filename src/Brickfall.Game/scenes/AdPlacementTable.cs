namespace Brickfall.Game;

/// <summary>
/// Which networks serve each moment of the game. Rows are addressed by position; every label of
/// <see cref="AdScene"/> has its row, though the screens ask only for rows 0 to 4. Each rotation's fallback
/// is a network outside that rotation, so a miss always tries someone new.
/// </summary>
public static class AdPlacementTable
{
    private static AdPlaceholder Row(AdScene scene,
        InterstitialAdNetwork[] interstitials, InterstitialAdNetwork interstitialFail,
        RewardedAdNetwork[] rewarded, RewardedAdNetwork rewardedFail,
        BannerAdNetwork banner = BannerAdNetwork.None, BigBannerAdNetwork bigBanner = BigBannerAdNetwork.None) => new()
    {
        adScene = scene,
        interstitialAds = interstitials,
        interstitialFailAd = interstitialFail,
        rewardedAds = rewarded,
        rewardedFailAd = rewardedFail,
        bannerAd = banner,
        bigBannerAd = bigBanner,
    };

    public static AdPlaceholder[] Build()
    {
        const InterstitialAdNetwork iA = InterstitialAdNetwork.Admob, iI = InterstitialAdNetwork.Ironsource, iE = InterstitialAdNetwork.EngineAds;
        const RewardedAdNetwork rA = RewardedAdNetwork.Admob, rI = RewardedAdNetwork.Ironsource, rE = RewardedAdNetwork.EngineAds;
        return new[]
        {
            Row(AdScene.Mainmenu, new[] { iA }, iI, new[] { rA }, rE, BannerAdNetwork.Admob),
            Row(AdScene.Loading1, new[] { iA, iI }, iE, new[] { rE }, rA),
            Row(AdScene.Loading2, new[] { iI }, iA, new[] { rA, rE }, rI),
            Row(AdScene.Pause, new[] { iI, iA }, iE, new[] { rI }, rA),
            Row(AdScene.Complete, new[] { iE, iA }, iI, new[] { rE }, rI),
            Row(AdScene.Fail, new[] { iA }, iE, new[] { rI, rA }, rE),
            Row(AdScene.Rewarded, new[] { iE }, iA, new[] { rE, rI }, rA),
            Row(AdScene.AppExit, new[] { iI }, iE, new[] { rA }, rI),
            Row(AdScene.SelectionScene, new[] { iA, iE }, iI, new[] { rI }, rE, BannerAdNetwork.None, BigBannerAdNetwork.Admob),
        };
    }
}
