namespace Brickfall.Game;

/// <summary>
/// The packs a player can choose from: the game's own first, then every pack file of the player's levels
/// folder in the order of their file names. A file that cannot be read, or whose pack name is taken by a
/// pack listed before it, is listed with its first error and cannot be played; the others are not touched.
/// </summary>
public sealed class LevelPackCatalog
{
    private readonly List<LevelPack> packs = new();

    public LevelPackCatalog(LevelPack game, string? folder)
    {
        Game = game;
        Folder = folder;
        Refresh();
    }

    public LevelPack Game { get; }

    /// <summary>The player's levels folder (levels/ of the data folder); null when the run has none.</summary>
    public string? Folder { get; }

    /// <summary>The game's pack, then the player's.</summary>
    public IReadOnlyList<LevelPack> All => packs;

    /// <summary>Reads the folder again: a file dropped in since shows up, one taken away goes.</summary>
    public void Refresh()
    {
        packs.Clear();
        packs.Add(Game);
        if (Folder == null || !Directory.Exists(Folder)) return;
        string[] files;
        try
        {
            // Folders too: one named like a pack is listed as what it is rather than passed over in silence.
            files = Directory.GetFileSystemEntries(Folder, "*" + LevelPackFormat.Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var pack = LevelPackFile.Read(file, GameScene.BrickSprites.Length, Path.GetFileName(file));
            packs.Add(Taken(pack, packs) ?? pack);
        }
    }

    /// <summary>The pack made unplayable when its name is already another pack's (names that give the same keys count as one).</summary>
    public static LevelPack? Taken(LevelPack pack, IEnumerable<LevelPack> before, string? label = null)
    {
        if (pack.Error != null) return null;
        foreach (var other in before)
        {
            if (LevelKeys.PackId(other.Name) != LevelKeys.PackId(pack.Name)) continue;
            var by = other.IsGame ? "the game's own pack" : "the pack of " + Path.GetFileName(other.Path ?? other.Name);
            var error = new LevelPackError(label ?? Path.GetFileName(pack.Path ?? pack.Name), pack.NameLine, pack.NameColumn, $"expected a pack name not taken already: '{pack.Name}' is {by}");
            return LevelPack.Broken(pack.Name, pack.Path ?? pack.Name, error);
        }
        return null;
    }

    /// <summary>The pack of that name, or null.</summary>
    public LevelPack? Find(string name)
    {
        foreach (var p in packs)
        {
            if (p.Name == name) return p;
        }
        return null;
    }

    /// <summary>
    /// The pack the player chose last ("SELECTED_PACK"), or the game's when none is chosen or the chosen one
    /// is gone or cannot be played.
    /// </summary>
    public LevelPack Selected(MyUtils prefs)
    {
        var name = prefs.GetString(LevelKeys.SelectedPack);
        if (name.Length == 0) return Game;
        return Find(name) is { Playable: true } p ? p : Game;
    }
}
