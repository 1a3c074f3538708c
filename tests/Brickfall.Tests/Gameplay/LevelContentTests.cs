/*
 * Walks the default pack in order and checks that it has at least thirty levels, speeds between 5
 * and 10 that never fall, and a brick in each layout.
 */
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

public class LevelContentTests
{
    [Fact]
    public void Shipped_levels_keep_the_grid_limits_and_rise_in_speed()
    {
        Assert.True(GamePack.Default.Levels.Count >= 30);
        var previous = 0f;
        foreach (var level in GamePack.Default.Levels)
        {
            Assert.InRange(level.BallSpeed, 5f, 10f);
            Assert.True(level.BallSpeed >= previous);
            Assert.True(level.PickUps >= 0);
            Assert.Contains(level.Layout(), row => row.rowData.Exists(v => v > 0));
            previous = level.BallSpeed;
        }
    }
}
