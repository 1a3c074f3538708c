/*
 * Boots the play screen at several screen shapes and measures where the walls, bricks, paddle
 * limit and background end up. The view is 10 units high on each of them, so its width is 10 times
 * width over height, and the expected positions follow from that width. The brick builder's scale
 * is that width divided by 5.76.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

public class PlayFieldFitTests
{
    // Screen, the view's width, the builder's fitted scale.
    [Theory]
    [InlineData(1080, 1920, 5.625f, 0.9765625f)]
    [InlineData(720, 1280, 5.625f, 0.9765625f)]
    [InlineData(1080, 2400, 4.5f, 0.78125f)]
    [InlineData(1536, 2048, 7.5f, 1.3020834f)]
    public void The_play_field_fits_every_phone_shape_walls_on_the_edges_and_the_grid_between_them(int width, int height, float view, float scale)
    {
        var prefs = new MemoryPreferenceStore();
        // The level must be stored before the boot, which goes straight into the play screen and
        // skips the menu.
        prefs.SetInt(MyConstants.SELECTED_LEVEL, 0);
        var rt = BrickfallGame.Create(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height, Prefs = prefs });
        rt.Boot(SceneNames.Game);
        var host = new HeadlessHost(rt);
        host.Step(3);

        // The inner face plus the thickness gives half the view, so the wall's outer face lies on
        // the screen edge.
        Assert.Equal(view / 2, GameScene.WallInnerX(rt.MainCamera) + GameScene.WallThickness, 4);
        foreach (var (name, sign) in new[] { ("LeftWall", -1), ("RightWall", 1) })
        {
            var wall = FindSprite(rt, name);
            var (centre, size) = wall.bounds;
            // Half the sprite's width is added on the outer side: left of the centre for the left
            // wall, right of it for the right one.
            Assert.Equal(sign * view / 2, centre.X + sign * size.X / 2, 4);
        }
        var builder = LevelManager.instance!;
        Assert.Equal(scale, builder.transform.localScale.X, 5);
        // The builder drops by as much as its scale falls short of 0.9765625. At scale 0.78125
        // that is 0.1953, giving a y of about 4.9593; the wider 7.5 view raises it instead.
        Assert.Equal(5.154639f - (0.9765625f - scale), builder.transform.localPosition.Y, 4);
        var paddle = GameController.instance!.paddle.GetComponent<Paddle>()!;
        // The limit is for the paddle's centre, so half its length is taken off to stop its end at
        // the wall.
        Assert.Equal(GameScene.WallInnerX(rt.MainCamera) - GameScene.PaddleLength / 2, paddle.travelLimit, 4);

        // Every standing brick lies between the walls and under the top wall.
        foreach (var brick in BricksOf(rt))
        {
            var (c, s) = brick.GetComponent<SpriteRenderer>()!.bounds;
            Assert.InRange(c.X - s.X / 2, -GameScene.WallInnerX(rt.MainCamera), GameScene.WallInnerX(rt.MainCamera));
            Assert.InRange(c.X + s.X / 2, -GameScene.WallInnerX(rt.MainCamera), GameScene.WallInnerX(rt.MainCamera));
            Assert.True(c.Y + s.Y / 2 < GameScene.TopWallInner, $"a brick reaches {c.Y + s.Y / 2} above the top wall");
        }
        var bg = FindSprite(rt, "Background");
        Assert.Equal(new Vector2(view, 10), bg.bounds.Size);
    }

    private static SpriteRenderer FindSprite(GameRuntime rt, string name)
    {
        var all = new List<SpriteRenderer>();
        rt.FindObjectsOfType(all);
        // Single throws when the name is missing or used twice, so a check cannot measure the
        // wrong sprite.
        return all.Single(r => r.name == name);
    }

    private static List<Brick> BricksOf(GameRuntime rt)
    {
        var all = new List<Brick>();
        rt.FindObjectsOfType(all);
        // Without any bricks the loop over them would pass having checked nothing.
        Assert.NotEmpty(all);
        return all;
    }
}
