/*
 * Checks that a full-screen advert stops the game's frames and game clock while real time runs on,
 * and what the state dump reports about adverts. Rig sets up a Watcher that records what reaches
 * the game and a large game button, then calls StartAll once both exist. The tests show adverts
 * through the simulated networks, let time pass with the host's Wait, and compare the Watcher's
 * records or the dump's text.
 */
using System.Collections;
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Ads;

public class AdvertBackgroundTests
{
    /// <summary>Hears the app notifications and counts its frames and its two timers, one on each clock.</summary>
    private sealed class Watcher : Component
    {
        /// <summary>
        /// Kept as a list, not a count, so a test sees the order too: true then false is one pause
        /// followed by one resume, and a repeated notification would show.
        /// </summary>
        public readonly List<bool> Pauses = new();
        public int Frames;
        public bool GameTimerDone, RealTimerDone;

        public void Arm()
        {
            StartCoroutine(After(new WaitForSeconds(2), () => GameTimerDone = true));
            StartCoroutine(After(new WaitForSecondsRealtime(2), () => RealTimerDone = true));
        }

        protected internal override void Update() => Frames++;
        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);

        private static IEnumerator After(object wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    private static (SdkRig Rig, Watcher W, Button Under) Rig()
    {
        var rig = new SdkRig();
        var w = rig.Rt.CreateObject("Watcher").AddComponent<Watcher>();
        // A game button right under the advert's close button: a tap meant for the advert must not press it.
        var canvas = rig.Rt.CreateObject("Canvas").AddComponent<Canvas>();
        var go = canvas.gameObject.CreateChild("Under");
        var img = go.AddComponent<UIImage>();
        img.size = new Vector2(1080, 1920);
        var under = go.AddComponent<Button>().Bind("Under", () => rig.Log.Write(LogLevel.Info, "under pressed"));
        rig.StartAll();
        return (rig, w, under);
    }

    [Fact]
    public void A_full_screen_advert_holds_the_game_in_the_background_while_real_time_runs_on()
    {
        var (rig, w, _) = Rig();
        var ad = rig.Ads.Admob.CreateInterstitial("i");
        ad.LoadAd(new AdmobRequestBuilder().Build());
        rig.Host.Wait(AdServices.LoadSeconds + 0.1);
        var gameTime = rig.Rt.Time.GameSeconds;
        var frames = w.Frames;
        ad.Show();
        // Armed once the advert is up, so both 2-second timers begin while the game is held; the
        // 3-second wait below is long enough for whichever clock still runs.
        w.Arm();
        Assert.Equal(new[] { true }, w.Pauses);

        rig.Host.Wait(3);
        Assert.Equal(gameTime, rig.Rt.Time.GameSeconds);
        Assert.Equal(frames, w.Frames);
        Assert.False(w.GameTimerDone);
        Assert.True(w.RealTimerDone);
        Assert.False(rig.Logged("under pressed"));
        // The screen under the advert is hidden: its buttons cannot be pressed and a dump does not list them.
        Assert.False(rig.HasButton("Under"));
        // The whole array is compared, so a game button left in the list would fail this as surely
        // as a missing close button.
        Assert.Equal("""[{"operation":"CloseAd"}]""", StateDump.Build(rig.Rt)["buttons"]!.ToJsonString());

        rig.Press(AdOverlay.CloseOperation);
        Assert.True(rig.HasButton("Under"));
        Assert.Equal(new[] { true, false }, w.Pauses);
        Assert.False(rig.Logged("under pressed"));
        rig.Host.Wait(1);
        Assert.True(w.Frames > frames);
        Assert.True(rig.Rt.Time.GameSeconds > gameTime);
    }

    [Fact]
    public void The_host_going_away_and_back_under_an_advert_does_not_bring_the_game_back()
    {
        var (rig, w, _) = Rig();
        rig.Ads.EngineAds.Show();
        rig.Rt.NotifyBackground();
        rig.Rt.NotifyForeground();
        // Still a single true: going to the background adds no second pause, and coming back adds
        // no resume while the advert is up.
        Assert.Equal(new[] { true }, w.Pauses);
        rig.Press(AdOverlay.CloseOperation);
        Assert.Equal(new[] { true, false }, w.Pauses);
    }

    [Fact]
    public void The_dump_shows_the_advert_on_show_and_null_when_none()
    {
        var (rig, _, _) = Rig();
        // A missing key and a JSON null both come out of the indexer as a C# null, so either reads
        // as "null" here.
        string Ad() => StateDump.Build(rig.Rt)["ad"]?.ToJsonString() ?? "null";
        Assert.Equal("null", Ad());

        var banner = rig.Ads.Admob.CreateBannerView("b", AdmobAdSize.Banner, AdmobAdPosition.Top);
        rig.Ads.Placement = 0;
        banner.LoadAd(new AdmobRequestBuilder().Build());
        banner.Show();
        // Show came before the load had finished, so nothing is reported until LoadSeconds have
        // passed.
        Assert.Equal("null", Ad());
        rig.Host.Wait(AdServices.LoadSeconds + 0.1);
        Assert.Equal("""{"network":"admob","kind":"banner","placement":0,"unit":"b","secondsLeft":null}""", Ad());

        rig.Ads.Placement = 2;
        rig.Ads.EngineAds.Show(EngineAdsSdk.RewardedPlacement, null);
        rig.Host.Wait(2);
        // The banner has not been hidden yet, but the dump reports the video; 2 seconds in, 3 are
        // left.
        Assert.Equal("""{"network":"engineAds","kind":"rewarded","placement":2,"unit":"rewardedVideo","secondsLeft":3}""", Ad());
        rig.Press(AdOverlay.SkipOperation);

        banner.Hide();
        var big = rig.Ads.Admob.CreateBannerView("bb", AdmobAdSize.MediumRectangle, AdmobAdPosition.BottomRight);
        // The dump writes a placement of -1 as null, while the 0 used above is reported as a real
        // row.
        rig.Ads.Placement = -1;
        big.LoadAd(new AdmobRequestBuilder().Build());
        big.Show();
        rig.Host.Wait(AdServices.LoadSeconds + 0.1);
        Assert.Equal("""{"network":"admob","kind":"bigBanner","placement":null,"unit":"bb","secondsLeft":null}""", Ad());
        big.Hide();
        Assert.Equal("null", Ad());
    }
}
