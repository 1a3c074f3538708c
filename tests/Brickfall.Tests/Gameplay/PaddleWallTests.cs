using System.Numerics;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>A paddle resting against a wall while it grows stays inside the field.</summary>
public class PaddleWallTests
{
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
