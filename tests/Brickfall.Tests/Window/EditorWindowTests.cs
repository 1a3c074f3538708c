using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Window;

/// <summary>
/// The editor in its real window with a real mouse and keyboard: paint a cell, drag a row, undo the drag, try
/// the level and come back; and a level's name typed on the keyboard.
/// </summary>
public class EditorWindowTests : WindowDriving
{
    /// <summary>A key held for a few frames: one pressed and let go between two frames can be missed (see the platform notes).</summary>
    private void Tap(string key)
    {
        Xdotool("keydown", key);
        Hold();
        Xdotool("keyup", key);
    }

    private static bool Dump(string l, string text) => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains(text, StringComparison.Ordinal);

    [WindowFact(NeedsXdotool = true)]
    public void Paint_undo_play_and_return_with_the_mouse()
    {
        var (run, window) = Start("pref showConsent 1\nload Editor\nwait 1\ndump\n", "\"scene\":\"Editor\"");
        using var _ = run;
        // The same screen headless tells where the buttons are.
        var twin = BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore() });
        twin.Boot(SceneNames.Editor);
        new HeadlessHost(twin).Wait(1);
        Vector2 At(string op, string? arg = null) => twin.ButtonCentre(op, arg);

        MoveTo(window, StartBox, At(nameof(LevelEditor.ChooseColour), "4"));
        Click(instant: false);
        MoveTo(window, StartBox, At(nameof(LevelEditor.PaintCell), "5"));
        Click(instant: true);
        run.WaitFor(l => Dump(l, "Level 1   19 BRICKS"), "a cell painted by a click");

        // A drag along row 5, from its first cell to its last.
        var from = At(nameof(LevelEditor.PaintCell), "55");
        var to = At(nameof(LevelEditor.PaintCell), "65");
        MoveTo(window, StartBox, from);
        Xdotool("mousedown", "1");
        Hold();
        for (var i = 1; i <= 10; i++)
        {
            MoveTo(window, StartBox, Vector2.Lerp(from, to, i / 10f));
            Thread.Sleep(40);
        }
        Xdotool("mouseup", "1");
        run.WaitFor(l => Dump(l, "Level 1   30 BRICKS"), "a row painted by a drag");

        MoveTo(window, StartBox, At(nameof(LevelEditor.Undo)));
        Click(instant: false);
        run.WaitFor(l => Dump(l, "Level 1   19 BRICKS"), "the drag undone in one step");

        MoveTo(window, StartBox, At(nameof(LevelEditor.PlayLevel)));
        Click(instant: false);
        run.WaitFor(l => Dump(l, "\"gameState\":\"GAME\"") && l.Contains("\"brickCount\":19", StringComparison.Ordinal), "the level tried on the play screen");
        var play = Gameplay.PlayScreen.Open();
        MoveTo(window, StartBox, play.ButtonCentre(nameof(GameController.PauseGame)));
        Click(instant: false);
        run.WaitFor(l => Dump(l, "\"isPauseEnabled\":true"), "the pause popup");
        play.Press(nameof(GameController.PauseGame));
        MoveTo(window, StartBox, play.ButtonCentre(nameof(GameController.Home)));
        Click(instant: false);
        run.WaitFor(l => Dump(l, "\"scene\":\"Editor\"") && l.Contains("Level 1   19 BRICKS", StringComparison.Ordinal), "back in the editor where it was");
        Assert.DoesNotContain(run.Seen, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [WindowFact(NeedsXdotool = true)]
    public void A_name_typed_on_the_keyboard_renames_the_level()
    {
        var (run, window) = Start("pref showConsent 1\nload Editor\nwait 1\ndump\n", "\"scene\":\"Editor\"");
        using var _ = run;
        var twin = BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore() });
        twin.Boot(SceneNames.Editor);
        new HeadlessHost(twin).Wait(1);

        MoveTo(window, StartBox, twin.ButtonCentre(nameof(LevelEditor.EditLevelName)));
        Click(instant: false);
        run.WaitFor(l => Dump(l, "\"LEVEL NAME\""), "the name popup");
        Xdotool("windowfocus", "--sync", window);
        // "Level 1" less its last character, then more of mixed case with a space, and Enter.
        Tap("BackSpace");
        Xdotool("type", "--delay", "30", "One Go");
        Tap("Return");
        run.WaitFor(l => Dump(l, "LEVEL 1 OF 1: Level One Go   18 BRICKS"), "the level renamed");
        Assert.Contains(run.Seen, l => l.StartsWith("log: window input: text ", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Seen, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
