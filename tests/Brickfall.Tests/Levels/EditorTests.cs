/*
 * Runs the level editor headlessly through script lines and checks the edited state, the saved
 * file and the label texts. The constructor writes a two-level pack to a temporary folder, builds
 * a runtime on it and walks from the level panel into the editor, so a test starts on level One of
 * the pack Steps. xUnit makes a new instance for each test, so no edits, preferences or files
 * carry over. Steps go in through Run, and State and Row read back what they did.
 */
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Levels;

/// <summary>The editor driven as a script drives it, by its buttons' operation names: paint, undo, the pack's levels, save, play and back, verify.</summary>
public sealed class EditorTests : IDisposable
{
    private readonly TempFolder dir = new();
    private readonly MemoryPreferenceStore prefs = new();
    private readonly GameRuntime rt;
    private readonly StringWriter output = new();
    private readonly ScriptRunner runner;

    public EditorTests()
    {
        File.WriteAllText(dir.File("steps.levels"), "pack Steps\n\nlevel One\nspeed 6\npickups 0\n...........\n...111.....\n\nlevel Two\nspeed 6\npickups 0\n22.........\n");
        prefs.SetInt(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME, 1);
        // These two values are a baseline: the play test compares them afterwards to show that
        // trying out a level leaves the player's progress alone.
        prefs.SetInt(MyConstants.LEVEL_NO, 3);
        prefs.SetInt(MyConstants.SELECTED_LEVEL, 1);
        rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 5 }, dir.Path);
        runner = new ScriptRunner(new HeadlessScriptHost(rt), output);
        // NextPack has to come before CreateLevels, because the editor opens on the pack chosen in
        // the panel and the panel starts on another one.
        Run("load Selection", "frames 2", "press NextPack", "press CreateLevels", "frames 2");
    }

    public void Dispose() => dir.Dispose();

    private EditorState State => GameSession.Of(rt).Editor!;

    /// <summary>
    /// A script that returns anything but 0 fails the test at once, with the runner's output as the
    /// message.
    /// </summary>
    private void Run(params string[] lines) => Assert.True(runner.Run(lines) == 0, output.ToString());

    /// <summary>
    /// Turns one grid row back into pack file characters, so expectations read like the file: an
    /// empty cell is '.' and colour 4 is '4'.
    /// </summary>
    private string Row(int r) => string.Concat(Enumerable.Range(0, LevelData.Columns).Select(c => LevelPackFormat.CellChar(State.Level.Cells[r, c])));

    [Fact]
    public void Paint_by_tap_and_drag_then_undo_and_redo_more_than_a_hundred_steps()
    {
        Assert.Equal(SceneNames.Editor, rt.Scenes.Active.name);
        Assert.Equal(("Steps", "One"), (State.PackName, State.Level.Name));
        // A cell's number is row * 11 + column, so 14 is row 1, column 3, the first of the level's
        // three bricks. Colour 0 clears it, which leaves "....11.....".
        Run("press ChooseColour 4", "press PaintCell 0", "press ChooseColour 0", "press PaintCell 14");
        Assert.Equal("4..........", Row(0));
        Assert.Equal("....11.....", Row(1));
        // 120 more single steps, then all undone and redone.
        var lines = new List<string>();
        // Cells 22 to 65 are rows 2 to 5. A cell comes round again after 44 steps with its colour
        // moved on by 2, so each press really changes the grid and makes its own undo step.
        for (var i = 0; i < 120; i++) lines.AddRange(new[] { $"press ChooseColour {1 + i % 6}", $"press PaintCell {22 + i % 44}" });
        Run(lines.ToArray());
        var painted = State.Text();
        // The 2 paints at the start and the 120 in the loop make 122; choosing a colour is not an
        // undo step.
        Run(Enumerable.Repeat("press Undo", 122).ToArray());
        Assert.Equal("...........", Row(0));
        Assert.Equal("...111.....", Row(1));
        Assert.False(State.CanUndo);
        Run(Enumerable.Repeat("press Redo", 122).ToArray());
        Assert.Equal(painted, State.Text());

        // A drag across a row paints it all, and one undo takes all of it back.
        var y = RowY(6);
        // Row 6 lies below the rows painted so far, so the drag starts on empty cells.
        Run("press ChooseColour 2", $"drag 60 {y} 1020 {y} 0.5");
        Assert.Equal("22222222222", Row(6));
        Run("press Undo");
        Assert.Equal(painted, State.Text());
    }

    /// <summary>The screen height of a grid row's cells, as the editor placed them.</summary>
    private int RowY(int r)
    {
        // The cells are stored row by row, so r * Columns is the first cell of row r.
        var cells = rt.FindObjectOfType<LevelEditor>()!.cells;
        var centre = ButtonFinder.Centre(cells[r * LevelData.Columns].GetComponent<Button>()!);
        return (int)MathF.Round(centre.Y);
    }

    [Fact]
    public void Levels_are_added_copied_moved_deleted_and_numbers_set_each_one_step_and_saved_whole()
    {
        // Two SpeedUp presses take 6 to 7. The copy takes over the numbers already set, lands
        // after One and becomes the current level; it then moves to the front, and the new level
        // goes in right behind it at index 1.
        Run("press SpeedUp", "press SpeedUp", "press PickUpsUp", "press DuplicateLevel", "press MoveLevelEarlier", "press NewLevel");
        Assert.Equal(new[] { "One copy", "Level 4", "One", "Two" }, State.Levels.Select(l => l.Name));
        Assert.Equal((7f, 1), (State.Levels[0].Speed, State.Levels[0].PickUps));
        Assert.Equal(1, State.Index);
        // Delete asks first: the answer no keeps all four levels, and only yes removes the current
        // one. The frames let the popup open and close between presses.
        Run("press DeleteLevel", "frames 20", "press DeleteNo", "frames 20");
        Assert.Equal(4, State.Levels.Count);
        Run("press DeleteLevel", "frames 20", "press DeleteYes", "frames 20");
        Assert.Equal(new[] { "One copy", "One", "Two" }, State.Levels.Select(l => l.Name));
        Run("press Undo");
        Assert.Equal(4, State.Levels.Count);
        Run("press Redo", "press MoveLevelLater", "press SaveLevels");

        var saved = LevelPackFile.Read(dir.File("steps.levels"), 6);
        Assert.Null(saved.Error);
        // The delete redone left the focus on "One", which then moved past "Two".
        Assert.Equal(new[] { "One copy", "Two", "One" }, saved.Levels.Select(l => l.Name));
        // One had its speed and pick-ups set before it was copied, so it keeps 7 and 1 wherever it
        // is moved.
        Assert.Equal((7f, 1), (saved.Levels[2].BallSpeed, saved.Levels[2].PickUps));
        Assert.Equal(new[] { "...........", "...111....." }, saved.Levels[2].Rows);
        // The confirmation may show in the script output or in the editor's status line; either
        // one is accepted.
        Assert.Contains("SAVED steps.levels", output.ToString() + rt.FindObjectOfType<LevelEditor>()!.status.text);
    }

    [Fact]
    public void Play_tries_the_level_being_edited_and_home_comes_back_to_the_editor_where_it_was()
    {
        Run("press EditNextLevel", "press ChooseColour 3", "press PaintCell 5", "press PlayLevel", "wait 3");
        var session = GameSession.Of(rt);
        Assert.Equal(SceneNames.Game, rt.Scenes.Active.name);
        Assert.Equal(GameController.GameState.GAME, session.State);
        // Level Two has the bricks "22" and gains one at cell 5, so a count of 3 proves that the
        // unsaved edit is what gets played.
        Assert.Equal(3, session.Level!.brickCount);
        Assert.Single(session.LevelManager!.LEVELS);
        Run("press PauseGame", "frames 30", "press Home", "wait 1");
        Assert.Equal(SceneNames.Editor, rt.Scenes.Active.name);
        Assert.Equal((1, "22...3....."), (State.Index, Row(0)));
        // The undo history has to survive the trip to the game scene and back, not just the cells.
        Assert.True(State.CanUndo);
        // The try touched no pack's progress.
        Assert.Equal((3, 1), (prefs.GetInt(MyConstants.LEVEL_NO, -1), prefs.GetInt(MyConstants.SELECTED_LEVEL, -1)));
        Assert.DoesNotContain(prefs.Entries(), e => e.Key.StartsWith("PACK_", StringComparison.Ordinal) || e.Key.StartsWith("BEST_SCORE_", StringComparison.Ordinal));
    }

    [Fact]
    public void Verify_runs_beside_the_editor_frames_and_shows_the_verdict()
    {
        var editor = rt.FindObjectOfType<LevelEditor>()!;
        Run("press VerifyLevel", "frames 1");
        Assert.Equal("VERIFYING...", editor.verdict.text);
        // The bot plays on a worker thread while the editor's frames go on; a busy machine only makes it slower.
        var frames = 0;
        // The deadline ends the loop if no verdict comes, and the check after it then fails
        // instead of the test hanging.
        var deadline = DateTime.UtcNow.AddSeconds(120);
        for (; DateTime.UtcNow < deadline && editor.verdict.text == "VERIFYING..."; frames++)
        {
            Run("frames 1");
            Thread.Sleep(1);
        }
        Assert.StartsWith("CLEARED 3 OF 3, ", editor.verdict.text);
        Assert.True(frames > 0, "the editor's frames waited for the verdict");
        // A painted cell is another level: no verdict for it yet.
        Run("press PaintCell 100");
        Assert.Equal("NOT VERIFIED", editor.verdict.text);
    }
}
