/*
 * Shows EngineAds interstitials and rewarded videos when the table walk picks this network, as
 * first choice or as fallback. A ready ad is shown at once; otherwise the request goes through the
 * shared adfail latch and its placement index returns to the walk. A video's outcome arrives later
 * in AdCallbackhanler, so the show method's true says only that one started.
 */
using Brickfall.Engine;

namespace Brickfall.Game;

// EngineAds, the engine vendor's network: no consent, a default placement for interstitials and
// "rewardedVideo" for videos, whose result says whether the player watched to the end.
public sealed partial class AdsManager
{
    public const string EngineAdsRewardedPlacement = "rewardedVideo";

    private void InitializeEngineAdsAd()
    {
        // This is called again after misses and shown interstitials; the guard keeps a running SDK
        // from being started twice.
        if (!Sdk.EngineAds.isInitialized) Sdk.EngineAds.Initialize(EngineAdsAdsId, false);
    }

    private void ShowEngineAdsAd(int sceneIndex)
    {
        if (AdsSilenced) return;
        if (Sdk.EngineAds.IsReady())
        {
            Sdk.EngineAds.Show();
            adfail = false;
            InitializeEngineAdsAd();
            return;
        }
        // With the latch already set, as when this network is itself the fallback after a miss,
        // the request ends here.
        if (!BeginMiss()) return;
        InitializeEngineAdsAd();
        CallInterstitialAd(sceneIndex, true);
    }

    private bool ShowAdRewardedEngineAds(int sceneIndex)
    {
        Log("rewardedvideo");
        if (Sdk.EngineAds.IsReady(EngineAdsRewardedPlacement))
        {
            Sdk.EngineAds.Show(EngineAdsRewardedPlacement, new EngineAdsShowOptions { resultCallback = AdCallbackhanler });
            adfail = false;
            return true;
        }
        if (!BeginMiss()) return false;
        InitializeEngineAdsAd();
        return CallRewardedAd(sceneIndex, true);
    }

    /// <summary>Only a video watched to the end pays.</summary>
    public void AdCallbackhanler(EngineAdsShowResult result)
    {
        switch (result)
        {
            case EngineAdsShowResult.Failed:
                Log("Ad failed");
                break;
            case EngineAdsShowResult.Skipped:
                Log("Ad Skipped");
                break;
            case EngineAdsShowResult.Finished:
                // Failed and Skipped leave the reward flag as it was.
                RewardedAdCompletedCallback();
                Log("Ad Finished. Rewarding player...");
                break;
        }
    }
}
