/*
 * Checks how a level is chosen, built into the brick grid, placed and completed, by reading grid
 * cells, log lines and stored preferences. Each test opens a headless play screen and passes its
 * custom level or stored numbers in as callbacks, because they must be in place before the first
 * frame builds anything. Tests that call Open then step the host once before they look at the
 * result.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

public class LevelLayoutTests
{
    /// <summary>
    /// Makes a template whose factory builds one object with a Level on it. Each int array becomes
    /// one layout row, copied into a new list, so a built level shares no row with the test's
    /// arrays.
    /// </summary>
    private static Template Custom(float speed, int pickUps, params int[][] rows) => new("Custom", r =>
    {
        var go = r.CreateObject("Custom");
        var level = go.AddComponent<Level>();
        level.ballSpeed = speed;
        level.boosterCount = pickUps;
        foreach (var row in rows) level.BrickLayout.Add(new MultiDimensionalArray { rowData = new List<int>(row) });
        return go;
    });

    [Fact]
    public void A_short_layout_hides_the_rows_below_it_and_the_empty_cells_and_counts_only_eleven_columns()
    {
        var p = PlayScreen.Open(beforeFirstFrame: s => s.Builder.LEVELS[0] = Custom(6.5f, 2,
            new[] { 1, 0, 2, 0, 0, 0, 0, 0, 0, 0, 3, 4, 4 },
            new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
            new[] { 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5 }));
        p.Host.Step();
        // The first row gives 3, since its two 4s lie in columns 11 and 12, the second gives 0 and
        // the third 11: 3 + 0 + 11 = 14.
        Assert.Equal(14, Level.instance!.brickCount);
        Assert.Equal(6.5f, p.Gc.ballSpeed);
        var grid = p.Builder.LAYOUT.transform;
        // The all-zero second row stays active as a row; only its cells are hidden, as checked
        // below.
        for (var r = 0; r < 16; r++) Assert.Equal(r < 3, grid.GetChild(r).gameObject.activeSelf);
        Assert.Equal(new[] { true, false, true, false, false, false, false, false, false, false, true },
            Enumerable.Range(0, 11).Select(c => p.Cell(0, c).gameObject.activeSelf));
        Assert.All(Enumerable.Range(0, 11), c => Assert.False(p.Cell(1, c).gameObject.activeSelf));
        Assert.Equal(3, p.Cell(0, 10).brickColor);
        // Sprites are indexed from 0 and colours from 1, so colour 5 shows BRICKS[4].
        Assert.Same(p.Gc.BRICKS[4], p.Cell(2, 0).GetComponent<SpriteRenderer>()!.sprite);
    }

    [Theory]
    // A played level of −1 is the last one, however many levels there are.
    [InlineData(null, 0, false)]
    [InlineData(7, 7, false)]
    [InlineData(-3, 0, true)]
    [InlineData(999, -1, true)]
    public void The_stored_level_is_built_or_the_nearest_one_with_a_log_line(int? stored, int played, bool logged)
    {
        var last = GamePack.Default.Levels.Count - 1;
        if (played < 0) played = last;
        // With null nothing is stored, so that case covers the default level.
        var p = PlayScreen.Open(s => { if (stored is { } v) s.SetInt(MyConstants.SELECTED_LEVEL, v); });
        p.Host.Step();
        Assert.Equal($"Level {played + 1}", p.Builder.levelText.text);
        Assert.Equal(GamePack.Default.Levels[played].BallSpeed, p.Gc.ballSpeed);
        if (logged)
        {
            Assert.Contains($"SELECTED_LEVEL {stored} is outside the levels 0 to {last}; playing level index {played}", p.Log.Lines.Select(l => l.Text));
            // The index played is also written back: a stored −3 becomes 0.
            Assert.Equal(played, p.Prefs.GetInt(MyConstants.SELECTED_LEVEL));
        }
    }

    [Fact]
    public void The_builder_is_placed_by_its_vertical_scale_after_a_hundredth_of_a_second_and_again_after_r()
    {
        var p = PlayScreen.Open(beforeFirstFrame: s => s.Builder.transform.localPosition = default);
        p.Host.Step();
        // The delay is counted from the first frame, so one step leaves the builder at 0 and the
        // next one places it.
        Assert.Equal(0f, p.Builder.transform.localPosition.Y);
        p.Host.Step();
        Assert.Equal(5.154639f, p.Builder.transform.localPosition.Y, 5);
        // R fits the builder's width to the view again at once, and the placement follows 0.1 s later.
        p.Builder.transform.localScale = new System.Numerics.Vector3(0.8f, 0.8f, 1);
        // Scale and position are both disturbed, so the values left from opening cannot satisfy
        // the checks after R.
        p.Builder.transform.localPosition = default;
        p.Host.Key(Key.R);
        Assert.Equal(0.9765625f, p.Builder.transform.localScale.Y, 5);
        p.Host.Wait(0.1);
        Assert.Equal(5.154639f, p.Builder.transform.localPosition.Y, 5);
    }

    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(4, 2, 4)]   // an earlier level unlocks nothing
    [InlineData(29, 29, 29)] // the last level is unlocked already
    [InlineData(-3, 0, 1)]  // a stored number below 0 is level 0, not a lock on every level
    public void Completing_the_highest_unlocked_level_unlocks_the_next_of_thirty(int unlocked, int selected, int expected)
    {
        // The list is cut to thirty levels so that index 29 is the last, however many the pack
        // holds. With 4 unlocked and 4 played, 5 is stored; with 2 played, 4 stays.
        var p = PlayScreen.Open(s =>
        {
            s.SetInt(MyConstants.LEVEL_NO, unlocked);
            s.SetInt(MyConstants.SELECTED_LEVEL, selected);
        }, s => s.Builder.LEVELS.RemoveRange(30, s.Builder.LEVELS.Count - 30));
        p.Host.Step();
        p.Builder.LevelComplete();
        Assert.Equal(expected, p.Prefs.GetInt(MyConstants.LEVEL_NO));
    }

    [Fact]
    public void All_white_and_back_restores_each_standing_brick_and_leaves_broken_ones_gone()
    {
        // Four standing bricks of different colours; the zeros leave the rest of the row empty.
        var p = PlayScreen.InPlay(beforeFirstFrame: s => s.Builder.LEVELS[0] = Custom(6f, 0, new[] { 3, 1, 6, 2, 0, 0, 0, 0, 0, 0, 0 }));
        p.Builder.ChangeAllBricksToWhite();
        for (var c = 0; c < 4; c++)
        {
            Assert.Equal(1, p.Cell(0, c).brickColor);
            Assert.Same(p.Gc.BRICKS[0], p.Cell(0, c).GetComponent<SpriteRenderer>()!.sprite);
        }
        p.Cell(0, 2).BrickHit(); // white: one hit breaks even a colour-6 brick
        p.Host.Wait(0.2);
        Assert.False(p.Cell(0, 2).gameObject.activeSelf);
        p.Builder.ChangeAllBricksToOrginal();
        // Column 2 is left out because its brick was broken while white; the others get back 3, 1
        // and 2.
        Assert.Equal(new[] { 3, 1, 2 }, new[] { p.Cell(0, 0).brickColor, p.Cell(0, 1).brickColor, p.Cell(0, 3).brickColor });
        Assert.Same(p.Gc.BRICKS[2], p.Cell(0, 0).GetComponent<SpriteRenderer>()!.sprite);
        Assert.False(p.Cell(0, 2).gameObject.activeSelf);
    }
}
