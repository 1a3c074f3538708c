/*
 * Plays a fresh game by script from its first screen through a level, the skin shop and the
 * free-coins panel, then checks the recorded states. Both scripts run on the same runner and
 * runtime, and the second starts from the play scene where the first ends, so their order matters.
 * Dumps collect in one writer and are parsed after both runs, while the ball's sprite is read from
 * the live scene in between.
 */
using System.Text.Json;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Selection;

public class WalkThroughTests
{
    /// <summary>
    /// Skin 1 is tapped between buying skin 3 and tapping it again, so the second dump has to show
    /// 3 as current after a change of skins.
    /// </summary>
    private static readonly string[] ToTheNewSkin =
    {
        "wait 1", "press Yes", "wait 3.5",
        "press GoToLevelSelection", "wait 0.5", "press SelectLevel 0", "wait 3",
        "press PauseGame", "press Home", "wait 0.5", "dump",
        "press GoToSplashPanel", "wait 0.5", "press GoToBallSkinSelection", "wait 0.5",
        "press TapBallSkin 3", "press YesBuySkin", "press TapBallSkin 1", "press TapBallSkin 3", "dump",
        "press ShowSelectionPanel", "press SelectLevel 0", "wait 3",
    };

    private static readonly string[] ToFreeCoins =
    {
        "press PauseGame", "press Home", "wait 0.5", "press GoToSplashPanel", "wait 0.5",
        "press GoToGetFreeCoins", "wait 0.5", "press WatchRewardedForCoins", "press ClosePopup", "dump",
    };

    [Fact]
    public void Boot_menu_levels_a_level_home_the_shop_a_level_in_the_new_skin_and_free_coins()
    {
        // With no ad fill, the request for a rewarded video ends in a popup, which the second
        // script's ClosePopup needs.
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore(), AdFill = AdFill.None });
        var output = new StringWriter();
        var runner = new ScriptRunner(new HeadlessScriptHost(rt), output);
        rt.Boot();
        Assert.Equal(0, runner.Run(ToTheNewSkin));

        Assert.Equal(SceneNames.Game, rt.Scenes.Active.name);
        var skin = rt.Resources.LoadSprite("Ball Skins/(3)");
        var balls = new List<Ball>();
        rt.FindObjectsOfType(balls);
        Assert.Same(skin, balls[0].GetComponent<SpriteRenderer>()!.sprite);

        Assert.Equal(0, runner.Run(ToFreeCoins));
        // The prefix "state: " is 7 characters long, so l[7..] leaves the bare JSON. The first
        // script dumps twice and the second once, which gives the three states.
        var states = output.ToString().Split('\n').Where(l => l.StartsWith("state: ")).Select(l => JsonDocument.Parse(l[7..]).RootElement).ToArray();
        Assert.Equal(3, states.Length);
        Assert.Equal(SceneNames.Selection, states[0].GetProperty("scene").GetString());
        Assert.Contains("Stage 1", Texts(states[0]));
        var shop = states[1].GetProperty("prefs");
        Assert.Equal(1, shop.GetProperty("BALL_SKIN_3").GetInt32());
        Assert.Equal(3, shop.GetProperty("CURRENT_BALL_SKIN").GetInt32());
        Assert.Equal(0, shop.GetProperty("COINS").GetInt32());
        Assert.Equal(1, shop.GetProperty("FROM_SPLASH").GetInt32());
        var free = states[2];
        Assert.Equal(2, free.GetProperty("prefs").GetProperty("FROM_SPLASH").GetInt32());
        Assert.Contains("FREE COINS", Texts(free));
        Assert.Contains(free.GetProperty("buttons").EnumerateArray(), b => b.GetProperty("operation").GetString() == nameof(FreeCoinsManager.GetFreeTimerCoins));
    }

    private static string[] Texts(JsonElement state) => state.GetProperty("texts").EnumerateArray().Select(t => t.GetString()!).ToArray();
}
