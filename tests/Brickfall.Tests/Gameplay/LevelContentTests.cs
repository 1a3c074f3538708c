/*
 * Checks the levels the game ships with, then feeds hand-made layouts to the level checker. Rows
 * turns strings into the same layout form a real level yields, so the bad cases take the usual
 * path.
 */
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

public class LevelContentTests
{
    [Fact]
    public void Shipped_levels_keep_the_grid_limits_and_rise_in_speed()
    {
        GameScene.CheckLevels();
        Assert.True(Levels.All.Count >= 30);
        // Starting at 0 lets the first level pass. Later levels may repeat the speed before them
        // but not fall below it.
        var previous = 0f;
        foreach (var level in Levels.All)
        {
            Assert.InRange(level.BallSpeed, 5f, 10f);
            Assert.True(level.BallSpeed >= previous);
            Assert.True(level.PickUps >= 0);
            Assert.Contains(level.Layout(), row => row.rowData.Exists(v => v > 0));
            previous = level.BallSpeed;
        }
    }

    private static List<MultiDimensionalArray> Rows(params string[] rows) => new LevelDefinition(6f, 0, rows).Layout();

    /// <summary>
    /// The bad layout is second in the list, hence index 1. Seventeen rows fail at row 16, ten
    /// cells fail at the missing column 10, and a 7 exceeds the 6 given to Check.
    /// </summary>
    public static TheoryData<string[], string> Broken => new()
    {
        { Enumerable.Repeat("11111111111", 17).ToArray(), "Level 2 (index 1), row 16, column 0" },
        { new[] { "11111111111", "1111111111" }, "Level 2 (index 1), row 1, column 10" },
        { new[] { "11111111111", "1111171111111" }, "Level 2 (index 1), row 1, column 5" },
        { new[] { "11111x11111" }, "Level 2 (index 1), row 0, column 5" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_layout_breaking_a_limit_stops_with_one_error_naming_level_row_and_column(string[] bad, string where)
    {
        var layouts = new List<List<MultiDimensionalArray>> { Rows("11111111111"), Rows(bad) };
        var e = Assert.Throws<LevelDataException>(() => LevelData.Check(layouts, 6));
        Assert.StartsWith(where + ":", e.Message);
    }

    [Fact]
    public void Entries_past_the_eleventh_column_are_not_checked()
    {
        LevelData.Check(new List<List<MultiDimensionalArray>> { Rows("11111111111x9") }, 6);
    }
}
