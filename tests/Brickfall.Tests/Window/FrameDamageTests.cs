using System.Numerics;
using Brickfall.Drawing;
using Brickfall.Window;
using Raylib_cs;

namespace Brickfall.Tests.Window;

/// <summary>
/// Which parts of the window a new frame draws again: where each changed command was and now is, in window
/// pixels with a small margin; the whole picture for a new background or changes over most of it. No
/// display needed.
/// </summary>
public class FrameDamageTests
{
    private static readonly Texture2D Tex = new() { Id = 7, Width = 64, Height = 64 };
    private static readonly Color White = new(255, 255, 255, 255);
    // The 1080 × 1920 screen at half size in a 600 × 960 window: 30 px bars left and right.
    private static readonly Letterbox Box = Letterbox.Fit(600, 960, 1080, 1920);
    private static readonly FrameDamage.TextBounds NoText = (in DrawCommand _) => default;

    private static FrameDrawing Frame(params (float X, float Y, float Degrees)[] sprites)
    {
        var f = new FrameDrawing { Background = new Color(10, 20, 30, 255) };
        f.Texture(Tex, new Rectangle(0, 0, 64, 64), new Rectangle(540, 960, 1080, 1920), new Vector2(540, 960), 0, White, opaque: true);
        foreach (var (x, y, deg) in sprites) f.Texture(Tex, new Rectangle(0, 0, 16, 16), new Rectangle(x, y, 100, 40), new Vector2(50, 20), deg, White, false);
        return f;
    }

    private static FrameDamage Between(FrameDrawing a, FrameDrawing b)
    {
        var d = new FrameDamage();
        d.Between(a, b, Box, NoText);
        return d;
    }

    private static bool Inside((int X, int Y, int Width, int Height) r, float x0, float y0, float x1, float y1) =>
        r.X <= x0 && r.Y <= y0 && r.X + r.Width >= x1 && r.Y + r.Height >= y1;

    [Fact]
    public void A_moved_sprite_damages_where_it_was_and_where_it_is_and_nothing_else()
    {
        var same = Between(Frame((200, 300, 0)), Frame((200, 300, 0)));
        Assert.False(same.Whole);
        Assert.Equal(0, same.Count);

        var moved = Between(Frame((200, 300, 0), (800, 1500, 0)), Frame((230, 300, 0), (800, 1500, 0)));
        Assert.False(moved.Whole);
        Assert.Equal(1, moved.Count);
        var r = moved[0];
        // Virtual 150..280 × 280..320 at half size, 30 px right: 105..170 × 140..160, and the margin.
        Assert.True(Inside(r, 105, 140, 170, 160), $"{r}");
        Assert.True(r.Width <= 65 + 2 * FrameDamage.Margin + 2 && r.Height <= 20 + 2 * FrameDamage.Margin + 2, $"{r} is more than the sprite's two places");

        // A quarter turn about its centre reaches 50 px above and below it: all of it is inside.
        var turned = Between(Frame((540, 960, 0)), Frame((540, 960, 90)));
        Assert.True(Inside(turned[0], 30 + 245, 455, 30 + 295, 505), $"{turned[0]}");

        // A sprite the next frame no longer has, and one it adds.
        var gone = Between(Frame((200, 300, 0), (800, 1500, 0)), Frame((200, 300, 0)));
        Assert.True(gone.Count == 1 && Inside(gone[0], 30 + 375, 740, 30 + 425, 760), $"{gone[0]}");
        var added = Between(Frame((200, 300, 0)), Frame((200, 300, 0), (800, 1500, 0)));
        Assert.True(added.Count == 1 && Inside(added[0], 30 + 375, 740, 30 + 425, 760), $"{added[0]}");
    }

    [Fact]
    public void A_command_put_in_or_taken_out_early_damages_only_itself_not_everything_after_it()
    {
        // A trail that gains a segment near the top: the sprites drawn after it are the same, one place on.
        var before = Frame((200, 100, 0), (800, 1500, 0), (300, 1800, 0));
        var after = Frame((200, 100, 0), (400, 100, 0), (800, 1500, 0), (300, 1800, 0));
        foreach (var (a, b) in new[] { (before, after), (after, before) })
        {
            var d = Between(a, b);
            Assert.False(d.Whole);
            Assert.Equal(1, d.Count);
            // Only the added sprite at virtual 350..450 × 80..120: half size, 30 px right.
            Assert.True(Inside(d[0], 30 + 175, 40, 30 + 225, 60), $"{d[0]}");
            Assert.True(d[0].Y + d[0].Height < 100, $"{d[0]} reaches the sprites after the new one");
        }
    }

    [Fact]
    public void Damage_stays_inside_the_picture_and_many_changes_merge_into_few_regions()
    {
        // A sprite half off the picture's left edge is cut at the bar.
        var edge = Between(Frame((0, 300, 0)), Frame((10, 300, 0)));
        Assert.Equal(30, edge[0].X);

        var a = new List<(float, float, float)>();
        var b = new List<(float, float, float)>();
        for (var i = 0; i < 12; i++)
        {
            a.Add((100 + (i % 4) * 280, 100 + (i / 4) * 600, 0));
            b.Add((105 + (i % 4) * 280, 100 + (i / 4) * 600, 0));
        }
        var many = Between(Frame(a.ToArray()), Frame(b.ToArray()));
        Assert.False(many.Whole);
        Assert.InRange(many.Count, 1, FrameDamage.MaxRegions);
        foreach (var (x, y, _) in b)
        {
            var covered = false;
            for (var i = 0; i < many.Count; i++) covered |= Inside(many[i], 30 + (x - 55) / 2, (y - 20) / 2, 30 + (x + 50) / 2, (y + 20) / 2);
            Assert.True(covered, $"the sprite at {x},{y} is in no region");
        }
    }

    [Fact]
    public void A_new_background_or_changes_over_most_of_the_picture_draw_it_whole()
    {
        var sky = Frame((200, 300, 0));
        sky.Background = new Color(10, 20, 31, 255);
        Assert.True(Between(Frame((200, 300, 0)), sky).Whole);

        var big = new FrameDrawing { Background = new Color(10, 20, 30, 255) };
        big.Rectangle(new Rectangle(0, 0, 1080, 1500), Vector2.Zero, 0, new Color(0, 0, 0, 128));
        var dimmer = new FrameDrawing { Background = new Color(10, 20, 30, 255) };
        dimmer.Rectangle(new Rectangle(0, 0, 1080, 1500), Vector2.Zero, 0, new Color(0, 0, 0, 130));
        Assert.True(Between(big, dimmer).Whole);
    }
}
