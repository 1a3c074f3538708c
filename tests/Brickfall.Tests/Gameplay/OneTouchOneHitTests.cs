using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using static Brickfall.Game.GameController;

namespace Brickfall.Tests.Gameplay;

/// <summary>
/// A brick takes one hit for each real touch of a ball: the physics may report one touch more than once in a
/// step, and a brick that one ball broke in a step is not broken again by another ball in the same step.
/// </summary>
public class OneTouchOneHitTests
{
    [Theory]
    // A ball wedged between two rows meets both in one step, and the physics reports the colour-1 brick below
    // it as touched twice (as a bot's soak first met it on a level, positions as there).
    [InlineData("wedged")]
    // Two balls reach one colour-1 brick in the same step: the first breaks it, the second only bounces.
    [InlineData("two balls")]
    public void Every_touch_is_one_hit_and_no_level_is_won_with_a_brick_standing(string how)
    {
        // Two bricks, so the double count of the colour-1 one would make its count and end the level.
        var f = PlayScreen.OnLevel(new LevelDefinition(6.2f, 0, "...........", "........2..", "...........", ".........1."));
        f.Launch();
        var upper = f.Cell(1, 8);
        var lower = f.Cell(3, 9);
        var balls = new List<Ball> { f.BallsInPlay()[0] };
        if (how == "wedged")
        {
            Place(balls[0], new Vector2(1.5327349f, 3.091194f), new Vector2(6.187479f, 0.3938288f));
        }
        else
        {
            f.Catch("newball");
            balls = f.BallsInPlay();
            var below = lower.transform.position.Y - GameScene.BrickSize.Y / 2f - GameScene.BallRadius - 0.05f;
            Place(balls[0], new Vector2(lower.transform.position.X - 0.12f, below), new Vector2(0, 6.2f));
            Place(balls[1], new Vector2(lower.transform.position.X + 0.12f, below), new Vector2(0, 6.2f));
        }
        var score = f.Gc.score;
        f.Host.Step();

        var upperHits = how == "wedged" ? 1 : 0;
        Assert.Equal(score + f.Gc.scoreFactor * (2 * upperHits + 1), f.Gc.score);
        Assert.Equal(1, f.Gc.totalHits);
        Assert.False(lower.IsStanding);
        Assert.True(upper.IsStanding);
        Assert.Equal(2 - upperHits, upper.brickColor);
        foreach (var b in balls) Assert.True(b.rb.velocity.Y < 0 || how == "wedged", "a ball went on through the broken brick");
        // Held in the open, so nothing more is hit: a brick still stands and the level goes on.
        foreach (var b in balls) Place(b, new Vector2(0, 0), Vector2.Zero);
        f.Wait(1.5);
        Assert.Equal(GameState.GAME, f.State);
    }

    [Fact]
    public void A_laser_shot_across_two_bricks_hits_only_the_first_it_is_handed_to()
    {
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "22........."));
        f.Catch("laser");
        f.RunUntil(() => f.Paddle.laserBullet_left != null, 1);
        var shot = f.Paddle.laserBullet_left!.GetComponent<Collider2D>()!;
        var (first, second) = (f.Cell(0, 0), f.Cell(0, 1));
        // Both bricks hear the shot's entry from the same step, one after the other.
        PlayScreen.Trigger(first, shot);
        PlayScreen.Trigger(second, shot);
        Assert.Equal((1, 2), (first.brickColor, second.brickColor));
        Assert.Equal(500 + f.Gc.scoreFactor * 2, f.Gc.score);
    }

    private static void Place(Ball ball, Vector2 at, Vector2 velocity)
    {
        ball.rb.position = at;
        ball.rb.velocity = velocity;
    }
}
