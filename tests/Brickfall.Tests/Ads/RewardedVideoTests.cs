/*
 * Plays rewarded videos directly on the simulated networks, without the game's placement rows, and
 * checks what each one reports and when. Watch does the main work: it starts the networks, records
 * their callbacks in one list, shows a video, leaves it early or after its end, and returns the
 * list with the log. AdMob and ironSource report through events that must be subscribed before the
 * show, while EngineAds gives a single result to the callback passed with it. The other tests
 * cover shows with nothing loaded and ironSource's reloading by itself.
 */
using Brickfall.Engine;

namespace Brickfall.Tests.Ads;

public class RewardedVideoTests
{
    /// <summary>
    /// Shows a rewarded video on one network and returns what its handlers heard, in order, and the advert log;
    /// the video is left by tapping its button, or by the back key where the button is on show.
    /// </summary>
    private static (List<string> Heard, List<string> Log) Watch(string network, bool skip, bool backKey = false)
    {
        var rig = new SdkRig();
        // The show follows with no wait, so StartAll has to return with the adverts already
        // loaded.
        rig.StartAll();
        var heard = new List<string>();
        // AdMob and ironSource are both listened to whichever network is shown, so a stray event
        // from the other one would spoil the expected list.
        var admob = rig.Ads.Admob.RewardBasedVideo;
        admob.OnAdOpening += (_, _) => heard.Add("opened");
        admob.OnAdStarted += (_, _) => heard.Add("started");
        admob.OnAdRewarded += (_, r) => heard.Add($"rewarded {r.Amount} {r.Type}");
        admob.OnAdClosed += (_, _) => heard.Add("closed");
        var iron = rig.Ads.Ironsource;
        iron.OnRewardedVideoAdOpened += () => heard.Add("opened");
        iron.OnRewardedVideoAdStarted += () => heard.Add("started");
        iron.OnRewardedVideoAdEnded += () => heard.Add("ended");
        iron.OnRewardedVideoAdRewarded += p => heard.Add($"rewarded {p.RewardAmount} {p.RewardName}");
        iron.OnRewardedVideoAdClosed += () => heard.Add("closed");
        switch (network)
        {
            case AdmobSdk.Network: admob.Show(); break;
            case IronsourceSdk.Network: iron.ShowRewardedVideo(); break;
            default:
                rig.Ads.EngineAds.Show(EngineAdsSdk.RewardedPlacement, new EngineAdsShowOptions { resultCallback = r => heard.Add(r.ToString()) });
                break;
        }
        Assert.True(rig.Ads.FullScreenUp);
        Assert.False(rig.HasButton(AdOverlay.CloseOperation));
        // With the back key the operation is ignored: the key acts on whichever button is up, so
        // the moment of leaving decides between skip and close.
        void Leave(string operation)
        {
            if (backKey) rig.Host.Key(Key.Escape);
            else rig.Press(operation);
        }
        if (skip)
        {
            rig.Host.Wait(2);
            Leave(AdOverlay.SkipOperation);
        }
        else
        {
            // Stops a tenth of a second short of the end, then goes a tenth past it, to pin the
            // moment when the reward falls due and the skip button gives way to the close button.
            rig.Host.Wait(AdOverlay.VideoSeconds - 0.1);
            Assert.DoesNotContain(heard, h => h.StartsWith("rewarded") || h == "ended");
            Assert.False(rig.HasButton(AdOverlay.CloseOperation));
            rig.Host.Wait(0.2);
            Assert.False(rig.HasButton(AdOverlay.SkipOperation));
            // Reaching the end does not take the video down; it stays until the player leaves.
            Assert.True(rig.Ads.FullScreenUp);
            Leave(AdOverlay.CloseOperation);
        }
        Assert.False(rig.Ads.FullScreenUp);
        return (heard, rig.Log.Lines.Select(l => l.Text).ToList());
    }

    [Theory]
    [InlineData(AdmobSdk.Network, false, "opened,started,rewarded 1 reward,closed")]
    [InlineData(AdmobSdk.Network, true, "opened,started,closed")]
    [InlineData(IronsourceSdk.Network, false, "opened,started,ended,rewarded 1 Virtual Item,closed")]
    [InlineData(IronsourceSdk.Network, true, "opened,started,closed")]
    [InlineData(EngineAdsSdk.Network, false, "Finished")]
    [InlineData(EngineAdsSdk.Network, true, "Skipped")]
    public void Handlers_fire_in_the_order_of_the_video_and_only_a_watched_one_pays(string network, bool skip, string expected)
    {
        var tapped = Watch(network, skip);
        Assert.Equal(expected, string.Join(",", tapped.Heard));
        // The back key leaves by the button on show, as a tap on it would: the same handlers, pay and log.
        var keyed = Watch(network, skip, backKey: true);
        Assert.Equal(expected, string.Join(",", keyed.Heard));
        // Each Watch has its own rig, so equal logs also require that a run is repeatable and that
        // the way of leaving adds no line.
        Assert.Equal(tapped.Log, keyed.Log);
    }

    [Fact]
    public void Nothing_ready_shows_nothing_and_says_so_to_the_handler()
    {
        var rig = new SdkRig(AdFill.None);
        rig.StartAll();
        var results = new List<EngineAdsShowResult>();
        IronsourceError? error = null;
        rig.Ads.Ironsource.OnRewardedVideoAdShowFailed += e => error = e;
        // EngineAds answers with a Failed result and ironSource with its show-failed event, both
        // before the calls return, as no wait follows. For AdMob only the absence of a video is
        // checked.
        rig.Ads.EngineAds.Show(EngineAdsSdk.RewardedPlacement, new EngineAdsShowOptions { resultCallback = results.Add });
        rig.Ads.Ironsource.ShowRewardedVideo();
        rig.Ads.Admob.RewardBasedVideo.Show();
        Assert.Equal(new[] { EngineAdsShowResult.Failed }, results);
        Assert.NotNull(error);
        Assert.False(rig.Ads.FullScreenUp);
    }

    [Fact]
    public void A_network_that_loads_on_its_own_loads_again_after_a_show_and_retries_a_failed_load()
    {
        var rig = new SdkRig();
        rig.StartAll();
        var availability = new List<bool>();
        // Subscribed after the first load, so the list misses that change and holds just the loss
        // at the show and the return after the reload.
        rig.Ads.Ironsource.OnRewardedVideoAvailabilityChanged += availability.Add;
        rig.Ads.Ironsource.ShowRewardedVideo();
        rig.Host.Wait(1);
        rig.Press(AdOverlay.SkipOperation);
        Assert.False(rig.Ads.Ironsource.IsRewardedVideoAvailable());
        // No load is requested here; the network must fetch the next video by itself within its
        // load time.
        rig.Host.Wait(AdServices.LoadSeconds + 0.1);
        Assert.True(rig.Ads.Ironsource.IsRewardedVideoAvailable());
        Assert.Equal(new[] { false, true }, availability);

        var empty = new SdkRig(AdFill.None);
        empty.StartAll();
        // The first refusal falls within StartAll. The retry delay plus one load time is just
        // enough for a second, which makes two.
        empty.Host.Wait(AdServices.RetrySeconds + AdServices.LoadSeconds);
        Assert.Equal(2, empty.Log.Lines.Count(l => l.Text == "ads: ironsource rewarded video failed to load: No fill"));
    }
}
