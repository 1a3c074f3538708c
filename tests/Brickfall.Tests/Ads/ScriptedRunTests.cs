using System.Text.Json.Nodes;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Ads;

/// <summary>
/// Whole runs through the script commands a player's finger and the automation use, from the first launch
/// on: the consent, the selection screen's interstitial, the free-coins video, the last life with adverts on
/// (watched and skipped), and a launch where no network ever has an advert.
/// </summary>
public class ScriptedRunTests
{
    private sealed class Run
    {
        private readonly StringWriter output = new();
        private readonly ScriptRunner runner;
        private int read;

        public Run(AdFill fill = AdFill.Fill, int seed = 3)
        {
            Rt = BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore(), AdFill = fill, Seed = seed });
            Rt.Boot();
            runner = new ScriptRunner(new HeadlessScriptHost(Rt), output);
        }

        public GameRuntime Rt { get; }

        public string Output => output.ToString();

        /// <summary>Runs script lines; the states they dumped.</summary>
        public List<JsonObject> Script(params string[] lines)
        {
            Assert.True(runner.Run(lines) == 0, Output);
            var text = output.ToString();
            var states = new List<JsonObject>();
            foreach (var line in text[read..].Split('\n'))
            {
                if (line.StartsWith("state: ")) states.Add(JsonNode.Parse(line["state: ".Length..])!.AsObject());
            }
            read = text.Length;
            return states;
        }

        public JsonObject Dump() => Script("dump").Single();

        /// <summary>
        /// Plays the level until the lives run out: each launch is followed by the paddle held at the far side
        /// until the ball is lost. Stops at the loss of the last life (with the video up, if one was ready).
        /// </summary>
        public void LoseEveryLife()
        {
            var right = true;
            for (var launch = 0; launch < 6 && GameController.gameState != GameController.GameState.GAMEOVER; launch++)
            {
                var (from, to) = right ? ("1060", "20") : ("20", "1060");
                right = !right;
                var lives = GameController.instance!.Lives;
                Script($"up {from} 1700", $"down {to} 1700");
                for (var i = 0; i < 240 && GameController.instance!.Lives == lives; i++) Script("wait 0.25");
            }
            Script("up 540 1700");
            Assert.Equal(0, GameController.instance!.Lives);
        }
    }

    private static JsonNode? Ad(JsonObject state) => state["ad"];

    private static string[] Buttons(JsonObject state) => state["buttons"]!.AsArray().Select(b => b!["operation"]!.GetValue<string>()).ToArray();

    private static int Pref(JsonObject state, string key) => state["prefs"]![key]?.GetValue<int>() ?? 0;

    [Fact]
    public void First_launch_answers_the_consent_and_the_splash_then_runs_its_three_seconds()
    {
        var run = new Run();
        // Before the first frame (a script's first line) the question already holds the boot, as it does after.
        var asked = run.Script("dump", "frames 1", "dump", "wait 5", "dump").ToArray();
        Assert.Equal(0, run.Rt.Time.GameSeconds);
        foreach (var s in asked)
        {
            Assert.Equal("Boot", s["scene"]!.GetValue<string>());
            Assert.Equal(0, s["timeScale"]!.GetValue<float>());
            Assert.Equal(new[] { "Yes", "No", "Decline", "openPrivacyPolicy" }, Buttons(s));
        }
        Assert.DoesNotContain("log: ads: ", run.Output);

        var answered = run.Script("press Yes", "wait 2.9", "dump", "wait 0.2", "dump");
        Assert.Equal("Boot", answered[0]["scene"]!.GetValue<string>());
        Assert.Equal("Splash", answered[1]["scene"]!.GetValue<string>());
        Assert.Equal(1, Pref(answered[1], AdKeys.showConsent));
        Assert.Equal(1, Pref(answered[1], AdKeys.setConsent));
        Assert.Contains("log: Consent: Yes pressed Consent Given 1", run.Output);
        Assert.Contains("log: FromAdsTrue", run.Output);
        Assert.Contains("log: ads: ironsource consent True", run.Output);
        Assert.Contains("extras color_bg=9B30FF", run.Output);
    }

    /// <summary>A script's first line comes before the game's first frame: the question is already there to answer.</summary>
    [Fact]
    public void A_script_answers_the_consent_on_its_very_first_line()
    {
        var run = new Run();
        var s = run.Script("dump", "press No", "wait 3.1", "dump");
        Assert.Contains("No", Buttons(s[0]));
        Assert.Equal("Splash", s[1]["scene"]!.GetValue<string>());
        Assert.Equal((1, 0), (Pref(s[1], AdKeys.showConsent), Pref(s[1], AdKeys.setConsent)));
        Assert.Contains("log: Consent: No pressed Consent Given 0", run.Output);
    }

    [Fact]
    public void The_main_menu_settings_reopen_the_question_and_a_new_answer_starts_the_networks_with_it()
    {
        var run = new Run();
        run.Script("frames 1", "press Decline", "wait 3.1", "press Settings", "press ShowPrivacyPolicy");
        // The settings' privacy entry only opens the link: the question stays open for the next launch.
        Assert.StartsWith("https://", Assert.Single(((HeadlessPlatform)run.Rt.Platform).Opened));
        Assert.Equal(0, Pref(run.Dump(), AdKeys.showConsent));

        run.Script("press ShowConsentDialog");
        var reopened = run.Dump();
        Assert.Equal("Splash", reopened["scene"]!.GetValue<string>());
        Assert.Equal(1, reopened["timeScale"]!.GetValue<float>());
        Assert.Contains("Yes", Buttons(reopened));
        var answered = run.Script("press Yes", "dump").Single();
        Assert.DoesNotContain("Yes", Buttons(answered));
        Assert.Equal(1, Pref(answered, AdKeys.showConsent));
        Assert.Equal(1, Pref(answered, AdKeys.setConsent));
        Assert.Contains("log: FromAdsFalse", run.Output);
        Assert.Contains("log: FromAdsTrue", run.Output);
    }

    [Theory]
    [InlineData("press CloseAd")]
    // The back key closes the advert as its X does, and goes no further: the screen under it stays.
    [InlineData("key Escape")]
    public void The_selection_screen_shows_its_interstitial_and_the_player_closes_it(string close)
    {
        var run = new Run();
        var states = run.Script("pref showConsent 1", "wait 3.1", "load Selection", "frames 1", "dump", "wait 2", "dump", close, "frames 2", "dump");
        var shown = Ad(states[0])!;
        Assert.Equal("admob", shown["network"]!.GetValue<string>());
        Assert.Equal("interstitial", shown["kind"]!.GetValue<string>());
        Assert.Equal(1, shown["placement"]!.GetValue<int>());
        Assert.Contains("CloseAd", Buttons(states[0]));
        // The interstitial stays until closed.
        Assert.NotNull(Ad(states[1]));
        Assert.Null(Ad(states[2]));
        Assert.Equal("Selection", states[2]["scene"]!.GetValue<string>());
        Assert.Contains("event: SelectionStarted", run.Output);
    }

    [Fact]
    public void A_video_watched_on_the_free_coins_panel_pays_fifty_coins_at_once()
    {
        var run = new Run();
        run.Script("pref showConsent 1", "pref FROM_SPLASH 2", "wait 3.1", "load Selection", "frames 1", "press CloseAd", "press WatchRewardedForCoins");
        Assert.Equal("rewarded", Ad(run.Dump())!["kind"]!.GetValue<string>());
        run.Script("wait 5.1", "press CloseAd");
        // Paid at once: nothing is left waiting in the flag.
        Assert.False(AdsController.isRewardedVideoSuccess);
        var after = run.Script("wait 6", "dump").Single();
        Assert.Equal(100, Pref(after, MyConstants.COINS));
        Assert.Contains("log: HandleRewardBasedVideoRewarded event received for 1 reward", run.Output);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    // Left by the back key: skipped while it plays, closed once it has played, as by its buttons.
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_last_life_lost_with_adverts_on_offers_a_video_that_buys_one_more_life_only_when_watched(bool watched, bool backKey)
    {
        var run = new Run();
        run.Script("pref showConsent 1", "pref SELECTED_LEVEL 0", "wait 3.1", "load Game", "wait 2.5");
        run.LoseEveryLife();
        var video = Ad(run.Dump())!;
        Assert.Equal("rewarded", video["kind"]!.GetValue<string>());
        Assert.Equal(2, video["placement"]!.GetValue<int>());
        // The video at the loss, then the offer's own video: both sat out to the end, or both skipped.
        var sit = (watched, backKey) switch
        {
            (true, false) => new[] { "wait 5.1", "press CloseAd" },
            (false, false) => new[] { "press SkipAd" },
            (true, true) => new[] { "wait 5.1", "key Escape" },
            _ => new[] { "key Escape" },
        };
        run.Script(sit);
        var offer = run.Dump();
        Assert.Equal("GAMEOVER", offer["gameState"]!.GetValue<string>());
        Assert.DoesNotContain("QuitNo", Buttons(offer));
        Assert.True(offer["play"]!["isCountdown"]!.GetValue<bool>());
        run.Script("press ShowRewarded");
        Assert.NotNull(Ad(run.Dump()));
        run.Script(sit);
        var checkedOnce = run.Script("wait 1.05", "dump").Single();
        if (watched)
        {
            Assert.Equal("GAME", checkedOnce["gameState"]!.GetValue<string>());
            Assert.Equal(1, checkedOnce["play"]!["Lives"]!.GetValue<int>());
            Assert.Contains("event: RrewardedSuccess", run.Output);
            // Play goes on: the new ball leaves the paddle at the next release.
            var playing = run.Script("up 540 1300", "wait 0.5", "dump").Single();
            Assert.Contains(playing["play"]!["balls"]!.AsArray(), b => b!["isBallPlay"]!.GetValue<bool>());
        }
        else
        {
            Assert.Equal("GAMEOVER", checkedOnce["gameState"]!.GetValue<string>());
            // The countdown held for the check, then runs out; the game-over popup follows a second later.
            var over = run.Script("wait 7", "dump").Single();
            Assert.Contains("RestartGame", Buttons(over));
            Assert.DoesNotContain("event: RrewardedSuccess", run.Output);
            Assert.Contains("log: Ad Skipped", run.Output);
        }
        Assert.Contains("event: RrewardedClicked", run.Output);
    }

    [Fact]
    public void With_no_advert_anywhere_every_request_misses_and_the_game_carries_on()
    {
        var run = new Run(AdFill.None);
        run.Script("pref showConsent 1", "wait 3.1", "pref FROM_SPLASH 2", "load Selection", "frames 2");
        Assert.Null(Ad(run.Dump()));
        run.Script("press WatchRewardedForCoins");
        var noVideo = run.Dump();
        Assert.Null(Ad(noVideo));
        Assert.Contains("ClosePopup", Buttons(noVideo));

        run.Script("pref SELECTED_LEVEL 0", "load Game", "wait 2.5", "press PauseGame");
        Assert.Null(Ad(run.Dump()));
        run.Script("press Resume", "key Escape");
        Assert.Null(Ad(run.Dump()));
        run.Script("press QuitNo");
        run.LoseEveryLife();
        var over = run.Script("wait 1.1", "dump").Single();
        Assert.Null(Ad(over));
        Assert.Equal("GAMEOVER", over["gameState"]!.GetValue<string>());
        Assert.False(over["play"]!["isCountdown"]!.GetValue<bool>());
        Assert.Contains("RestartGame", Buttons(over));
        Assert.Contains("failed to load", run.Output);
        Assert.DoesNotContain("interstitial show,", run.Output);
    }
}
