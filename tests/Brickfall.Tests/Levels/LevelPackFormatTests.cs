/*
 * Checks the text format of level packs in both directions: writing and parsing back must lose
 * nothing, and a malformed text must give the exact place and wording of its first fault. The last
 * argument of Parse is the highest brick colour allowed, so the same character can be valid in one
 * test and an error in another. Expected errors have the form file:line:column, with lines and
 * columns counted from 1.
 */
using Brickfall.Game;

namespace Brickfall.Tests.Levels;

/// <summary>The pack file: the game's levels read back as written, and every kind of bad file told by its first fault's place.</summary>
public class LevelPackFormatTests
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so each line starts at column 1.
    /// It holds a comment line, a blank line and a trailing comment, and none of them may reach the
    /// parsed names or rows.
    /// </summary>
    private const string Good = """
        # my first pack
        pack Steps

        level One   # the easy one
        speed 6.25
        pickups 2
        ...........
        1.........a
        """;

    [Fact]
    public void Every_game_level_reads_back_the_same_after_writing()
    {
        var game = GamePack.Default;
        Assert.Equal(32, game.Levels.Count);
        var again = LevelPackFormat.Parse(LevelPackFormat.Write(game.Name, game.Levels), "again", 6);
        Assert.Null(again.Error);
        Assert.Equal(game.Name, again.Name);
        Assert.Equal(game.Levels.Count, again.Levels.Count);
        for (var i = 0; i < game.Levels.Count; i++)
        {
            Assert.True(game.Levels[i].SameAs(again.Levels[i]), $"level {i + 1} ({game.Levels[i].Name}) changed");
            // Comparing the written text of each level as well also catches a difference that
            // SameAs does not look at.
            Assert.Equal(LevelPackFormat.Write("p", new[] { game.Levels[i] }), LevelPackFormat.Write("p", new[] { again.Levels[i] }));
        }
        Assert.Equal("Welcome", game.Levels[0].Name);
        Assert.Equal(8.8f, game.Levels[31].BallSpeed);
    }

    [Fact]
    public void A_good_file_gives_its_name_levels_speeds_and_colours_letters_included()
    {
        // The limit is 12 here because the cell 'a' means colour 10; with a limit of 6 it would be
        // refused, as 'b' is in the bad files.
        var pack = LevelPackFormat.Parse(Good, "steps.levels", 12);
        Assert.Null(pack.Error);
        Assert.Equal("Steps", pack.Name);
        var level = Assert.Single(pack.Levels);
        Assert.Equal(("One", 6.25f, 2), (level.Name, level.BallSpeed, level.PickUps));
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 10 }, level.Layout()[1].rowData);
        Assert.Equal(2, level.BrickCount());
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        // what the file holds (after the pack line when it starts with "|"), the first error
        { "level A\nspeed 6\npickups 1\n..1.......", "bad.levels:1:1: expected the first line to be 'pack' and the pack's name" },
        { "|level A\nspeed 6\npickups 1\n..1..*.....", "bad.levels:5:6: expected '.' or a brick colour from 1 to 6, found '*'" },
        { "|level A\nspeed 6\npickups 1\n..1..7.....", "bad.levels:5:6: expected a brick colour from 1 to 6, found '7' (colour 7)" },
        { "|level A\nspeed 6\npickups 1\n..1..b.....", "bad.levels:5:6: expected a brick colour from 1 to 6, found 'b' (colour 11)" },
        { "|level A\nspeed 6\npickups 1\n..1.......", "bad.levels:5:11: expected 11 cells in a grid row, found 10" },
        { "|level A\nspeed 6\npickups 1\n..1........1", "bad.levels:5:12: expected the grid row to end after 11 cells" },
        { "|level A\nspeed 6\npickups 1\n" + string.Concat(Enumerable.Repeat("11111111111\n", 17)), "bad.levels:21:1: expected at most 16 grid rows in a level" },
        { "|level A\nspeed fast\npickups 1\n1..........", "bad.levels:3:7: expected a ball speed from 3 to 12, found 'fast'" },
        { "|level A\nspeed 40\npickups 1\n1..........", "bad.levels:3:7: expected a ball speed from 3 to 12, found '40'" },
        { "|level A\nspeed 6\npickups -1\n1..........", "bad.levels:4:9: expected a number of pick-ups from 0 to 99, found '-1'" },
        { "|level A\npickups 1\n1..........", "bad.levels:4:1: expected 'speed' and the level's ball speed before its grid" },
        { "|level A\nspeed 6\npickups 1\n1..........\nspeed 7", "bad.levels:6:1: expected 'speed' before the level's grid" },
        { "|level A\nspeed 6\npickups 1\n...........", "bad.levels:2:1: expected at least one brick in level 'A'" },
        { "|level\nspeed 6", "bad.levels:2:7: expected a name after 'level'" },
        { "|", "bad.levels:2:1: expected at least one level ('level' and its name)" },
        { "|1..........", "bad.levels:2:1: expected 'level' and the level's name" },
        { "|level A\nspeed 6\npickups 1\n1.. .......", "bad.levels:5:4: expected a grid row without spaces" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_told_by_file_line_column_and_what_was_expected(string text, string error)
    {
        if (text.StartsWith('|')) text = "pack P\n" + text[1..];
        var pack = LevelPackFormat.Parse(text, "bad.levels", 6);
        // One fault refuses the whole pack: no levels are handed out, not even those read before
        // it.
        Assert.False(pack.Playable);
        Assert.Empty(pack.Levels);
        Assert.Equal(error, pack.Error!.ToString());
    }

    [Fact]
    public void More_levels_than_the_panel_holds_are_refused_at_the_first_too_many()
    {
        var level = new LevelDefinition(6f, 1, "1..........") { Name = "L" };
        var text = LevelPackFormat.Write("Many", Enumerable.Repeat(level, LevelData.MaxLevels + 1).ToArray());
        var pack = LevelPackFormat.Parse(text, "many.levels", 6);
        Assert.Equal($"many.levels:{3 + 5 * LevelData.MaxLevels}:1: expected at most {LevelData.MaxLevels} levels in a pack", pack.Error!.ToString());
    }
}
