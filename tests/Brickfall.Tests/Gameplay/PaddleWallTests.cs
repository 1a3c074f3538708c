using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Soak;

namespace Brickfall.Tests.Gameplay;

/// <summary>A paddle at a wall: one that grows stays inside the field, and one swept at a ball beside the wall leaves the ball room.</summary>
public class PaddleWallTests
{
    [Theory]
    // side, then the ball beside the paddle's end, below its top, and its velocity: as a bot's soak met it
    // on level 32 with the paddle swept at the bot's top speed (half a unit a frame), mirrored for the left.
    [InlineData(1)]
    [InlineData(-1)]
    public void A_ball_beside_the_paddle_stops_it_short_of_the_wall_and_stays_in_the_field(int side)
    {
        var f = PlayScreen.OnLevel(new LevelDefinition(8.8f, 0, "...........", "..1111111.."));
        f.Launch();
        var ball = f.BallsInPlay()[0];
        var ppu = f.Rt.MainCamera.PixelsPerUnit;
        var at = new Vector2(540, 1500);
        f.Host.Down(at);
        at.X += side * 0.8404f * ppu;
        f.Host.Move(at);
        ball.rb.position = new Vector2(side * 1.9456f, -3.8186f);
        ball.rb.velocity = new Vector2(side * 5.5932f, -6.7939f);
        var r = GameScene.BallRadius;
        for (var frame = 0; frame < 30 && ball.gameObject.activeInHierarchy; frame++)
        {
            if (frame < 4) at.X += side * 0.5f * ppu;
            f.Host.Move(at);
            var x = ball.transform.position.X;
            Assert.True(MathF.Abs(x) <= WallPinch.Deepest(r), $"frame {frame}: the ball went into the wall to x {x}");
        }
        // The paddle stopped short of the wall while the ball was beside it: nothing was left for the last guard.
        Assert.Equal(0, f.Log.Lines.Count(l => l.Text.StartsWith("Ball outside the walls")));
    }

    [Theory]
    [InlineData(1, "expand", 1.4f)]
    [InlineData(-1, "expand", 1.4f)]
    [InlineData(1, "shrink", 1f)] // shrunk, it goes closer to the wall; when shrink ends it grows back to 1 there
    public void A_paddle_that_grows_at_a_wall_is_pushed_back_inside(int side, string kind, float grownLength)
    {
        var f = PlayScreen.OnLevel();
        f.KeepBallsInPlay();
        if (kind == "shrink")
        {
            f.Catch("shrink");
            f.Wait(0.6);
        }
        f.Host.Drag(new Vector2(540, 1500), new Vector2(side > 0 ? 1080 : 0, 1500), 0.2);
        Assert.Equal(GameScene.WallInner, Edge(f, side), 3);

        if (kind == "expand") f.Catch("expand");
        f.RunUntil(() => !f.Boosters.isShrink, 11);
        f.Wait(0.6);
        Assert.Equal(grownLength, f.Paddle.paddleBottom.transform.localScale.X, 3);
        Assert.Equal(GameScene.WallInner, Edge(f, side), 3);
    }

    /// <summary>How far from the middle the paddle's end on that side reaches.</summary>
    private static float Edge(PlayScreen f, int side) =>
        side * f.Gc.paddle.transform.position.X + GameScene.PaddleLength / 2f * f.Paddle.paddleBottom.transform.localScale.X;
}
