namespace Brickfall.Game;

/// <summary>The limits every level keeps: the grid's size, and what a pack file may ask of a level.</summary>
public static class LevelData
{
    public const int MaxRows = 16;
    public const int Columns = 11;

    /// <summary>Ball speeds a level may set, world units a second: slower is a crawl, faster outruns the paddle.</summary>
    public const float MinSpeed = 3f;
    public const float MaxSpeed = 12f;

    public const int MaxPickUps = 99;

    /// <summary>Levels in one pack: the level panel's grid shows seven rows of five.</summary>
    public const int MaxLevels = 35;

    public const int MaxNameLength = 40;
}
