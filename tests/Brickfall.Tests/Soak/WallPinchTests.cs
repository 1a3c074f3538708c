using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Gameplay;

namespace Brickfall.Tests.Soak;

/// <summary>
/// A ball that slipped past the paddle's end beside a side wall, with the finger then flicking the paddle
/// into it: the paddle squeezes the ball against the wall, and the ball must stay in the field.
/// </summary>
public class WallPinchTests
{

    [Theory]
    // side, ball height over the paddle's centre, its fall speed, paddle travel per frame
    [InlineData(1f, 0.0f, 1.5f, 0.6f)]
    [InlineData(-1f, 0.1f, 3f, 0.6f)]
    [InlineData(1f, -0.05f, 3f, 1.5f)]
    [InlineData(-1f, 0.1f, 3f, 1.5f)]
    [InlineData(-1f, -0.1f, 6f, 1.9f)]
    [InlineData(1f, 0.1f, 0.5f, 1.9f)]
    public void A_ball_pinched_between_the_paddle_and_a_side_wall_stays_in_the_field(float side, float aboveCentre, float fall, float flick)
    {
        var p = PlayScreen.InPlay(seed: 3);
        var at = new Vector2(540, 1500);
        p.Host.Tap(at);
        var ball = FirstBallInPlay(p.Rt);
        var r = GameScene.BallRadius;
        var rb = ball.GetComponent<Rigidbody2D>()!;
        rb.position = new Vector2(side * (GameScene.WallInner - r - 0.01f), GameScene.PaddleY + aboveCentre);
        rb.velocity = new Vector2(side * 0.5f, -fall);
        var ppu = p.Rt.MainCamera.PixelsPerUnit;
        p.Host.Down(at);
        for (var frame = 0; frame < 40 && ball.gameObject.activeInHierarchy; frame++)
        {
            if (frame < 6)
            {
                at.X += side * flick * ppu;
                p.Host.Move(at);
            }
            else p.Host.Step();
            var x = ball.transform.position.X;
            Assert.True(MathF.Abs(x) <= WallPinch.Deepest(r), $"frame {frame}: the ball went through the wall to x {x}");
        }
        if (ball.gameObject.activeInHierarchy)
        {
            Assert.True(MathF.Abs(ball.transform.position.X) <= GameScene.WallInner + r, $"the ball ended inside the wall at x {ball.transform.position.X}");
        }
    }

    private static Ball FirstBallInPlay(GameRuntime rt)
    {
        foreach (var c in rt.AllComponents)
        {
            if (c is Ball b && b.isBallPlay && !b.IsDestroyed) return b;
        }
        throw new InvalidOperationException("no ball in play");
    }
}
