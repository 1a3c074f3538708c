using System.Numerics;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>Whole levels played through the real physics by a player that only drags and lifts a finger.</summary>
public class PlayThroughTests
{
    /// <summary>
    /// A simple player: one tap to launch, then a held finger that slides the paddle under the ball. When the
    /// finger nears a screen edge it lifts and goes down again in the middle, as a thumb would.
    /// </summary>
    private sealed class Thumb
    {
        private readonly PlayScreen p;
        private Vector2 at = new(540, 1750);
        private bool down;

        public Thumb(PlayScreen p) => this.p = p;

        public void Launch() => p.Host.Tap(at);

        /// <summary>One frame of play: move the finger so the paddle centre heads for the target x.</summary>
        public void Follow(float targetX)
        {
            if (!down)
            {
                p.Host.Down(at);
                down = true;
                return;
            }
            var ppu = p.Rt.MainCamera.PixelsPerUnit;
            var paddleX = p.Gc.paddle.transform.position.X;
            var next = at + new Vector2((targetX - paddleX) * ppu, 0);
            if (next.X < 40 || next.X > 1040)
            {
                p.Host.Up(at);
                at = new Vector2(540, at.Y);
                down = false;
                return;
            }
            at = next;
            p.Host.Move(at);
        }
    }

    private static Ball? InPlay(PlayScreen p)
    {
        foreach (var c in p.Rt.AllComponents)
        {
            if (c is Ball b && !b.IsDestroyed && b.isBallPlay && b.gameObject.activeInHierarchy) return b;
        }
        return null;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 5)]
    public void A_level_is_cleared_by_pointer_input_alone(int level, int seed)
    {
        var p = PlayScreen.InPlay(s => s.SetInt(MyConstants.SELECTED_LEVEL, level), seed: seed);
        var thumb = new Thumb(p);
        thumb.Launch();
        var ball = InPlay(p);
        Assert.NotNull(ball);
        var bricks = Level.instance!.brickCount;
        var limit = 60 * 60 * 5;
        for (var frame = 0; frame < limit && p.Gc.totalHits < bricks; frame++)
        {
            thumb.Follow(ball.transform.position.X);
            Assert.True(ball.transform.position.Y > GameScene.PaddleY - 0.5f, $"the ball got past the paddle at frame {frame}");
        }
        Assert.Equal(bricks, p.Gc.totalHits);
        Assert.True(p.Gc.IsInvoking(nameof(GameController.LevelComplete)));
        Assert.True(p.Gc.score >= bricks * 5);
    }
}
