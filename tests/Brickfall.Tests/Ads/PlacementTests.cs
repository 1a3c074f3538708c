/*
 * Drives the manager's placement rows and checks which network serves each request. A row holds a
 * rotation, a fallback and a cursor for interstitials, and the same for videos; the adfail latch
 * is shared by the whole manager. Tests overwrite rows with SetRow, then wait a chosen time, and
 * that time decides which networks are ready and so which requests miss. After asking, they read
 * the advert on show, the cursors, the latch and the readiness questions in the log. The last
 * tests cover the facade's mapping to rows, the built table and requests made before the start.
 */
using Brickfall.Engine;
using Brickfall.Game;
using static Brickfall.Game.InterstitialAdNetwork;

namespace Brickfall.Tests.Ads;

/// <summary>
/// Rotation, the one fallback and the half-second latch, over the simulated networks. After the networks
/// start, AdMob and EngineAds have adverts a second later; ironSource's first interstitial is asked for five
/// seconds in and arrives a second after that, so two seconds in only ironSource has nothing.
/// </summary>
public class PlacementTests
{
    /// <summary>
    /// The static using already claims the short names for interstitial networks, so the rewarded
    /// ones need aliases of their own.
    /// </summary>
    private const RewardedAdNetwork RAdmob = RewardedAdNetwork.Admob;
    private const RewardedAdNetwork REngine = RewardedAdNetwork.EngineAds;

    [Fact]
    public void ShowAds_one_silences_interstitials_and_banners_without_moving_a_cursor_but_videos_still_play()
    {
        // A stored value of 1 turns these adverts off, whatever the key's name suggests.
        var rig = AdsRig.Start(prefs: p => p.SetInt(AdKeys.ShowAds, 1));
        rig.SetRow(1, new[] { Admob, EngineAds }, Admob, new[] { RAdmob });
        rig.Wait(1.5);
        rig.Manager.ShowInterstitial(1);
        rig.Manager.ShowBanner(0);
        rig.Manager.ShowBigBanner(8);
        Assert.Null(rig.OnShow);
        Assert.Equal(0, rig.Row(1).interstitialAdCallIndex);
        // The request stops before any network is asked, which is also why it does not count as a
        // miss and leaves the latch down.
        Assert.Equal(0, rig.CountStarting("ads: admob interstitial ready"));
        Assert.Equal(0, rig.CountStarting("ads: admob banner load"));
        Assert.False(rig.Manager.adfail);

        Assert.True(rig.Manager.ShowRewardedVideo(1));
        Assert.Equal(AdKind.Rewarded, rig.OnShow!.Kind);
    }

    [Fact]
    public void A_rotation_of_admob_and_ironsource_serves_admob_ironsource_admob_and_each_placement_keeps_its_cursor()
    {
        var rig = AdsRig.Start();
        rig.SetRow(1, new[] { Admob, Ironsource }, InterstitialAdNetwork.None);
        // Placement 3 gets the same rotation but is never asked; its cursor must still be 0 at the
        // end.
        rig.SetRow(3, new[] { Admob, Ironsource }, InterstitialAdNetwork.None);
        rig.Wait(6.5);
        var served = new List<string>();
        rig.Manager.ShowInterstitial(1);
        served.Add(rig.Close());
        rig.Manager.ShowInterstitial(1);
        served.Add(rig.Close());
        rig.Wait(1.5);   // AdMob's next interstitial loads
        rig.Manager.ShowInterstitial(1);
        Assert.Equal(1, rig.OnShow!.Placement);
        served.Add(rig.Close());
        Assert.Equal(new[] { AdmobSdk.Network, IronsourceSdk.Network, AdmobSdk.Network }, served);
        // Three requests over two networks take the cursor 0, 1, 0, 1.
        Assert.Equal(1, rig.Row(1).interstitialAdCallIndex);
        Assert.Equal(0, rig.Row(3).interstitialAdCallIndex);
    }

    [Fact]
    public void A_miss_falls_back_once_and_the_cursor_still_moves_by_exactly_one()
    {
        var rig = AdsRig.Start();
        // AdMob is ready and next in the rotation, so seeing EngineAds proves that a miss goes to
        // the fallback and does not walk on through the list. With three entries, a cursor moved
        // twice would read 2, not 1.
        rig.SetRow(1, new[] { Ironsource, Admob, Admob }, EngineAds);
        rig.Wait(2);
        rig.Manager.ShowInterstitial(1);
        Assert.Equal(EngineAdsSdk.Network, rig.OnShow!.Network);
        Assert.Equal(1, rig.OnShow.Placement);
        Assert.Equal(1, rig.Row(1).interstitialAdCallIndex);
        Assert.Equal(1, rig.CountStarting("ads: ironsource interstitial ready"));
        // The shown fallback cleared the latch.
        Assert.False(rig.Manager.adfail);
    }

    [Fact]
    public void Both_missing_then_for_half_a_second_of_game_time_no_miss_falls_back_but_a_ready_network_still_shows()
    {
        var rig = AdsRig.Start();
        // Row 1 misses twice and raises the latch, row 3 misses with a ready fallback, and row 4
        // has a ready network first in line.
        rig.SetRow(1, new[] { Ironsource }, Ironsource);
        rig.SetRow(3, new[] { Ironsource }, EngineAds);
        rig.SetRow(4, new[] { EngineAds }, InterstitialAdNetwork.None);
        rig.Wait(2);
        rig.Manager.ShowInterstitial(1);
        Assert.Null(rig.OnShow);
        Assert.True(rig.Manager.adfail);
        // The fallback, the same network, was asked once and gave up.
        Assert.Equal(2, rig.CountStarting("ads: ironsource interstitial ready"));

        // No time has passed, so the latch is still up. EngineAds is ready, as placement 4 shows
        // next, yet it is not even asked.
        rig.Manager.ShowInterstitial(3);
        Assert.Null(rig.OnShow);
        Assert.Equal(0, rig.CountStarting("ads: engineAds placement 'video' ready"));

        rig.Manager.ShowInterstitial(4);
        Assert.Equal(EngineAdsSdk.Network, rig.OnShow!.Network);
        // A successful show lowers the latch at once, without waiting out the half second.
        Assert.False(rig.Manager.adfail);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_latch_counts_game_time_so_a_stopped_clock_holds_it(bool clockStopped)
    {
        var rig = AdsRig.Start();
        rig.SetRow(3, new[] { Ironsource }, Ironsource);
        rig.Wait(2);
        if (clockStopped) rig.Rt.Time.timeScale = 0;
        rig.Manager.ShowInterstitial(3);
        // Three seconds pass with the clock stopped, six times the latch's length, and none of it
        // may count.
        if (clockStopped) rig.Wait(3);
        rig.Rt.Time.timeScale = 1;
        // From here both cases run alike: still latched after 0.45 seconds of game time, released
        // by 0.55.
        rig.Wait(0.45);
        Assert.True(rig.Manager.adfail);
        rig.Wait(0.1);
        Assert.False(rig.Manager.adfail);
    }

    [Fact]
    public void None_and_mediation_show_nothing_leave_the_latch_and_still_move_the_cursor()
    {
        var rig = AdsRig.Start();
        // AdMob is both the fallback and ready, so it would appear if None or Mediation were
        // treated as a miss.
        rig.SetRow(1, new[] { InterstitialAdNetwork.None, Mediation, Admob }, Admob, new[] { RewardedAdNetwork.None }, RAdmob);
        rig.Wait(1.5);
        // The first pass lands on None and the second on Mediation; the loop stops before the
        // cursor's AdMob entry is served.
        for (var i = 1; i <= 2; i++)
        {
            rig.Manager.ShowInterstitial(1);
            Assert.Null(rig.OnShow);
            Assert.False(rig.Manager.adfail);
            Assert.Equal(i, rig.Row(1).interstitialAdCallIndex);
        }
        Assert.False(rig.Manager.ShowRewardedVideo(1));
        Assert.Null(rig.OnShow);
        // A rotation of one entry wraps straight back, so the cursor reads 0 here even after a
        // move.
        Assert.Equal(0, rig.Row(1).rewardedAdCallIndex);
        Assert.False(rig.Manager.adfail);
    }

    [Fact]
    public void An_empty_rewarded_list_answers_false_and_leaves_the_reward_flag_alone()
    {
        var rig = AdsRig.Start();
        rig.SetRow(2, Array.Empty<InterstitialAdNetwork>(), Admob);
        rig.Wait(1.5);
        // Raised beforehand so that a request which cleared the flag would be noticed.
        AdsController.isRewardedVideoSuccess = true;
        Assert.False(rig.Manager.ShowRewardedVideo(2));
        Assert.True(AdsController.isRewardedVideoSuccess);
        Assert.Equal(0, rig.Row(2).rewardedAdCallIndex);
        // An empty interstitial list is not a miss either: the AdMob fallback is ready but stays
        // unused.
        rig.Manager.ShowInterstitial(2);
        Assert.Null(rig.OnShow);
    }

    public static TheoryData<string, int, bool> FacadeOperations => new()
    {
        { nameof(AdsController.SHOW_SELECTION_AD), 1, false },
        { nameof(AdsController.SHOW_REWARDED_VIDEO_AD), 2, true },
        { nameof(AdsController.SHOW_ON_PAUSE_AD), 3, false },
        { nameof(AdsController.SHOW_GAME_EXIT_AD), 4, false },
    };

    [Theory]
    [MemberData(nameof(FacadeOperations))]
    public void Each_facade_operation_serves_its_own_placement_by_position(string operation, int placement, bool rewarded)
    {
        var rig = AdsRig.Start();
        // Every row rotates over nothing, so only the cursors tell which rows were asked.
        for (var i = 0; i < rig.Manager.adPlaceholdersList.Length; i++)
        {
            // Two entries are needed, because with one the cursor would wrap to 0 and hide the
            // request.
            rig.SetRow(i, new[] { InterstitialAdNetwork.None, InterstitialAdNetwork.None }, InterstitialAdNetwork.None,
                new[] { RewardedAdNetwork.None, RewardedAdNetwork.None });
        }
        typeof(AdsController).GetMethod(operation)!.Invoke(rig.Facade, null);
        for (var i = 0; i < rig.Manager.adPlaceholdersList.Length; i++)
        {
            var row = rig.Row(i);
            Assert.Equal(i == placement && !rewarded ? 1 : 0, row.interstitialAdCallIndex);
            Assert.Equal(i == placement && rewarded ? 1 : 0, row.rewardedAdCallIndex);
        }
    }

    [Fact]
    public void The_build_table_covers_every_label_in_order_and_uses_all_three_networks_with_fallbacks_outside_each_rotation()
    {
        var table = AdPlacementTable.Build();
        // Requests pick a row by its position, so a missing, repeated or misplaced label would
        // send them to the wrong placement.
        Assert.Equal(Enum.GetValues<AdScene>(), table.Select(r => r.adScene));
        // The comparison is exact: a None or Mediation entry in a rotation or as a fallback would
        // fail it too.
        Assert.Equal(new[] { Admob, Ironsource, EngineAds }, table.SelectMany(r => r.interstitialAds.Append(r.interstitialFailAd)).Distinct().Order());
        Assert.Equal(new[] { RAdmob, REngine, RewardedAdNetwork.Ironsource }, table.SelectMany(r => r.rewardedAds.Append(r.rewardedFailAd)).Distinct().Order());
        // A fallback that was also in the rotation could be the very network that had just missed.
        Assert.All(table, r => Assert.DoesNotContain(r.interstitialFailAd, r.interstitialAds));
        Assert.All(table, r => Assert.DoesNotContain(r.rewardedFailAd, r.rewardedAds));
        Assert.Equal(BannerAdNetwork.Admob, table[0].bannerAd);
    }

    [Fact]
    public void Before_the_networks_start_a_request_shows_nothing_starts_nothing_and_leaves_the_latch()
    {
        var rig = AdsRig.Start(consent: null);
        rig.Wait(2);
        rig.Manager.ShowInterstitial(3);
        Assert.False(rig.Manager.ShowRewardedVideo(2));
        // Eight seconds in all, past the point where a started ironSource would have asked for its
        // first interstitial.
        rig.Wait(6);
        Assert.Null(rig.OnShow);
        Assert.False(rig.Manager.adfail);
        Assert.Equal(0, rig.CountStarting("ads: "));
        // The cursor moves even though no network could answer.
        Assert.Equal(1, rig.Row(3).interstitialAdCallIndex);
    }
}
