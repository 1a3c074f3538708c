namespace Brickfall.Game;

/// <summary>The designed levels in play order, gentle first.</summary>
public static class Levels
{
    /// <summary>Colours a layout may use: one per brick picture.</summary>
    public const int BrickColours = 6;

    public static readonly IReadOnlyList<LevelDefinition> All = new LevelDefinition[]
    {
        new(5.5f, 1,
            "...........",
            "...........",
            "..1111111..",
            "..1111111..",
            "..1111111.."),
        new(5.5f, 2,
            ".....1.....",
            "....111....",
            "...11111...",
            "..1111111..",
            ".111111111.",
            "11111111111"),
        new(6f, 2,
            "22.22.22.22",
            "11.11.11.11",
            "22.22.22.22",
            "11.11.11.11"),
    };
}
