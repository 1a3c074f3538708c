using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Sets up the ad objects that live for the whole run: the manager with its placement table and the
/// build's identifiers, the facade, and the consent question. The boot scene calls <see cref="Setup"/>; a scene started on its own
/// (a test, a script that loads the play screen) calls <see cref="EnsurePersistentObjects"/>.
/// </summary>
public static class AdsBoot
{
    /// <summary>The ad objects and the consent question, made once per launch by the boot scene.</summary>
    public static void Setup(GameRuntime rt)
    {
        var settings = AdSettings.Load(rt.Resources.Root, rt.Log);
        EnsurePersistentObjects(rt, settings);
        ConsentDialog.Build(rt, settings.PrivacyPolicy);
    }

    /// <summary>Makes the manager and the facade unless live ones already exist.</summary>
    public static void EnsurePersistentObjects(GameRuntime rt, AdSettings? settings = null)
    {
        var session = GameSession.Of(rt);
        var live = session.AdsManager;
        if (live == null || live.IsDestroyed || live.Runtime != rt)
        {
            settings ??= AdSettings.Load(rt.Resources.Root, rt.Log);
            var manager = rt.CreateObject("AdsManager").AddComponent<AdsManager>();
            manager.adPlaceholdersList = AdPlacementTable.Build();
            manager.AdmobAppId = settings.AdmobAppId;
            manager.AdmobInterstitialId = settings.AdmobInterstitialId;
            manager.AdmobBannerId = settings.AdmobBannerId;
            manager.AdmobBigBannerId = settings.AdmobBigBannerId;
            manager.AdmobRewardedVideoId = settings.AdmobRewardedVideoId;
            manager.EngineAdsAdsId = settings.EngineAdsAdsId;
            manager.IronSourceappKey = settings.IronSourceappKey;
            // The cap belongs to the networks (as a real network's is set on its own side); the build's settings name it.
            rt.Ads.InterstitialCapSeconds = settings.InterstitialCapSeconds;
            if (rt.Ads.Fill == AdFill.Paced)
            {
                rt.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"ads: paced, at most one interstitial per network every {rt.Ads.InterstitialCapSeconds:0.#} s"));
            }
        }
        if (session.AdsController.Instance == null) rt.CreateObject("AdsController").AddComponent<AdsController>();
    }
}
