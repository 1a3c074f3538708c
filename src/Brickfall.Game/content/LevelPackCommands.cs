namespace Brickfall.Game;

/// <summary>
/// What `brickfall levels` does with pack files: check them, import one into the player's levels folder,
/// and (in <see cref="LevelVerifier"/>) let the bot play them. Each writes a line per fact and returns the
/// program's exit code: 0 when all is well, 2 when a file has a fault.
/// </summary>
public static class LevelPackCommands
{
    public const int FaultExitCode = 2;

    /// <summary>Reads every file: a line "FILE: pack NAME, N levels" for a good one, its first error for a bad one.</summary>
    public static int Check(IReadOnlyList<string> files, LevelPack game, TextWriter output)
    {
        var seen = new List<LevelPack> { game };
        var faults = 0;
        foreach (var file in files)
        {
            var pack = ReadAgainst(file, game, seen);
            if (pack.Error != null)
            {
                output.WriteLine(pack.Error.ToString());
                faults++;
                continue;
            }
            seen.Add(pack);
            output.WriteLine($"{file}: pack '{pack.Name}', {pack.Levels.Count} {(pack.Levels.Count == 1 ? "level" : "levels")}");
        }
        return faults == 0 ? 0 : FaultExitCode;
    }

    /// <summary>
    /// Copies a good pack into the levels folder under a file named after the pack. A name that is taken (the
    /// game's own pack always, another of the player's unless <paramref name="replace"/>) is refused.
    /// </summary>
    public static int Import(string file, string folder, bool replace, LevelPack game, TextWriter output)
    {
        var pack = ReadAgainst(file, game, new[] { game });
        if (pack.Error != null)
        {
            output.WriteLine(pack.Error.ToString());
            return FaultExitCode;
        }
        var catalog = new LevelPackCatalog(game, folder);
        string? replaced = null;
        foreach (var other in catalog.All)
        {
            if (other.IsGame || LevelKeys.PackId(other.Name) != LevelKeys.PackId(pack.Name)) continue;
            if (!replace)
            {
                output.WriteLine($"{file}: the pack name '{pack.Name}' is taken by {other.Path}; --replace puts this pack in its place");
                return FaultExitCode;
            }
            replaced = other.Path;
        }
        var target = replaced ?? FreeFileName(folder, pack.Name);
        string text;
        try
        {
            text = Brickfall.Engine.AssetFile.ReadAllText(file, LevelPackFile.MaxBytes);
            LevelPackFile.Save(target, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{file}: not imported: {e.Message}");
            return FaultExitCode;
        }
        output.WriteLine($"imported '{pack.Name}', {pack.Levels.Count} {(pack.Levels.Count == 1 ? "level" : "levels")}, as {target}{(replaced != null ? " (replacing the pack there)" : "")}");
        return 0;
    }

    /// <summary>A file read and checked, a taken name counted as its error (the game's own file may be checked as itself).</summary>
    public static LevelPack ReadAgainst(string file, LevelPack game, IEnumerable<LevelPack> before)
    {
        var pack = LevelPackFile.Read(file, GameScene.BrickSprites.Length);
        var sameAsGame = game.Path != null && Path.GetFullPath(file) == Path.GetFullPath(game.Path);
        var others = sameAsGame ? Skip(before, game) : before;
        return LevelPackCatalog.Taken(pack, others, file) ?? pack;
    }

    private static IEnumerable<LevelPack> Skip(IEnumerable<LevelPack> packs, LevelPack skipped)
    {
        foreach (var p in packs)
        {
            if (p != skipped) yield return p;
        }
    }

    /// <summary>A file name for a new pack: its name in lower case, letters and digits, then a number if that is taken.</summary>
    public static string FreeFileName(string folder, string packName)
    {
        var stem = LevelKeys.PackId(packName).ToLowerInvariant().Replace('_', '-');
        if (stem.Length == 0) stem = "pack";
        var path = Path.Combine(folder, stem + LevelPackFormat.Extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{LevelPackFormat.Extension}");
        return path;
    }
}
