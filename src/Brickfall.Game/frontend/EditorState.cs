namespace Brickfall.Game;

/// <summary>
/// The pack open in the editor, kept in the session so that a level played from the editor comes back to
/// it where it was: the levels, the one on show, the chosen colour, the undo and redo steps, and the last
/// verification. Every change goes through <see cref="Change"/>, which keeps the state before it for undo.
/// </summary>
public sealed class EditorState
{
    /// <summary>Steps kept for undo; older ones go.</summary>
    public const int UndoSteps = 200;

    public string PackName;
    /// <summary>The file saves go to; null until the first save picks a free name in the levels folder.</summary>
    public string? Path;
    public readonly string? Folder;
    public List<EditLevel> Levels;
    public int Index;
    /// <summary>The colour a tap paints (0 clears).</summary>
    public int Colour = 1;
    public bool Unsaved;

    private readonly LinkedList<(List<EditLevel> Levels, int Index)> undo = new();
    private readonly Stack<(List<EditLevel> Levels, int Index)> redo = new();

    private EditorState(string name, string? path, string? folder, List<EditLevel> levels)
    {
        PackName = name;
        Path = path;
        Folder = folder;
        Levels = levels;
    }

    /// <summary>The player's pack for editing, or a new one (named so no pack has its name yet) when the pack is the game's or cannot be played.</summary>
    public static EditorState Open(LevelPack pack, LevelPackCatalog catalog)
    {
        if (!pack.IsGame && pack.Playable)
        {
            var levels = new List<EditLevel>();
            foreach (var l in pack.Levels) levels.Add(EditLevel.From(l));
            return new EditorState(pack.Name, pack.Path, catalog.Folder, levels);
        }
        var name = "My levels";
        for (var n = 2; NameTaken(catalog, name); n++) name = $"My levels {n}";
        return new EditorState(name, null, catalog.Folder, new List<EditLevel> { EditLevel.Fresh("Level 1") }) { Unsaved = true };
    }

    private static bool NameTaken(LevelPackCatalog catalog, string name)
    {
        foreach (var p in catalog.All)
        {
            if (LevelKeys.PackId(p.Name) == LevelKeys.PackId(name)) return true;
        }
        return false;
    }

    public EditLevel Level => Levels[Index];
    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;
    public int UndoCount => undo.Count;

    /// <summary>Keeps the state as it is for undo, then lets the change happen (a new change forgets what was undone).</summary>
    public void Change()
    {
        undo.AddLast(Snapshot());
        if (undo.Count > UndoSteps) undo.RemoveFirst();
        redo.Clear();
        Unsaved = true;
    }

    public bool Undo()
    {
        if (undo.Count == 0) return false;
        redo.Push(Snapshot());
        Restore(undo.Last!.Value);
        undo.RemoveLast();
        Unsaved = true;
        return true;
    }

    public bool Redo()
    {
        if (redo.Count == 0) return false;
        undo.AddLast(Snapshot());
        Restore(redo.Pop());
        Unsaved = true;
        return true;
    }

    private (List<EditLevel>, int) Snapshot()
    {
        var copy = new List<EditLevel>(Levels.Count);
        foreach (var l in Levels) copy.Add(l.Clone());
        return (copy, Index);
    }

    private void Restore((List<EditLevel> Levels, int Index) s)
    {
        Levels = s.Levels;
        Index = Math.Clamp(s.Index, 0, Levels.Count - 1);
    }

    /// <summary>The pack as its file holds it.</summary>
    public string Text()
    {
        var defs = new List<LevelDefinition>(Levels.Count);
        foreach (var l in Levels) defs.Add(l.ToDefinition());
        return LevelPackFormat.Write(PackName, defs, "A Brickfall level pack, made in the game's editor.");
    }

    /// <summary>Writes the pack to its file in one rename; why not, in a few words, when it cannot.</summary>
    public string? Save()
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            if (Levels[i].Bricks() == 0) return $"LEVEL {i + 1} HAS NO BRICK";
        }
        if (Folder == null && Path == null) return "NO LEVELS FOLDER";
        var path = Path ?? LevelPackCommands.FreeFileName(Folder!, PackName);
        try
        {
            LevelPackFile.Save(path, Text());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "NOT SAVED: " + e.Message;
        }
        Path = path;
        Unsaved = false;
        return null;
    }
}
