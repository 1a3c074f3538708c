/*
 * Runs the game from boot on a given preference store and checks how the consent dialog, the clock
 * and the start of the ad networks depend on what is stored. A Launch is one run; a second Launch
 * on the same store plays the next start of the app, since the store is all that is passed from
 * one to the other. The networks' start is read from the log, where a line beginning with FromAds
 * marks it and its ending tells whether consent was given.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Ads;

/// <summary>The consent question at launch: what each answer stores, and what the next launch does with it.</summary>
public class ConsentTests
{
    private sealed class Launch
    {
        public Launch(MemoryPreferenceStore prefs)
        {
            Platform = new HeadlessPlatform(new Log());
            Rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Platform = Platform });
            // The sink joins after Create but before Boot, so what the boot and the first frame
            // log is recorded.
            Rt.Log.AddSink(Log);
            Host = new HeadlessHost(Rt);
            Rt.Boot();
            Host.Step();
        }

        public GameRuntime Rt { get; }
        public HeadlessHost Host { get; }
        public HeadlessPlatform Platform { get; }
        public RecordingLogSink Log { get; } = new();
        public ConsentScript Consent => Rt.FindObjectOfType<ConsentScript>()!;
        public bool DialogOpen => Consent.dialog!.activeInHierarchy;
        /// <summary>
        /// Matches FromAdsTrue and FromAdsFalse alike: it says that the networks started, not with
        /// which consent.
        /// </summary>
        public bool Started => Log.Lines.Exists(l => l.Text.StartsWith("FromAds", StringComparison.Ordinal));

        public void Press(string operation) => Host.Press(operation);
    }

    [Fact]
    public void First_launch_asks_with_the_clock_stopped_and_starts_no_network_until_answered()
    {
        var launch = new Launch(new MemoryPreferenceStore());
        Assert.True(launch.DialogOpen);
        Assert.Equal(0, launch.Rt.Time.timeScale);
        // Ten seconds would be well past the splash's three, but with timeScale at 0 the boot
        // scene stays.
        launch.Host.Wait(10);
        Assert.Equal(SceneNames.Boot, launch.Rt.Scenes.Active.name);
        Assert.False(launch.Started);
        Assert.Contains("Initailizing start called...", launch.Log.Lines.Select(l => l.Text));

        launch.Press(nameof(ConsentScript.Yes));
        Assert.Equal(1, launch.Rt.Time.timeScale);
        Assert.False(launch.DialogOpen);
        // The splash's three seconds start counting only now.
        launch.Host.Wait(2.9);
        Assert.Equal(SceneNames.Boot, launch.Rt.Scenes.Active.name);
        // 2.9 s falls short of the three and 3.1 s is past them, which pins the delay between the
        // two.
        launch.Host.Wait(0.2);
        Assert.Equal(SceneNames.Splash, launch.Rt.Scenes.Active.name);
    }

    /// <summary>
    /// The last column is read only when the question is not asked again, so Decline's goes unused.
    /// </summary>
    public static TheoryData<string, int, int, string, bool, string> Answers => new()
    {
        // answer, stored showConsent, stored setConsent, line of the answer, asked again, next launch's start
        { nameof(ConsentScript.Yes), 1, 1, "Consent: Yes pressed Consent Given 1", false, "FromAdsTrue" },
        { nameof(ConsentScript.No), 1, 0, "Consent: No pressed Consent Given 0", false, "FromAdsFalse" },
        { nameof(ConsentScript.Decline), 0, 0, "Consent: Decline pressed Consent Given 0", true, "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_stores_its_keys_starts_the_networks_and_decides_the_next_launch(
        string answer, int showConsent, int setConsent, string line, bool askedAgain, string nextStart)
    {
        var prefs = new MemoryPreferenceStore();
        var first = new Launch(prefs);
        first.Press(answer);
        // Decline leaves "showConsent" unwritten: it reads as 0, the question still open.
        Assert.Equal(showConsent, prefs.GetInt(AdKeys.showConsent, 0));
        // A default of -1 cannot be mistaken for a stored 0, so No and Decline must both really
        // have written this key.
        Assert.Equal(setConsent, prefs.GetInt(AdKeys.setConsent, -1));
        Assert.True(first.Log.Contains(line));
        // Decline starts the networks too, without consent, though it leaves the question open for
        // the next launch.
        Assert.True(first.Log.Contains(answer == nameof(ConsentScript.Yes) ? "FromAdsTrue" : "FromAdsFalse"));
        Assert.False(first.DialogOpen);
        Assert.Equal(1, first.Rt.Time.timeScale);

        var next = new Launch(prefs);
        Assert.Equal(askedAgain, next.DialogOpen);
        Assert.Equal(askedAgain ? 0 : 1, next.Rt.Time.timeScale);
        if (askedAgain)
        {
            Assert.False(next.Started);
        }
        else
        {
            Assert.True(next.Log.Contains(nextStart));
            Assert.True(next.Log.Contains(setConsent == 1 ? "Consent Given as True" : "Consent Given as False"));
        }
    }

    [Fact]
    public void Reading_the_privacy_policy_settles_the_question_so_leaving_then_starts_without_consent()
    {
        var prefs = new MemoryPreferenceStore();
        var first = new Launch(prefs);
        first.Press(nameof(ConsentScript.openPrivacyPolicy));
        Assert.Equal(new[] { first.Consent.PrivacyPolicy }, first.Platform.Opened);
        Assert.StartsWith("https://", first.Consent.PrivacyPolicy);
        Assert.True(first.DialogOpen);
        Assert.Equal(0, first.Rt.Time.timeScale);
        Assert.False(first.Started);
        // Opening the policy stores showConsent at once, with the dialog still up and no answer
        // given.
        Assert.Equal(1, prefs.GetInt(AdKeys.showConsent, -1));
        first.Rt.NotifyQuit();

        var next = new Launch(prefs);
        Assert.False(next.DialogOpen);
        // The question counts as settled though nobody said yes, so the networks start without
        // consent.
        Assert.True(next.Log.Contains("FromAdsFalse"));
        Assert.True(next.Log.Contains("Consent Given as False"));
    }

    /// <summary>
    /// Neither another scheme nor the bare word https, with no address after it, gets through, and
    /// the dialog stays open after a refused link.
    /// </summary>
    [Theory]
    [InlineData("http://vorlengames.example/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https")]
    [InlineData("")]
    public void Only_an_https_privacy_link_is_opened(string link)
    {
        var launch = new Launch(new MemoryPreferenceStore());
        launch.Consent.PrivacyPolicy = link;
        launch.Press(nameof(ConsentScript.openPrivacyPolicy));
        Assert.Empty(launch.Platform.Opened);
        Assert.True(launch.DialogOpen);
    }

    [Fact]
    public void The_dialog_reopened_later_keeps_the_clock_running_and_a_new_answer_starts_the_networks_again()
    {
        var prefs = new MemoryPreferenceStore();
        var launch = new Launch(prefs);
        launch.Press(nameof(ConsentScript.No));
        launch.Host.Wait(3.1);
        Assert.Equal(SceneNames.Splash, launch.Rt.Scenes.Active.name);
        launch.Consent.ShowConsentDialog();
        launch.Host.Step();
        Assert.True(launch.DialogOpen);
        // At launch the dialog stops the clock; reopened from a later scene it leaves timeScale at
        // 1.
        Assert.Equal(1, launch.Rt.Time.timeScale);
        launch.Press(nameof(ConsentScript.Yes));
        Assert.Equal(1, prefs.GetInt(AdKeys.setConsent, -1));
        // One line comes from No at launch and one from the new Yes.
        Assert.Equal(2, launch.Log.Lines.Count(l => l.Text.StartsWith("FromAds", StringComparison.Ordinal)));
        Assert.True(launch.Log.Contains("FromAdsTrue"));
    }

    [Fact]
    public void Coming_from_another_scene_skips_the_start_up_work_once_clears_the_mark_and_never_holds_the_splash()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdKeys.Coming_From_OtherScene, 1);
        var launch = new Launch(prefs);
        Assert.False(launch.DialogOpen);
        Assert.False(launch.Started);
        Assert.False(launch.Log.Contains("Initailizing start called..."));
        // The mark was 1 and the default is -1, so reading 0 shows it was written back, not
        // removed.
        Assert.Equal(0, prefs.GetInt(AdKeys.Coming_From_OtherScene, -1));
        // With no dialog to answer, the splash goes on; the open question waits for the next launch.
        launch.Host.Wait(3.05);
        Assert.Equal(SceneNames.Splash, launch.Rt.Scenes.Active.name);
        // Nothing was answered above, so another launch on the same store, now with the mark
        // cleared, asks.
        Assert.True(new Launch(prefs).DialogOpen);
    }

    [Fact]
    public void A_stored_consent_other_than_one_counts_as_none()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdKeys.showConsent, 1);
        // With showConsent at 1 the question is not asked again, so this stored 2 itself decides,
        // and it is read as no consent.
        prefs.SetInt(AdKeys.setConsent, 2);
        var launch = new Launch(prefs);
        Assert.True(launch.Log.Contains("FromAdsFalse"));
        Assert.True(launch.Log.Contains("Consent Given as False"));
    }
}
