/*
 * Checks how the simulated ad networks load, through an SdkRig that boots a runtime with one empty
 * scene and a chosen fill. Tests ask for adverts first, advance time with the rig's host, and only
 * then read readiness, because a load is answered after AdServices.LoadSeconds and not at the
 * call. The rig's fill and seed decide the answers, so a test changes the outcome by building
 * another rig.
 */
using Brickfall.Engine;

namespace Brickfall.Tests.Ads;

public class SdkLoadTests
{
    private static AdmobRequest Plain => new AdmobRequestBuilder().Build();

    [Theory]
    [InlineData(AdFill.Fill, true)]
    [InlineData(AdFill.None, false)]
    public void Every_network_loads_after_a_second_of_real_time_even_with_the_clock_stopped(AdFill fill, bool fills)
    {
        var rig = new SdkRig(fill);
        // Set before the first Wait, so GameSeconds stays at exactly 0 and a load timed by the
        // game clock would not finish.
        rig.Rt.Time.timeScale = 0;
        var interstitial = rig.Ads.Admob.CreateInterstitial("unit-i");
        interstitial.LoadAd(new AdmobRequestBuilder().AddExtra("npa", "1").Build());
        rig.Ads.Ironsource.Init("key");
        rig.Ads.Ironsource.LoadInterstitial();
        rig.Ads.EngineAds.Initialize("game", false);
        string? failure = null;
        var loaded = false;
        // This network's rewarded result is read through events, so both handlers are attached
        // before LoadAd.
        rig.Ads.Admob.RewardBasedVideo.OnAdLoaded += (_, _) => loaded = true;
        rig.Ads.Admob.RewardBasedVideo.OnAdFailedToLoad += (_, e) => failure = e.Message;
        rig.Ads.Admob.RewardBasedVideo.LoadAd(Plain, "unit-r");

        // Stops 0.05 s short of the load time; the next wait of 0.1 s ends 0.05 s past it, so the
        // two waits bracket the moment of loading.
        rig.Host.Wait(AdServices.LoadSeconds - 0.05);
        Assert.False(interstitial.IsLoaded());
        Assert.False(rig.Ads.Ironsource.IsInterstitialReady());
        Assert.False(rig.Ads.EngineAds.IsReady());
        Assert.Null(failure);

        rig.Host.Wait(0.1);
        Assert.Equal(0, rig.Rt.Time.GameSeconds);
        Assert.Equal(fills, interstitial.IsLoaded());
        Assert.Equal(fills, rig.Ads.Ironsource.IsInterstitialReady());
        // The test asks this network only for an interstitial, yet its rewarded video is expected
        // too; likewise EngineAds fills both placements from Initialize alone.
        Assert.Equal(fills, rig.Ads.Ironsource.IsRewardedVideoAvailable());
        Assert.Equal(fills, rig.Ads.EngineAds.IsReady());
        Assert.Equal(fills, rig.Ads.EngineAds.IsReady(EngineAdsSdk.RewardedPlacement));
        Assert.Equal(fills, loaded);
        // Fill must give the loaded event and no failure; None must give the no-fill message and
        // no loaded event.
        Assert.Equal(fills ? null : AdServices.NoFillMessage, failure);
        Assert.Equal(fills, rig.Ads.Mediation.IsRewardedVideoReady(2));
        Assert.True(rig.Logged("ads: admob interstitial load, unit 'unit-i', extras npa=1"));
        Assert.True(rig.Logged("ads: admob rewarded video load, unit 'unit-r', extras none"));
    }

    [Fact]
    public void Random_fill_follows_the_seed_and_gives_both_answers()
    {
        static string Draws(int seed)
        {
            var rig = new SdkRig(AdFill.Random, seed);
            var units = new List<AdmobInterstitial>();
            // With many draws, a working random fill is very unlikely to give 32 equal answers,
            // and the fixed seeds make the outcome repeatable.
            for (var i = 0; i < 32; i++)
            {
                var ad = rig.Ads.Admob.CreateInterstitial("u");
                ad.LoadAd(Plain);
                units.Add(ad);
            }
            rig.Host.Wait(AdServices.LoadSeconds + 0.1);
            return string.Concat(units.Select(u => u.IsLoaded() ? '1' : '0'));
        }

        var a = Draws(7);
        Assert.Equal(a, Draws(7));
        Assert.Contains('0', a);
        Assert.Contains('1', a);
        Assert.NotEqual(a, Draws(8));
    }

    [Fact]
    public void Two_runtimes_never_share_an_advert()
    {
        var full = new SdkRig(AdFill.Fill);
        var empty = new SdkRig(AdFill.None);
        full.Ads.EngineAds.Initialize("g", false);
        empty.Ads.EngineAds.Initialize("g", false);
        // The literal 1.1 must stay above AdServices.LoadSeconds, or the filled rig would not be
        // ready yet.
        full.Host.Wait(1.1);
        empty.Host.Wait(1.1);
        Assert.True(full.Ads.EngineAds.IsReady());
        Assert.False(empty.Ads.EngineAds.IsReady());
        full.Ads.EngineAds.Show();
        Assert.True(full.Ads.FullScreenUp);
        Assert.False(empty.Ads.FullScreenUp);
    }
}
