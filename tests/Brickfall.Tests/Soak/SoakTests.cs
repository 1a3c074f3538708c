using Brickfall.Game;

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
        Console.WriteLine($"soak seed {seed} from level {unlocked + 1} on 1080x{screenHeight}: cleared {bot.LevelsCleared}, game over {bot.GamesOver}, lives lost {run.LivesLost}, most balls {run.MostBalls}, {run.FrameMs:0.000} ms a frame");
        Assert.True(bot.LevelsCleared + bot.GamesOver > 0, "no attempt ended in ten minutes");
        // The bot always plays the highest open level, so each win opens the next one, up to the last.
        Assert.Equal(Math.Min(unlocked + bot.LevelsCleared, Levels.All.Count - 1), run.LevelsUnlocked);
        // Every win but perhaps the last was followed by a new attempt, which checked its coins and unlock.
        Assert.True(run.CheckedWins >= bot.LevelsCleared - 1, $"{run.CheckedWins} of {bot.LevelsCleared} wins checked");
    }
}
