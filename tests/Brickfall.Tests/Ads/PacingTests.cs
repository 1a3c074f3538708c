using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Ads;

/// <summary>
/// The paced networks of play: loads that take a varying time, and a frequency cap on each network's
/// interstitials that the placements' fallback and miss rules then work around.
/// </summary>
public class PacingTests
{
    private static AdmobRequest Plain => new AdmobRequestBuilder().Build();

    /// <summary>Each network's interstitial asked for, shown, reloaded; rewarded videos alongside.</summary>
    private sealed class Networks
    {
        private readonly SdkRig rig;
        private AdmobInterstitial admob;

        public Networks(AdFill fill, double cap)
        {
            rig = new SdkRig(fill, seed: 3);
            rig.Ads.InterstitialCapSeconds = cap;
            rig.StartAll();
            admob = rig.Ads.Admob.CreateInterstitial("unit-i");
            admob.LoadAd(Plain);
            rig.Ads.Ironsource.LoadInterstitial();
            rig.Host.Wait(AdServices.PacedLoadMaxSeconds + 0.1);
        }

        public SdkRig Rig => rig;

        public bool InterstitialReady(string network) => network switch
        {
            AdmobSdk.Network => admob.IsLoaded(),
            IronsourceSdk.Network => rig.Ads.Ironsource.IsInterstitialReady(),
            _ => rig.Ads.EngineAds.IsReady(),
        };

        public bool RewardedReady(string network) => network switch
        {
            AdmobSdk.Network => rig.Ads.Admob.RewardBasedVideo.IsLoaded(),
            IronsourceSdk.Network => rig.Ads.Ironsource.IsRewardedVideoAvailable(),
            _ => rig.Ads.EngineAds.IsReady(EngineAdsSdk.RewardedPlacement),
        };

        /// <summary>Shows the network's interstitial, closes it and loads the next one, as the game does.</summary>
        public void ShowInterstitial(string network) => Assert.True(Shows(network), $"{network} interstitial shown");

        /// <summary>Asks the network to show its interstitial; when it does, closes it and loads the next one.</summary>
        public bool Shows(string network)
        {
            switch (network)
            {
                case AdmobSdk.Network: admob.Show(); break;
                case IronsourceSdk.Network: rig.Ads.Ironsource.ShowInterstitial(); break;
                default: rig.Ads.EngineAds.Show(); break;
            }
            if (rig.Ads.OnShow is not { } shown) return false;
            Assert.Equal((network, AdKind.Interstitial), (shown.Network, shown.Kind));
            rig.Press(AdOverlay.CloseOperation);
            if (network == AdmobSdk.Network)
            {
                admob = rig.Ads.Admob.CreateInterstitial("unit-i");
                admob.LoadAd(Plain);
            }
            if (network == IronsourceSdk.Network) rig.Ads.Ironsource.LoadInterstitial();
            return true;
        }

        /// <summary>Shows the network's rewarded video, sits it out and closes it; loads the next where the game would.</summary>
        public void WatchRewarded(string network)
        {
            switch (network)
            {
                case AdmobSdk.Network: rig.Ads.Admob.RewardBasedVideo.Show(); break;
                case IronsourceSdk.Network: rig.Ads.Ironsource.ShowRewardedVideo(); break;
                default: rig.Ads.EngineAds.Show(EngineAdsSdk.RewardedPlacement, null); break;
            }
            Assert.Equal((network, AdKind.Rewarded), (rig.Ads.OnShow?.Network, rig.Ads.OnShow?.Kind));
            rig.Host.Wait(AdOverlay.VideoSeconds + 0.05);
            rig.Press(AdOverlay.CloseOperation);
            if (network == AdmobSdk.Network) rig.Ads.Admob.RewardBasedVideo.LoadAd(Plain, "unit-r");
        }

        public int CappedLines(string network) => rig.Log.Lines.Count(l => l.Text.StartsWith($"ads: {network} interstitial capped", StringComparison.Ordinal));
    }

    public static TheoryData<AdFill, double, string, double, bool> Requests => new()
    {
        // mode, cap (s), the network that showed an interstitial, real seconds after that show, ready again
        { AdFill.Paced, 90, AdmobSdk.Network, 5, false },
        { AdFill.Paced, 90, AdmobSdk.Network, 89.9, false },
        { AdFill.Paced, 90, AdmobSdk.Network, 90.05, true },
        { AdFill.Paced, 90, IronsourceSdk.Network, 5, false },
        { AdFill.Paced, 90, IronsourceSdk.Network, 90.05, true },
        { AdFill.Paced, 90, EngineAdsSdk.Network, 5, false },
        { AdFill.Paced, 90, EngineAdsSdk.Network, 90.05, true },
        { AdFill.Paced, 30, EngineAdsSdk.Network, 29.9, false },
        { AdFill.Paced, 30, EngineAdsSdk.Network, 30.05, true },
        // No cap at 0; and the other modes never pace.
        { AdFill.Paced, 0, AdmobSdk.Network, 5, true },
        { AdFill.Fill, 90, AdmobSdk.Network, 5, true },
        { AdFill.Fill, 90, EngineAdsSdk.Network, 5, true },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_network_that_showed_an_interstitial_says_not_ready_inside_its_cap_and_only_that_network_and_only_interstitials(
        AdFill fill, double cap, string network, double after, bool ready)
    {
        var n = new Networks(fill, cap);
        n.ShowInterstitial(network);
        n.Rig.Host.Wait(after);

        Assert.Equal(ready, n.InterstitialReady(network));
        Assert.Equal(ready ? 0 : 1, n.CappedLines(network));
        // A show the cap refuses says so, without a second capped line.
        Assert.Equal(ready, n.Shows(network));
        Assert.Equal(ready ? 0 : 1, n.CappedLines(network));
        foreach (var other in new[] { AdmobSdk.Network, IronsourceSdk.Network, EngineAdsSdk.Network })
        {
            // The player's own ask: a rewarded video of the capped network is ready, and plays.
            Assert.True(n.RewardedReady(other), $"{other} rewarded video");
            if (other != network) Assert.True(n.InterstitialReady(other), $"{other} interstitial");
        }
        n.WatchRewarded(network);
    }

    [Fact]
    public void Rewarded_videos_back_to_back_are_never_capped()
    {
        var n = new Networks(AdFill.Paced, 90);
        foreach (var network in new[] { AdmobSdk.Network, IronsourceSdk.Network, EngineAdsSdk.Network })
        {
            for (var i = 0; i < 3; i++)
            {
                n.Rig.Host.Wait(AdServices.PacedLoadMaxSeconds + 0.1);
                Assert.True(n.RewardedReady(network), $"{network} video {i + 1}");
                n.WatchRewarded(network);
            }
            // Nor does watching them start the interstitial cap.
            Assert.True(n.InterstitialReady(network));
        }
        Assert.DoesNotContain(n.Rig.Log.Lines, l => l.Text.Contains("capped", StringComparison.Ordinal));
    }

    [Fact]
    public void Paced_loads_take_one_to_four_seconds_drawn_from_the_seed()
    {
        static string Loaded(int seed, double at)
        {
            var rig = new SdkRig(AdFill.Paced, seed);
            var units = new List<AdmobInterstitial>();
            for (var i = 0; i < 24; i++)
            {
                units.Add(rig.Ads.Admob.CreateInterstitial("u"));
                units[^1].LoadAd(Plain);
            }
            rig.Host.Wait(at);
            return string.Concat(units.Select(u => u.IsLoaded() ? '1' : '0'));
        }

        Assert.DoesNotContain('1', Loaded(7, AdServices.PacedLoadMinSeconds - 0.05));
        var midway = Loaded(7, 2.5);
        Assert.Contains('0', midway);
        Assert.Contains('1', midway);
        Assert.Equal(midway, Loaded(7, 2.5));
        Assert.NotEqual(midway, Loaded(8, 2.5));
        Assert.DoesNotContain('0', Loaded(7, AdServices.PacedLoadMaxSeconds + 0.05));
    }

    [Fact]
    public void With_every_network_capped_the_pause_placement_falls_back_then_shows_nothing_until_a_cap_ends()
    {
        // Pause: ironSource and AdMob in turn, EngineAds as the fallback; a request every 20 s of real time.
        var rig = AdsRig.Start(AdFill.Paced);
        rig.Wait(10);
        var served = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            rig.Manager.ShowInterstitial(3);
            served.Add(rig.OnShow is null ? "-" : rig.Close());
            rig.Wait(20);
        }
        Assert.Equal(new[] { "ironsource", "admob", "engineAds", "-", "-", "-", "ironsource", "admob", "engineAds" }, served);
        // One line for each capped answer: the chosen network before each fallback, and both for each empty request.
        Assert.Equal(1 + 3 * 2 + 1, rig.Log.Lines.Count(l => l.Text.Contains(" interstitial capped: ", StringComparison.Ordinal)));
    }

    public static TheoryData<string, double, int> CapSettings => new()
    {
        // the key in settings/ads.json, the cap read, warnings
        { "", AdServices.DefaultInterstitialCapSeconds, 0 },
        { """, "InterstitialCapSeconds": null""", AdServices.DefaultInterstitialCapSeconds, 0 },
        { """, "InterstitialCapSeconds": 30""", 30, 0 },
        { """, "InterstitialCapSeconds": 12.5""", 12.5, 0 },
        { """, "InterstitialCapSeconds": 0""", 0, 0 },
        { """, "InterstitialCapSeconds": "30" """, AdServices.DefaultInterstitialCapSeconds, 1 },
        { """, "InterstitialCapSeconds": -1""", AdServices.DefaultInterstitialCapSeconds, 1 },
        { """, "InterstitialCapSeconds": 1e400""", AdServices.DefaultInterstitialCapSeconds, 1 },
        { """, "InterstitialCapSeconds": [90]""", AdServices.DefaultInterstitialCapSeconds, 1 },
    };

    [Theory]
    [MemberData(nameof(CapSettings))]
    public void The_cap_is_read_from_the_ad_settings_and_a_bad_one_is_told_and_left_at_the_default(string key, double cap, int warnings)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(Path.Combine(dir.Path, "settings"));
        File.WriteAllText(Path.Combine(dir.Path, AdSettings.FileName), "{\"AdmobAppId\": \"app\"" + key + "}");

        var rig = AdsRig.Start(AdFill.Paced, consent: null, assetRoot: dir.Path);
        Assert.Equal(cap, rig.Rt.Ads.InterstitialCapSeconds);
        Assert.Equal("app", rig.Manager.AdmobAppId);
        Assert.Equal(warnings, rig.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("InterstitialCapSeconds", StringComparison.Ordinal)));
        Assert.Equal(1, rig.CountStarting($"ads: paced, at most one interstitial per network every {cap.ToString(System.Globalization.CultureInfo.InvariantCulture)} s"));
    }
}
