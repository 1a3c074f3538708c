/*
 * Checks the JSON state dump against the running game in two ways. Run feeds a script to a
 * headless host and parses the dumps it prints, which tests the text a script's user sees. The
 * other test calls StateDump.Build directly on a PlayScreen, before and after breaking a brick, so
 * it can compare the dump with live objects.
 */
using System.Text.Json.Nodes;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

public class PlayDumpTests
{
    /// <summary>
    /// Returns one object per dump command, in script order, so the index of a state is the index
    /// of its dump.
    /// </summary>
    private static List<JsonObject> Run(params string[] script)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdKeys.showConsent, 1);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 3 });
        rt.Boot();
        var output = new StringWriter();
        // A script that fails stops the test here, before any missing state could confuse the
        // checks.
        Assert.Equal(0, new ScriptRunner(new HeadlessScriptHost(rt), output).Run(script));
        var states = new List<JsonObject>();
        foreach (var line in output.ToString().Split('\n'))
        {
            // Other output of the runner is skipped; the prefix is cut off because only the rest
            // is JSON.
            if (line.StartsWith("state: ")) states.Add(JsonNode.Parse(line["state: ".Length..])!.AsObject());
        }
        return states;
    }

    [Fact]
    public void The_play_screen_dump_shows_state_level_bricks_balls_and_paddle_and_other_screens_do_not()
    {
        // The first dump comes one frame in, before the two-second start sequence is over, hence
        // MENU. After the wait, the release over open field launches the ball, and one more frame
        // lets it move.
        var states = Run("pref SELECTED_LEVEL 1", "load Game", "frames 1", "dump", "wait 2", "up 540 1200", "frames 1", "dump", "load Selection", "dump");
        var waiting = states[0];
        Assert.Equal("MENU", waiting["gameState"]!.GetValue<string>());
        var play = waiting["play"]!;
        Assert.Equal(3, play["Lives"]!.GetValue<int>());
        Assert.Equal(5, play["scoreFactor"]!.GetValue<int>());
        Assert.Equal(36, play["level"]!["brickCount"]!.GetValue<int>());
        Assert.Equal(36, play["bricks"]!.AsArray().Count);
        Assert.Equal(0f, play["paddle"]!["x"]!.GetValue<float>());
        Assert.Equal(1f, play["paddle"]!["length"]!.GetValue<float>());
        // Single also fails if the dump lists no ball or more than one.
        var ball = play["balls"]!.AsArray().Single()!;
        Assert.False(ball["isBallPlay"]!.GetValue<bool>());
        Assert.True(ball["active"]!.GetValue<bool>());

        var launched = states[1];
        Assert.Equal("GAME", launched["gameState"]!.GetValue<string>());
        var moving = launched["play"]!["balls"]!.AsArray().Single()!;
        Assert.True(moving["isBallPlay"]!.GetValue<bool>());
        Assert.True(moving["velocity"]!.AsArray()[1]!.GetValue<float>() > 0);

        // The indexer gives null for a missing key as well as for a null value, so either form
        // passes.
        Assert.Null(states[2]["play"]);
    }

    [Fact]
    public void A_brick_in_its_last_fifth_of_a_second_is_no_longer_listed_as_standing()
    {
        var p = PlayScreen.InPlay();
        var before = StateDump.Build(p.Rt)["play"]!;
        var count = before["bricks"]!.AsArray().Count;
        Assert.Equal(Level.instance!.brickCount, count);
        Assert.Equal(p.Gc.ballIniPos.Y, before["ballIniPos"]!.AsArray()[1]!.GetValue<float>());

        var first = before["bricks"]!.AsArray()[0]!;
        // The dump's row and column must be the layout's child indexes for this lookup to find the
        // same brick.
        var brick = p.Cell(first["row"]!.GetValue<int>(), first["column"]!.GetValue<int>());
        while (brick.brickColor > 1) brick.BrickHit();
        // The loop stops at colour 1, so this hit is the breaking one: a colour-3 brick takes two
        // hits in the loop and its third here.
        brick.BrickHit();
        // The object is still active while it breaks, so the dump can't go by activeSelf alone to
        // leave it out.
        Assert.True(brick.gameObject.activeSelf);
        var after = StateDump.Build(p.Rt)["play"]!["bricks"]!.AsArray();
        Assert.Equal(count - 1, after.Count);
        Assert.DoesNotContain(after, b => b!["row"]!.GetValue<int>() == first["row"]!.GetValue<int>() && b["column"]!.GetValue<int>() == first["column"]!.GetValue<int>());
    }
}
