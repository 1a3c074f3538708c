/*
 * Boots a headless game at the selection scene, over a temporary folder with one playable and one
 * broken pack and an in-memory preference store. The constructor fills folder and store first,
 * then creates the game. The tests press buttons through the host and check both the labels on
 * screen and the stored keys. xUnit makes a new instance for each test case, so progress stored by
 * one case does not reach another.
 */
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Levels;

/// <summary>A player's pack on the level panel and in play: its own progress, best scores and coins, the game's keys never touched.</summary>
public sealed class PackProgressTests : IDisposable
{
    /// <summary>
    /// The tests count on these rows: "...111....." gives level One 3 bricks and "22........."
    /// gives level Two 2.
    /// </summary>
    private const string Steps = "pack Steps\n\nlevel One\nspeed 6\npickups 0\n...........\n...111.....\n\nlevel Two\nspeed 6\npickups 0\n22.........\n\nlevel Three\nspeed 7\npickups 1\n33333333333\n";

    private readonly TempFolder dir = new();
    private readonly MemoryPreferenceStore prefs = new();
    private readonly GameRuntime rt;
    private readonly HeadlessHost host;

    public PackProgressTests()
    {
        File.WriteAllText(dir.File("steps.levels"), Steps);
        // The bad brick is the third character of the fifth line, which is the 5:3 in the error
        // text expected below.
        File.WriteAllText(dir.File("zz-broken.levels"), "pack Broken\nlevel A\nspeed 6\npickups 1\n..9........\n");
        prefs.SetInt(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME, 1);
        prefs.SetInt(MyConstants.COINS, 50);
        // Progress counts from 0, so 4 means levels 1 to 5 are open: "32 LEVELS, 5 OPEN".
        prefs.SetInt(MyConstants.LEVEL_NO, 4);
        prefs.SetInt(MyConstants.SELECTED_LEVEL, 2);
        prefs.SetInt("BEST_SCORE_1", 77);
        rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 3 }, dir.Path);
        host = new HeadlessHost(rt);
        rt.Boot(SceneNames.Selection);
        // The scene needs a frame before its buttons are looked for.
        host.Step();
    }

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Looked up at each use, because the first test leaves the selection scene and comes back, and
    /// a kept reference would be to the earlier scene's object.
    /// </summary>
    private PackSwitch Switch => rt.FindObjectOfType<PackSwitch>()!;

    /// <summary>
    /// Picks the level tiles out of the buttons on show by their operation; the argument is the
    /// level's index from 0, as text.
    /// </summary>
    private List<string> LevelButtons()
    {
        var list = new List<Button>();
        rt.Ui.Buttons(list);
        return list.Where(b => b.operation == nameof(SelectionManager.SelectLevel)).Select(b => b.argument!).ToList();
    }

    private void Press(string op, string? arg = null) => Assert.True(host.TryPress(op, arg), $"no button for {op} {arg}");

    [Fact]
    public void A_custom_pack_plays_and_keeps_its_own_progress_best_and_the_same_coins()
    {
        Assert.Equal("BRICKFALL", Switch.packName.text);
        Assert.Equal(32, LevelButtons().Count);
        Press(nameof(PackSwitch.NextPack));
        Assert.Equal(("STEPS", "3 LEVELS, 1 OPEN"), (Switch.packName.text, Switch.packInfo.text));
        Assert.Equal(new[] { "0", "1", "2" }, LevelButtons());
        // The name is stored as the pack file writes it, while the label shows it in capitals.
        Assert.Equal("Steps", prefs.GetString(LevelKeys.SelectedPack, ""));
        // Level 2 of the pack is locked, whatever the game's own progress says.
        Press(nameof(SelectionManager.SelectLevel), "1");
        // A locked level still has a button that takes the press, so the lock shows only in the
        // scene staying the same.
        Assert.Equal(SceneNames.Selection, rt.Scenes.Active.name);

        Press(nameof(SelectionManager.SelectLevel), "0");
        host.Wait(3);
        var session = GameSession.Of(rt);
        Assert.Equal(SceneNames.Game, rt.Scenes.Active.name);
        Assert.Equal(3, session.LevelManager!.LEVELS.Count);
        Assert.Equal((3, 6f), (session.Level!.brickCount, session.Controller!.ballSpeed));
        Assert.Equal("Level 1", session.LevelManager.levelText.text);
        // Score and completion are set by hand, so the result does not hang on how the ball plays.
        session.Controller.score = 990;
        session.Controller.LevelComplete();
        host.Wait(3);

        // Finishing index 0 opens index 1, while the selected level stays 0 until NextLevel. Best
        // scores count from 1, so index 0 is stored under BEST_SCORE_1. The default of -1 tells a
        // missing key from a stored 0.
        Assert.Equal(1, prefs.GetInt("PACK_STEPS_LEVEL_NO", -1));
        Assert.Equal(0, prefs.GetInt("PACK_STEPS_SELECTED_LEVEL", -1));
        Assert.Equal(990, prefs.GetInt("PACK_STEPS_BEST_SCORE_1", -1));
        // Coins have no key per pack: a tenth of the score, 990 / 10 = 99, is added to the game's
        // own 50.
        Assert.Equal(50 + 99, prefs.GetInt(MyConstants.COINS, 0));
        AssertGameKeysUntouched();

        host.Wait(2);
        Press(nameof(GameController.NextLevel));
        host.Wait(3);
        Assert.Equal(1, prefs.GetInt("PACK_STEPS_SELECTED_LEVEL", -1));
        Assert.Equal(2, session.Level!.brickCount);
        Press(nameof(GameController.PauseGame));
        host.Wait(1);
        Press(nameof(GameController.Home));
        host.Wait(2);
        // Back on the panel: the pack chosen, two levels open, the first with its best.
        Assert.Equal("STEPS", Switch.packName.text);
        Assert.Equal("3 LEVELS, 2 OPEN", Switch.packInfo.text);
        var tiles = new List<SelectionLevel>();
        rt.FindObjectsOfType(tiles);
        // Single also fails if two of the tiles found carry index 0.
        var first = tiles.Single(l => l.levelNo == 0);
        Assert.Equal("BEST 990", first.bestText!.text);
        AssertGameKeysUntouched();
    }

    /// <summary>
    /// Compares with the values the constructor stored. Pack keys begin with PACK_, so the last
    /// check catches only a best score written under the game's own prefix. Coins are left out
    /// because packs share them.
    /// </summary>
    private void AssertGameKeysUntouched()
    {
        Assert.Equal(4, prefs.GetInt(MyConstants.LEVEL_NO, -1));
        Assert.Equal(2, prefs.GetInt(MyConstants.SELECTED_LEVEL, -1));
        Assert.Equal(77, prefs.GetInt("BEST_SCORE_1", -1));
        Assert.DoesNotContain(prefs.Entries(), e => e.Key.StartsWith("BEST_SCORE_", StringComparison.Ordinal) && e.Key != "BEST_SCORE_1");
    }

    [Fact]
    public void A_broken_pack_shows_its_error_and_no_level_and_the_chosen_pack_stays()
    {
        // One step back from the game's pack, the first, wraps round to the last; the broken pack
        // has to stay last in the order for this.
        Press(nameof(PackSwitch.PreviousPack));
        Assert.Equal(("BROKEN", "CANNOT BE PLAYED"), (Switch.packName.text, Switch.packInfo.text));
        Assert.Empty(LevelButtons());
        // The label breaks the message over several lines, so the breaks are turned to spaces
        // before the search.
        Assert.Contains("zz-broken.levels:5:3: expected a brick colour from 1 to 6, found '9' (colour 9)", Switch.problem.text.Replace('\n', ' '));
        // Showing the broken pack does not store it as selected, unlike the move to Steps in the
        // first test.
        Assert.Equal("", prefs.GetString(LevelKeys.SelectedPack, ""));
        // Round again to the game's pack: its 32 levels and its progress as they were.
        Press(nameof(PackSwitch.NextPack));
        Assert.Equal(("BRICKFALL", "32 LEVELS, 5 OPEN"), (Switch.packName.text, Switch.packInfo.text));
        Assert.Equal(32, LevelButtons().Count);
        Assert.Equal("", Switch.problem.text);
        AssertGameKeysUntouched();
    }

    [Fact]
    public void A_level_the_bot_never_cleared_in_the_editor_is_marked_on_its_tile()
    {
        var session = GameSession.Of(rt);
        var steps = session.Packs.All.Single(p => p.Name == "Steps");
        // Stored before the pack is shown, so the verdict is there when its tiles appear. The key
        // is made from the level itself.
        session.Verdicts[LevelEditor.VerdictKey(steps.Levels[0])] = "NEVER CLEARED IN 3 GAMES";
        Press(nameof(PackSwitch.NextPack));
        var tiles = new List<SelectionLevel>();
        rt.FindObjectsOfType(tiles);
        // Sorted by index, so the order in which the tiles are found does not matter. The full
        // verdict is shortened to "BOT FAILED", and the level without one stays blank.
        Assert.Equal(new[] { "BOT FAILED", "" }, tiles.Where(t => t.levelNo < 2).OrderBy(t => t.levelNo).Select(t => t.bestText!.text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrows_are_reached_and_pressed_with_the_keys_and_the_gamepad(bool gamepad)
    {
        // The first move shows the focus on the way back; down from it to the pack bar, then along it to the arrow that moves on.
        void Move(PadButton pad, Key key)
        {
            if (gamepad) host.Pad(pad);
            else host.Key(key);
        }
        Move(PadButton.DpadDown, Key.Down);
        Assert.Equal(nameof(SelectionManager.GoToSplashPanel), rt.Ui.Focused?.operation);
        Move(PadButton.DpadDown, Key.Down);
        Assert.Equal(nameof(PackSwitch.PreviousPack), rt.Ui.Focused?.operation);
        Move(PadButton.DpadRight, Key.Right);
        Assert.Equal(nameof(PackSwitch.NextPack), rt.Ui.Focused?.operation);
        if (gamepad) host.Pad(PadButton.South);
        else host.Key(Key.Enter);
        // The label changes only if the press acted on the focused arrow, not merely if the focus
        // reached it.
        Assert.Equal("STEPS", Switch.packName.text);
    }
}
