using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Levels;

/// <summary>The level's name typed in the editor's popup: typing, Backspace, Enter and Escape, the limits, undo, and the name in the saved pack.</summary>
public sealed class EditorNameTests : IDisposable
{
    private readonly TempFolder dir = new();
    private readonly GameRuntime rt;
    private readonly StringWriter output = new();
    private readonly ScriptRunner runner;

    public EditorNameTests()
    {
        File.WriteAllText(dir.File("steps.levels"), "pack Steps\n\nlevel One\nspeed 6\npickups 0\n...111.....\n");
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME, 1);
        rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 5 }, dir.Path);
        runner = new ScriptRunner(new HeadlessScriptHost(rt), output);
        Run("load Selection", "frames 2", "press NextPack", "press CreateLevels", "frames 2");
    }

    public void Dispose() => dir.Dispose();

    private EditorState State => GameSession.Of(rt).Editor!;
    private LevelEditor Editor => rt.FindObjectOfType<LevelEditor>()!;
    private LevelNameEntry Entry => Editor.nameEntry;

    private void Run(params string[] lines) => Assert.True(runner.Run(lines) == 0, output.ToString());

    /// <summary>Steps split by '|': "type TEXT" types it in one frame, anything else is a script line.</summary>
    private void Steps(string steps)
    {
        foreach (var step in steps.Split('|'))
        {
            if (step.StartsWith("type ", StringComparison.Ordinal))
            {
                rt.Input.Type(step.AsSpan("type ".Length));
                Run("frames 1");
            }
            else Run(step);
        }
    }

    private void OpenPopup(string name = "One")
    {
        Run("press EditLevelName", "frames 20");
        Assert.True(Entry.gameObject.activeSelf);
        Assert.Equal(name, Entry.Draft);
    }

    [Theory]
    // Typing adds at the end; Enter keeps.
    [InlineData("type  Two!|key Enter", "One Two!", false, "")]
    // Backspace takes back, OK keeps.
    [InlineData("key Backspace|key Backspace|type nly|press KeepLevelName", "Only", false, "")]
    // Escape drops what was typed; so does CANCEL.
    [InlineData("type  more|key Escape", "One", false, "")]
    [InlineData("type  more|press CancelLevelName", "One", false, "")]
    // Typed and kept in one frame: the typing counts.
    [InlineData("type s|key Enter", "Ones", false, "")]
    // Past the limit the popup takes no more and says why.
    [InlineData("type  is a long name for a level", "One", true, "AT MOST 18 CHARACTERS", "One is a long name")]
    [InlineData("type  is a long name for a level|key Enter", "One is a long name", false, "")]
    // Empty (or only spaces, which the pack file would drop) is refused, and the popup stays.
    [InlineData("key Backspace|key Backspace|key Backspace|key Enter", "One", true, "A LEVEL NEEDS A NAME", "")]
    [InlineData("key Backspace|key Backspace|key Backspace|type   Hi |key Enter", "Hi", false, "")]
    // The pack file's comment mark and control characters are not taken.
    [InlineData("type #1\t\u0007|key Enter", "One1", false, "")]
    [InlineData("type #", "One", true, "NO '#' IN A NAME")]
    // Latin-1 letters (the font has them) are taken.
    [InlineData("type  Ñandú|key Enter", "One Ñandú", false, "")]
    // With the focus moved to CANCEL, Enter presses CANCEL, not OK.
    [InlineData("type X|key Tab|key Tab|key Enter", "One", false, "")]
    public void Typing_a_name(string steps, string name, bool stillOpen, string hint, string? draft = null)
    {
        OpenPopup();
        Steps(steps);
        Run("frames 20");
        Assert.Equal(name, State.Level.Name);
        Assert.Equal(stillOpen, Entry.gameObject.activeSelf);
        if (stillOpen) Assert.Equal(hint, Entry.hint.text);
        if (draft != null) Assert.Equal(draft, Entry.Draft);
        Assert.Contains($": {name}   3 BRICKS", Editor.levelLine.text);
    }

    [Fact]
    public void A_rename_is_one_undo_step_and_saves_to_the_pack_file()
    {
        var before = State.UndoCount;
        OpenPopup();
        Steps("key Backspace|key Backspace|key Backspace|type First|key Enter");
        Assert.Equal(before + 1, State.UndoCount);
        // The same name kept again is no change at all.
        OpenPopup("First");
        Run("press KeepLevelName", "frames 20");
        Assert.Equal(before + 1, State.UndoCount);

        Run("press Undo");
        Assert.Equal("One", State.Level.Name);
        Run("press Redo", "press SaveLevels");
        Assert.Equal("First", State.Level.Name);
        var saved = LevelPackFile.Read(dir.File("steps.levels"), 6);
        Assert.Null(saved.Error);
        Assert.Equal("First", saved.Levels[0].Name);
    }

    [Fact]
    public void The_popup_open_keeps_the_grid_from_painting()
    {
        OpenPopup();
        var bricks = State.Level.Bricks();
        // A tap on the dimming over a cell paints nothing.
        var cell = rt.ButtonCentre(nameof(LevelEditor.PaintCell), "0");
        rt.Input.PointerDown(cell);
        Run("frames 2");
        rt.Input.PointerUp(cell);
        Run("frames 2");
        Assert.Equal(bricks, State.Level.Bricks());
    }
}
