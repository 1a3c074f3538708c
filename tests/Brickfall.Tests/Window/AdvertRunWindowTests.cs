using System.Text.Json.Nodes;

namespace Brickfall.Tests.Window;

/// <summary>
/// The last life with adverts on, and a launch where no advert ever fills, played by scripts in the real
/// window. Videos run on real time, so each run is kept short: the last level (the fastest ball, and a deep
/// wall that sends it straight back) and one seed, where a ball launched with the paddle held at the far
/// side is lost within two seconds.
/// </summary>
public class AdvertRunWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-adrun-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private const string Seed = "3";

    /// <summary>From the launch to play on the last level; the networks start and load meanwhile.</summary>
    private const string ToPlay = "pref showConsent 1\npref SELECTED_LEVEL 31\nframes 2\nload Game\nwait 2.1\n";

    /// <summary>Three launches, each with the paddle sent to the other side and a dump once the ball is gone.</summary>
    private const string LoseEveryLife =
        "up 1060 1700\ndown 20 1700\nwait 2.5\ndump\nup 20 1700\ndown 1060 1700\nwait 2.5\ndump\n" +
        "up 1060 1700\ndown 20 1700\nwait 2.5\nup 540 1700\ndump\n";

    private (List<string> Lines, List<JsonObject> States) Run(string script, params string[] extra)
    {
        var (code, lines, stderr) = ProgramRun.Script(script, dir, new[] { "--window", "--seed", Seed }.Concat(extra).ToArray());
        Assert.True(code == 0, $"exit {code}: {string.Join('\n', lines)}\n{stderr}");
        Assert.DoesNotContain(lines, l => l.StartsWith("log: ", StringComparison.Ordinal) && (l.Contains("Exception") || l.Contains("error", StringComparison.OrdinalIgnoreCase)));
        var states = lines.Where(l => l.StartsWith("state: ", StringComparison.Ordinal)).Select(l => JsonNode.Parse(l["state: ".Length..])!.AsObject()).ToList();
        return (lines.ToList(), states);
    }

    private static int Lives(JsonObject s) => s["play"]!["Lives"]!.GetValue<int>();

    private static string State(JsonObject s) => s["gameState"]!.GetValue<string>();

    private static string[] Buttons(JsonObject s) => s["buttons"]!.AsArray().Select(b => b!["operation"]!.GetValue<string>()).ToArray();

    private static string? AdKind(JsonObject s) => s["ad"]?["kind"]?.GetValue<string>();

    /// <summary>The three losses: a life each, and the last one with the loss's video on show.</summary>
    private static void AssertLostEveryLife(List<JsonObject> states)
    {
        Assert.Equal(new[] { 2, 1, 0 }, states.Take(3).Select(Lives));
        Assert.Equal("rewarded", AdKind(states[2]));
        Assert.Equal(2, states[2]["ad"]!["placement"]!.GetValue<int>());
    }

    /// <summary>
    /// The loss's own video skipped, the offer's pressed and watched to the end: its poster hides the whole play
    /// field, its close button pays, the life comes back a second later and the next ball leaves the paddle.
    /// </summary>
    [WindowFact]
    public void The_offers_video_watched_to_the_end_buys_one_more_life_and_play_goes_on()
    {
        var shot = Path.Combine(dir, "video.png");
        var (lines, states) = Run(
            ToPlay + LoseEveryLife +
            $"press SkipAd\ndump\npress ShowRewarded\nwait 2.5\nscreenshot {shot}\ndump\nwait 2.6\npress CloseAd\nwait 1.05\ndump\n" +
            "up 540 1300\nwait 0.5\ndump\n");
        AssertLostEveryLife(states);
        var offer = states[3];
        Assert.Equal("GAMEOVER", State(offer));
        Assert.Null(AdKind(offer));
        Assert.Contains("ShowRewarded", Buttons(offer));
        Assert.Equal("rewarded", AdKind(states[4]));
        Assert.Equal(new[] { "SkipAd" }, Buttons(states[4]));

        var granted = states[5];
        Assert.Equal("GAME", State(granted));
        Assert.Equal(1, Lives(granted));
        Assert.Contains("event: RrewardedSuccess", lines);
        Assert.Contains(states[6]["play"]!["balls"]!.AsArray(), b => b!["active"]!.GetValue<bool>() && b["isBallPlay"]!.GetValue<bool>());

        // Where the field's bricks and the paddle are, the poster's own colours (drawn two pixels to its pixel, centred).
        var png = PngImage.Read(shot);
        var poster = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "ads", "rewarded.png"));
        foreach (var (x, y) in new[] { (540, 600), (120, 1740), (1000, 1000) })
        {
            var p = poster[(x - png.Width / 2) / 2 + poster.Width / 2, (y - png.Height / 2) / 2 + poster.Height / 2];
            var got = png[x, y];
            Assert.True(Math.Abs(p.R - got.R) + Math.Abs(p.G - got.G) + Math.Abs(p.B - got.B) < 40, $"poster at {x},{y}: expected {p}, got {got}");
        }
    }

    /// <summary>Both videos skipped: no life, the offer's countdown runs out and the game-over popup follows.</summary>
    [WindowFact]
    public void The_offers_video_skipped_pays_nothing_and_the_attempt_ends_in_game_over()
    {
        var (lines, states) = Run(
            ToPlay + LoseEveryLife +
            "press SkipAd\npress ShowRewarded\nframes 2\ndump\npress SkipAd\nwait 1.05\ndump\nwait 6.1\ndump\n");
        AssertLostEveryLife(states);
        Assert.Equal("rewarded", AdKind(states[3]));

        var checkedOnce = states[4];
        Assert.Equal("GAMEOVER", State(checkedOnce));
        Assert.Equal(0, Lives(checkedOnce));
        Assert.True(checkedOnce["play"]!["isCountdown"]!.GetValue<bool>());
        var over = states[5];
        Assert.False(over["play"]!["isCountdown"]!.GetValue<bool>());
        Assert.Contains("RestartGame", Buttons(over));
        Assert.Null(AdKind(over));
        Assert.DoesNotContain("event: RrewardedSuccess", lines);
        Assert.Equal(2, lines.Count(l => l.StartsWith("log: ads: ", StringComparison.Ordinal) && l.EndsWith(" rewarded video skipped", StringComparison.Ordinal)));
    }

    /// <summary>
    /// No network ever has an advert: the selection screen opens without its interstitial, the free-coins
    /// video says there is none, pause and quit show nothing, and the last life lost goes straight to game over.
    /// </summary>
    [WindowFact]
    public void With_no_advert_anywhere_every_request_misses_and_the_game_carries_on()
    {
        var (lines, states) = Run(
            "pref showConsent 1\npref FROM_SPLASH 2\nframes 2\nload Selection\nframes 3\ndump\npress WatchRewardedForCoins\ndump\npress ClosePopup\n" +
            "pref SELECTED_LEVEL 31\nload Game\nwait 2.1\npress PauseGame\ndump\npress Resume\nkey Escape\ndump\npress QuitNo\n" + LoseEveryLife + "wait 1.1\ndump\n",
            "--ads", "none");
        Assert.All(states, s => Assert.Null(AdKind(s)));
        Assert.Equal("Selection", states[0]["scene"]!.GetValue<string>());
        Assert.Contains("NO VIDEO", states[1]["texts"]!.AsArray().Select(t => t!.GetValue<string>()));
        Assert.Contains("Resume", Buttons(states[2]));
        Assert.Contains("QuitNo", Buttons(states[3]));
        Assert.Equal(new[] { 2, 1, 0 }, states.Skip(4).Take(3).Select(Lives));
        var over = states[^1];
        Assert.Equal("GAMEOVER", State(over));
        Assert.False(over["play"]!["isCountdown"]!.GetValue<bool>());
        Assert.Contains("RestartGame", Buttons(over));
        Assert.Contains(lines, l => l.Contains("failed to load", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(" show, unit", StringComparison.Ordinal) || l.Contains("interstitial show", StringComparison.Ordinal));
    }
}
