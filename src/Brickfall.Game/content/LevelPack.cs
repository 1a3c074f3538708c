namespace Brickfall.Game;

/// <summary>
/// A set of levels played in order, from one pack file: the game's own or one of the player's. A pack that
/// could not be read keeps its name (or its file's) and its first error, and has no levels to play.
/// </summary>
public sealed class LevelPack
{
    public LevelPack(string name, IReadOnlyList<LevelDefinition> levels, string? path = null, bool isGame = false)
    {
        Name = name;
        Levels = levels;
        Path = path;
        IsGame = isGame;
    }

    public string Name { get; }
    public IReadOnlyList<LevelDefinition> Levels { get; }

    /// <summary>The file it came from; null for a pack made in memory.</summary>
    public string? Path { get; }

    /// <summary>The game's own pack, whose progress keeps the game's first keys ("LEVEL_NO").</summary>
    public bool IsGame { get; }

    /// <summary>The line of the "pack" line, where a taken name is reported.</summary>
    public int NameLine { get; init; } = 1;
    public int NameColumn { get; init; } = 6;

    /// <summary>The first fault of the file; such a pack is listed but cannot be played.</summary>
    public LevelPackError? Error { get; init; }

    public bool Playable => Error == null && Levels.Count > 0;

    /// <summary>A pack that cannot be played, named after its file until its own name is known.</summary>
    public static LevelPack Broken(string name, string path, LevelPackError error) => new(name, Array.Empty<LevelDefinition>(), path) { Error = error };
}
