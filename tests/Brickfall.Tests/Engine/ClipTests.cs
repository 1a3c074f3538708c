using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

/// <summary>A widget that clips what lies under it: a tile 300 × 200 at the centre of a 1080 × 1920 screen.</summary>
public class ClipTests
{
    private static (GameRuntime Rt, UIGroup Tile, UIImage Inner) World(Vector2 innerAt)
    {
        UIGroup tile = null!;
        UIImage inner = null!;
        var w = new EngineWorld(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var t = Widgets.Child(canvas.transform, "Tile", Vector2.Zero).AddComponent<UIGroup>();
            t.size = new Vector2(300, 200);
            t.clipChildren = true;
            tile = t;
            var holder = Widgets.Child(t.transform, "Holder", Vector2.Zero);
            inner = Widgets.Image(holder.transform, "Inner", null, new Vector2(100, 100), innerAt, Color.White);
            inner.raycastTarget = true;
        });
        w.Step();
        w.Runtime.Ui.DrawList();
        return (w.Runtime, tile, inner);
    }

    [Theory]
    [InlineData(0f, true)]      // wholly inside
    [InlineData(190f, true)]    // straddling the right edge: the part inside shows
    [InlineData(200f, false)]   // touching the edge from outside
    [InlineData(-260f, false)]  // wholly past the left edge
    public void What_lies_under_a_clipping_widget_shows_only_inside_it(float x, bool visible)
    {
        var (_, tile, inner) = World(new Vector2(x, 0));
        Assert.Same(tile, inner.ClippedBy);
        Assert.Equal(visible, inner.IsVisible);
        Assert.True(inner.TryGetClip(out var tl, out var size));
        Assert.Equal(new Vector2(390, 860), tl);
        Assert.Equal(new Vector2(300, 200), size);
    }

    [Fact]
    public void A_point_outside_the_clip_reaches_nothing_under_it()
    {
        var (rt, _, inner) = World(new Vector2(190, 0));
        // The picture spans x 680..780 on the screen; the tile ends at 690.
        Assert.Same(inner, rt.Ui.Raycast(new Vector2(685, 960)));
        Assert.Null(rt.Ui.Raycast(new Vector2(740, 960)));
    }
}
