using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Physics;

/// <summary>
/// A ball that meets two surfaces in one physics step, where the last level's bricks stand: each case is
/// the ball's state at the start of a step seen to lose speed in bot play, on the field as the game builds
/// it (top wall, the grid at its placed height and scale, the ball's radius).
/// </summary>
public class TwoContactsInOneStepTests
{
    public static TheoryData<string, string[], Vector2, Vector2, Vector2> Cases => new()
    {
        // Rising through a gap in the top row, it grazes the corner of the brick to its left (too slowly to
        // bounce off it) and meets the top wall later in the same step.
        { "a top-row brick's corner and the top wall", ["666.6666666"], new(-1.0858849f, 3.7281513f), new(-5.99f, 6.45f), new(-5.99f, -6.45f) },
        // Wedged in a gap of the bottom row, under the row above: it meets a brick's corner while it touches
        // the underside of the row above.
        { "a brick's corner under the row above", [.. GamePack.Default.Levels[^1].Rows], new(-1.515085f, 1.1687762f), new(-8.744961f, 0.98268366f), new(8.744961f, -0.98268366f) },
    };

    /// <summary>
    /// It leaves with the speed it came in with, heading about as both surfaces mirror it (the grazed corner
    /// turns it a little).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_ball_leaves_the_step_as_fast_as_it_came(string name, string[] rows, Vector2 at, Vector2 velocity, Vector2 mirrored)
    {
        var rig = new PhysicsRig();
        rig.Box("TopWall", new(0, GameScene.TopWallInner + 0.6f), new(12, 1.2f));
        var scale = LevelManager.ReferenceScale;
        var top = LevelManager.PlacedHeight(scale) + GameScene.LayoutTop * scale;
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
                if (rows[r][c] != '.')
                    rig.Box($"Brick {r}-{c}", new((c - LevelData.Columns / 2) * GameScene.BrickPitchX * scale, top - r * GameScene.BrickPitchY * scale), GameScene.BrickSize * scale);
        var (_, rb, _) = rig.Ball(at, velocity, radius: GameScene.BallRadius);
        rb.isBullet = true;

        rig.Step();

        Assert.True(MathF.Abs(rb.velocity.Length() - velocity.Length()) < 0.01f, $"{name}: {velocity} became {rb.velocity}");
        ContactTests.AssertNear(Vector2.Normalize(mirrored), Vector2.Normalize(rb.velocity), 0.1f);
    }
}
