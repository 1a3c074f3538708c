using Brickfall.Game;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Levels;

/// <summary>The bot as a level's first player: it clears every level the game ships, and says so of a level it cannot clear.</summary>
public class VerifyTests
{
    [Fact]
    public void The_bot_clears_every_one_of_the_game_levels()
    {
        var levels = GamePack.Default.Levels;
        var runs = new VerifyRun[levels.Count][];
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = 3 }, i => runs[i] = LevelVerifier.PlaySeeds(levels[i], LevelVerifier.DefaultSeeds));
        var never = Enumerable.Range(0, levels.Count).Where(i => !runs[i].Any(r => r.Cleared)).Select(i => $"{i + 1} {levels[i].Name}").ToList();
        Assert.Empty(never);
        Assert.All(runs.SelectMany(r => r).Where(r => r.Cleared), r => Assert.InRange(r.Seconds, 2, LevelVerifier.DefaultSeconds));
    }

    [Fact]
    public void A_level_it_never_clears_is_told_so_beside_one_it_clears()
    {
        using var dir = new TempFolder();
        var file = dir.File("two.levels");
        // Sixteen rows of six-hit bricks: over a thousand hits, far more than the game time given allows.
        File.WriteAllText(file, "pack Two\n\nlevel Easy\nspeed 6\npickups 0\n...........\n..1111111..\n\nlevel Wall\nspeed 5\npickups 0\n"
                                + string.Concat(Enumerable.Repeat("66666666666\n", LevelData.MaxRows)));
        var output = new StringWriter();
        Assert.Equal(1, LevelVerifier.VerifyFile(file, 2, output, seconds: 150));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Matches(@"^level 1 'Easy', seed 1: cleared in \d+\.\d s of game time, 0 lives lost$", lines[0]);
        Assert.StartsWith("level 1 'Easy': cleared 2 of 2, ", lines[2]);
        Assert.Equal("level 2 'Wall', seed 1: not cleared in 150.0 s of game time, 0 lives lost", lines[3]);
        Assert.Equal("level 2 'Wall': never cleared in 2 games", lines[5]);
        Assert.Equal($"{file}: 1 of 2 levels never cleared", lines[6]);
    }
}
