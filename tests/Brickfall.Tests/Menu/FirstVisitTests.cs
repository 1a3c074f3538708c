/*
 * Plays one scripted session from boot to the free coins and judges it by what was printed and
 * drawn. The script runner drives the game through a watching host and writes state, event and
 * error lines to a string. The test then parses the state lines as JSON and reads them by
 * position, so the script's order of state dumps and the indices used here must change together.
 */
using System.Text.Json;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

public class FirstVisitTests
{
    /// <summary>A headless script host that notes, every frame of the play screen, which pictures the balls and the life icons wear.</summary>
    private sealed class WatchingHost : IScriptHost
    {
        /// <summary>
        /// Does the real stepping; this wrapper only looks at the scene after each frame.
        /// </summary>
        private readonly HeadlessHost host;
        public WatchingHost(GameRuntime rt) => host = new HeadlessHost(rt);
        public GameRuntime Runtime => host.Runtime;
        public HashSet<string> BallPictures { get; } = new();
        public HashSet<string> LifePictures { get; } = new();
        public bool Screenshot(string file) => false;

        public void Step(int frames)
        {
            // Frames are stepped one at a time even when the script asks for many, so a picture
            // worn for a single frame is still noted.
            for (var i = 0; i < frames; i++)
            {
                host.Step();
                // Balls and life icons are noted on the play screen only; frames of other scenes
                // are stepped and passed over.
                if (Runtime.Scenes.Active.name != SceneNames.Game) continue;
                var balls = new List<Ball>();
                Runtime.FindObjectsOfType(balls);
                foreach (var b in balls) BallPictures.Add(b.GetComponent<SpriteRenderer>()!.sprite!.path);
                // The life icons are skipped for a frame in which no controller or life holder
                // exists.
                var lives = GameController.instance?.LifeBalls;
                if (lives == null) continue;
                var icons = new List<UIImage>();
                lives.GetComponentsInChildren(icons);
                foreach (var icon in icons) LifePictures.Add(icon.sprite!.path);
            }
        }
    }

    [Fact]
    public void A_new_players_first_visit_from_boot_to_free_coins_leaves_what_they_did_in_the_prefs()
    {
        // The store starts empty, so each value found later was written by the game during this
        // visit.
        var prefs = new MemoryPreferenceStore();
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, AdFill = AdFill.None, Seed = 5 });
        var host = new WatchingHost(rt);
        var output = new StringWriter();
        var runner = new ScriptRunner(host, output);
        rt.Boot();
        var script = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Menu", "Scripts", "first-visit.txt"));
        var code = runner.Run(script);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A failed script reports its own error lines as the assertion message, which tells which
        // step went wrong.
        Assert.True(code == 0, string.Join('\n', lines.Where(l => l.StartsWith("error", StringComparison.Ordinal))));
        var states = lines.Where(l => l.StartsWith("state: ", StringComparison.Ordinal))
            .Select(l => JsonDocument.Parse(l["state: ".Length..]).RootElement).ToList();
        string Scene(int i) => states[i].GetProperty("scene").GetString()!;
        // A key missing from the dump reads as -1, which keeps "not stored" apart from a stored 0.
        int Pref(int i, string key) => states[i].GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetInt32() : -1;

        // Seven dumps are expected, and this fixes the scene of each before the later checks rely
        // on their index.
        Assert.Equal(new[] { "Splash", "Selection", "Selection", "Selection", "Game", "Selection", "Selection" }, states.Select((_, i) => Scene(i)));
        Assert.Equal(50, Pref(0, MyConstants.COINS));
        Assert.Equal(1, Pref(0, MyConstants.CURRENT_BALL_SKIN));
        // Bought for the whole balance, and worn from then on.
        Assert.Equal(-1, Pref(2, MyConstants.BALL_SKIN_3));
        // The skin's key goes from absent in dump 2 to 1 in dump 3, while the coins stand at 0.
        Assert.Equal(1, Pref(3, MyConstants.BALL_SKIN_3));
        Assert.Equal(0, Pref(3, MyConstants.COINS));
        Assert.Equal(3, Pref(3, MyConstants.CURRENT_BALL_SKIN));
        // The set has no order of its own, so it is sorted first; equality also rules out a third
        // picture.
        Assert.Equal(new[] { "Ball Skins/(1)", "Ball Skins/(3)" }, host.BallPictures.Order());
        Assert.Contains("Ball Skins/(3)", host.LifePictures);
        // The ten-minute gift paid its 20 coins and started again.
        Assert.Equal(20, Pref(6, MyConstants.COINS));
        // Repeated events are dropped, so this checks which events came and the order in which
        // each first appeared.
        Assert.Equal(new[] { "MainMenuStarted", "MainMenuCompleted", "SelectionStarted", "SelectionCompleted", "GameStarted" },
            lines.Where(l => l.StartsWith("event: ", StringComparison.Ordinal)).Select(l => l["event: ".Length..]).Distinct());
    }
}
