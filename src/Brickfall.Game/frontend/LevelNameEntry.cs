using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The editor's popup for a level's name: the name with a caret, typing adds to it, Backspace takes back,
/// Enter or OK keeps it (one step to undo), Escape or CANCEL drops it. It takes the characters a pack file
/// keeps in a name and the game's font draws, up to what the editor's level line shows, and refuses an empty
/// name with a hint instead of closing.
/// </summary>
public sealed class LevelNameEntry : Behaviour
{
    /// <summary>The longest name typed here: the level line still shows it whole beside the level's numbers.</summary>
    public const int MaxLength = 18;

    public const string EmptyHint = "A LEVEL NEEDS A NAME";
    public static readonly string LongHint = $"AT MOST {MaxLength} CHARACTERS";
    public const string HashHint = "NO '#' IN A NAME";

    public UIText field = null!;
    public UIText hint = null!;
    public LevelEditor editor = null!;

    private string draft = "";
    private string withCaret = "|";
    private bool caretShown;
    private int takenFrame = -1;

    /// <summary>The name as typed so far.</summary>
    public string Draft => draft;

    public void Open(string name)
    {
        // A longer name from a file written by hand stays as it is until the player takes some of it back.
        draft = name;
        hint.text = "";
        ShowDraft();
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        TakeTyped();
        // The caret blinks twice a second, on real time; the text is left-aligned, so the name never moves.
        var on = (long)(Time.RealSeconds * 2) % 2 == 0;
        if (on != caretShown)
        {
            caretShown = on;
            field.text = on ? withCaret : draft;
        }
    }

    /// <summary>This frame's typing and Backspace, once a frame: OK's Enter (pressed before the frame's updates) takes it first.</summary>
    private void TakeTyped()
    {
        if (takenFrame == Time.frameCount) return;
        takenFrame = Time.frameCount;
        var changed = false;
        string? refused = null;
        foreach (var ch in Input.TypedText)
        {
            if (ch == '#') refused = HashHint;
            // A space cannot start a name: the pack file would lose it.
            if (!Takes(ch) || (ch == ' ' && draft.Length == 0)) continue;
            if (draft.Length >= MaxLength)
            {
                refused = LongHint;
                continue;
            }
            draft += ch;
            changed = true;
        }
        if (Input.GetKeyDown(Key.Backspace) && draft.Length > 0)
        {
            draft = draft[..^1];
            changed = true;
        }
        if (refused != null) hint.text = refused;
        else if (changed) hint.text = "";
        if (changed) ShowDraft();
    }

    /// <summary>A character a name can hold: printable ASCII and Latin-1 (the game's font has them), without the file's comment mark.</summary>
    public static bool Takes(char ch) => ch is (>= ' ' and <= '~' and not '#') or (>= '\u00A1' and <= '\u00FF' and not '\u00AD');

    private void ShowDraft()
    {
        withCaret = draft + "|";
        caretShown = true;
        field.text = withCaret;
    }

    public void KeepLevelName()
    {
        Session.Sound?.PlayButtonTap();
        TakeTyped();
        var name = draft.TrimEnd();
        if (name.Length == 0)
        {
            hint.text = EmptyHint;
            return;
        }
        gameObject.SetActive(false);
        editor.RenameLevel(name);
    }

    public void CancelLevelName()
    {
        Session.Sound?.PlayButtonTap();
        gameObject.SetActive(false);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(field);
        wiring.Wired(hint);
        wiring.Wired(editor);
    }
}
