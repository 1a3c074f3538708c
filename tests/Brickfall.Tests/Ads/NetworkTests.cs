/*
 * Runs the game's advert code against simulated networks and judges it mostly by the text log they
 * leave. A test starts an AdsRig, usually gives one placement a known rotation with SetRow, waits
 * until the adverts it needs have loaded, then asks through the manager or the facade. Starting
 * with consent null leaves the networks unstarted, so a test can call Initialize itself or show
 * that nothing happens before it. The outcome is read from the log, from the advert on show and
 * from the static reward flag that AdsController holds.
 */
using Brickfall.Engine;
using Brickfall.Game;
using static Brickfall.Game.InterstitialAdNetwork;

namespace Brickfall.Tests.Ads;

/// <summary>What each network is told and asked: consent, requests, real-time loads, and the reward path.</summary>
public class NetworkTests
{
    [Theory]
    [InlineData(false, "extras npa=1")]
    [InlineData(true, "extras color_bg=9B30FF")]
    public void AdMob_interstitial_and_banner_requests_carry_the_consent_extra_and_the_video_request_none(bool consent, string extras)
    {
        var rig = AdsRig.Start(consent: consent);
        rig.Manager.ShowBanner(0);
        rig.Manager.ShowBigBanner(8);
        // Keeps only AdMob's load requests. Two of the four come from the banner calls above; the
        // interstitial and the video are requested by the start itself. Three must end in the
        // consent extra and the video in none, which accounts for all four.
        var loads = rig.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("ads: admob ", StringComparison.Ordinal) && t.Contains(" load, unit ")).ToList();
        Assert.Equal(4, loads.Count);
        Assert.All(loads.Where(t => !t.Contains("rewarded video")), t => Assert.EndsWith(extras, t));
        Assert.EndsWith("extras none", Assert.Single(loads, t => t.Contains("rewarded video")));
        Assert.Equal(3, loads.Count(t => t.EndsWith(extras, StringComparison.Ordinal)));
        Assert.True(rig.Log.Contains("FromAds" + (consent ? "True" : "False")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IronSource_hears_the_consent_and_the_one_user_id_before_it_starts(bool consent)
    {
        var rig = AdsRig.Start(consent: consent);
        var told = rig.IndexOf("ads: ironsource consent " + (consent ? "True" : "False"));
        var user = rig.IndexOf("ads: ironsource user id 'uniqueUserId'");
        var start = rig.IndexOf("ads: ironsource start");
        // Only the first index is compared with zero: a later line that was missing would have a
        // negative index and break the rising chain.
        Assert.True(told >= 0 && told < user && user < start, $"consent at {told}, user id at {user}, start at {start}");
    }

    [Fact]
    public void The_first_ironsource_load_comes_five_real_seconds_after_the_start_even_with_the_clock_stopped()
    {
        var rig = AdsRig.Start(consent: null);
        // Stopping the clock before Initialize means a wait in game time would never end, so the
        // load can only arrive if the delay runs in real time. The two waits bracket it: nothing
        // at 4.95 seconds, one load by 5.05.
        rig.Rt.Time.timeScale = 0;
        rig.Manager.Initialize(false);
        rig.Wait(4.95);
        Assert.Equal(0, rig.Count("ads: ironsource interstitial load"));
        rig.Wait(0.1);
        Assert.Equal(1, rig.Count("ads: ironsource interstitial load"));
    }

    [Theory]
    [InlineData(AdFill.Fill)]   // shown, then closed
    [InlineData(AdFill.None)]   // missed
    public void Each_ironsource_interstitial_shown_or_missed_starts_it_again_and_loads_again_three_real_seconds_later(AdFill fill)
    {
        var rig = AdsRig.Start(fill);
        // With ironSource alone in the rotation and no fallback, a miss cannot be covered by
        // another network.
        rig.SetRow(3, new[] { Ironsource }, InterstitialAdNetwork.None);
        // The first load goes out at five seconds and takes one more, so by 6.5 it has been filled
        // or refused.
        rig.Wait(6.5);
        var starts = rig.CountStarting("ads: ironsource start");
        // A pause asks for it with the clock already stopped.
        rig.Rt.Time.timeScale = 0;
        rig.Manager.ShowInterstitial(3);
        // On a miss OnShow is null, the comparison gives false, and that matches the unfilled
        // case.
        Assert.Equal(fill == AdFill.Fill, rig.OnShow?.Network == IronsourceSdk.Network);
        // The restart is immediate, while the advert is still up; it does not wait for the close.
        Assert.Equal(starts + 1, rig.CountStarting("ads: ironsource start"));
        var loads = rig.Count("ads: ironsource interstitial load");
        // The advert on show does not hold the real-time wait: the player looks at it for two seconds.
        rig.Wait(2.95);
        // Closing at 2.95 seconds and still expecting the load by 3.05 proves that the three
        // seconds run from the request, not from the close.
        if (fill == AdFill.Fill) rig.Press(AdOverlay.CloseOperation);
        Assert.Equal(loads, rig.Count("ads: ironsource interstitial load"));
        rig.Wait(0.1);
        Assert.Equal(loads + 1, rig.Count("ads: ironsource interstitial load"));
    }

    public static TheoryData<RewardedAdNetwork, bool, string> Videos => new()
    {
        { RewardedAdNetwork.Admob, true, "HandleRewardBasedVideoRewarded event received for 1 reward" },
        { RewardedAdNetwork.Admob, false, "HandleRewardBasedVideoClosed event received" },
        { RewardedAdNetwork.EngineAds, true, "Ad Finished. Rewarding player..." },
        { RewardedAdNetwork.EngineAds, false, "Ad Skipped" },
        { RewardedAdNetwork.Ironsource, true, "" },
        { RewardedAdNetwork.Ironsource, false, "" },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_video_watched_to_the_end_sets_the_reward_flag_and_a_skipped_one_pays_nothing(RewardedAdNetwork network, bool watched, string line)
    {
        var rig = AdsRig.Start();
        // No interstitials and a single video network, so the video shown can only come from the
        // network under test.
        rig.SetRow(2, Array.Empty<InterstitialAdNetwork>(), InterstitialAdNetwork.None, new[] { network });
        rig.Wait(1.5);
        Assert.True(rig.Manager.ShowRewardedVideo(2));
        if (watched) rig.Close();
        else rig.Press(AdOverlay.SkipOperation);
        // Both ways out must take the video off the screen before the flag is read.
        Assert.Null(rig.OnShow);
        // No free-coins screen here: the flag waits for whoever asked.
        Assert.Equal(watched, AdsController.isRewardedVideoSuccess);
        if (line != "") Assert.Equal(1, rig.Count(line));
    }

    [Fact]
    public void Starting_the_networks_twice_still_pays_one_watched_video_once()
    {
        var rig = AdsRig.Start();
        // If a second start subscribed the handlers again, one video would log its opening and its
        // reward twice, and the counts of one below would fail.
        rig.Manager.Initialize(true);
        rig.SetRow(2, Array.Empty<InterstitialAdNetwork>(), InterstitialAdNetwork.None, new[] { RewardedAdNetwork.Admob });
        rig.Wait(1.5);
        Assert.True(rig.Manager.ShowRewardedVideo(2));
        rig.Close();
        Assert.Equal(1, rig.CountStarting("HandleRewardBasedVideoRewarded event received"));
        Assert.Equal(1, rig.Count("HandleRewardBasedVideoOpened event received"));
    }

    [Fact]
    public void A_missed_admob_video_asks_for_a_new_one_and_a_failed_load_is_logged_with_its_message()
    {
        var rig = AdsRig.Start(AdFill.None);
        rig.SetRow(2, Array.Empty<InterstitialAdNetwork>(), InterstitialAdNetwork.None, new[] { RewardedAdNetwork.Admob });
        rig.Wait(1.5);
        // The load made by the start has been refused by now, once.
        Assert.Equal(1, rig.Count("HandleRewardBasedVideoFailedToLoad event received with message: " + AdServices.NoFillMessage));
        Assert.False(rig.Manager.ShowRewardedVideo(2));
        // One load from the start and one from the missed show; the refusal itself triggers no
        // further request.
        Assert.Equal(2, rig.CountStarting("ads: admob rewarded video load"));
        Assert.False(rig.Log.Contains("rewardedvideo"));
    }

    [Fact]
    public void The_mediation_question_is_asked_for_placement_two_and_kept()
    {
        var rig = AdsRig.Start();
        // Asked straight after the start, before any video has had its second to load, so the
        // answer is false.
        Assert.False(rig.Facade.IS_REWARDED_VIDEO_AVAILABLE());
        rig.Wait(1.5);
        Assert.True(rig.Facade.IS_REWARDED_VIDEO_AVAILABLE());
        Assert.True(rig.Facade.isAvailable);
        // Both questions reach the mediation log, the refused one too.
        Assert.Equal(2, rig.CountStarting("ads: mediation placement 2 rewarded video ready"));
    }

    [Fact]
    public void Banners_show_and_hide_through_the_facade_and_hiding_before_the_start_does_nothing()
    {
        var early = AdsRig.Start(consent: null);
        early.Facade.HIDE_ADMOB_BANNER();
        early.Manager.HideBigBanner();
        // Without a started network, even the hide calls must leave no advert line in the log.
        Assert.Equal(0, early.CountStarting("ads: "));

        var rig = AdsRig.Start();
        rig.Facade.SHOW_MAIN_MENU_AD();
        rig.Wait(1.1);
        Assert.Equal(AdKind.Banner, rig.OnShow!.Kind);
        Assert.Equal(0, rig.OnShow.Placement);
        rig.Facade.HIDE_ADMOB_BANNER();
        Assert.Null(rig.OnShow);
    }
}
