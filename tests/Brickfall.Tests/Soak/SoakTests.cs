using Brickfall.Game;
using Brickfall.Tests.Automation;

namespace Brickfall.Tests.Soak;

/// <summary>The bot plays the whole game for minutes of game time; every frame must keep the play screen sound.</summary>
public class SoakTests
{
    [Theory]
    // seed, levels already open, the phone's screen height (a taller phone has fewer pixels per world unit)
    [InlineData(1, 0, 1920)]
    [InlineData(2, 0, 1920)]
    [InlineData(10, 9, 1920)]
    [InlineData(4, 20, 1920)]
    [InlineData(5, 28, 1920)]
    [InlineData(6, 4, 2400)]
    public void The_bot_plays_for_minutes_and_the_field_and_the_saved_game_stay_sound(int seed, int unlocked, int screenHeight)
    {
        var run = new SoakRun(seed, unlocked, screenHeight);
        run.Play(600);
        var bot = run.Bot;
        var checks = run.Checks;
        Console.WriteLine($"soak seed {seed} from level {unlocked + 1} on 1080x{screenHeight}: cleared {bot.LevelsCleared}, game over {bot.GamesOver}, lives lost {checks.LivesLost}, most balls {checks.MostBalls}, {run.FrameMs:0.000} ms a frame");
        Assert.True(run.Violations.Count == 0, string.Join("\n", run.Violations));
        Assert.True(bot.LevelsCleared + bot.GamesOver > 0, "no attempt ended in ten minutes");
        // The bot always plays the highest open level, so each win opens the next one, up to the last.
        Assert.Equal(Math.Min(unlocked + bot.LevelsCleared, GamePack.Default.Levels.Count - 1), run.LevelsUnlocked);
        // Every win but perhaps the last was followed by a new attempt, which checked its coins and unlock.
        Assert.True(checks.CheckedWins >= bot.LevelsCleared - 1, $"{checks.CheckedWins} of {bot.LevelsCleared} wins checked");
    }

    [Fact]
    public void The_soak_command_plays_with_adverts_filled_and_says_what_it_went_through()
    {
        var (code, lines, errors) = BuiltProgram.Run("soak", "--minutes", "0.4", "--seed", "3", "--ads", "fill");
        var output = string.Join("\n", lines) + errors;
        Assert.True(code == 0, output);
        Assert.DoesNotContain(lines, l => l.StartsWith("violation:", StringComparison.Ordinal));
        var summary = Assert.Single(lines, l => l.StartsWith("soak: seed 3, ads fill: ", StringComparison.Ordinal));
        var figures = System.Text.RegularExpressions.Regex.Match(summary,
            @"^soak: seed 3, ads fill: (\d+)\.\d game hours in 0\.4 min, (\d+) levels cleared, \d+ games over, 0 violations$");
        Assert.True(figures.Success, summary);
        // In under half a minute the bot plays hours of the game and clears levels, past the adverts between them.
        Assert.True(int.Parse(figures.Groups[1].Value) >= 2 && int.Parse(figures.Groups[2].Value) >= 5, summary);
        Assert.Single(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l,
            @"^soak: GC heap \d+\.\d MiB at start, \d+\.\d MiB at end; RSS \d+\.\d MiB at start, \d+\.\d MiB at end$"));
    }
}
