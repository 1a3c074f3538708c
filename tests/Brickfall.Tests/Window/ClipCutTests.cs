using System.Numerics;
using Brickfall.Drawing;
using Raylib_cs;

namespace Brickfall.Tests.Window;

/// <summary>Cutting an upright picture to a clipping window: the part inside, from the same part of its texture.</summary>
public class ClipCutTests
{
    private static readonly Clip Window = new() { On = true, TopLeft = new Vector2(100, 100), Size = new Vector2(200, 100) };

    [Fact]
    public void A_picture_straddling_the_edge_keeps_the_part_inside_from_the_matching_part_of_its_texture()
    {
        // 100 × 50 centred at (280, 150): x 230..330, the window ends at 300, so the left 70 % stays.
        var centre = new Vector2(280, 150);
        var size = new Vector2(100, 50);
        var source = new Rectangle(40, 8, 20, 10);
        Assert.True(Window.Cut(ref centre, ref size, ref source));
        Assert.Equal(new Vector2(265, 150), centre);
        Assert.Equal(new Vector2(70, 50), size);
        Assert.Equal(40f, source.X);
        Assert.Equal(14f, source.Width, 4);
        Assert.Equal(8f, source.Y);
        Assert.Equal(10f, source.Height);
    }

    [Theory]
    [InlineData(200f, 150f, true)]   // wholly inside: unchanged
    [InlineData(350f, 150f, false)]  // wholly past the right edge
    [InlineData(200f, 225f, false)]  // just touching the bottom edge
    public void A_picture_inside_is_left_alone_and_one_outside_is_dropped(float x, float y, bool kept)
    {
        var centre = new Vector2(x, y);
        var size = new Vector2(100, 50);
        var source = new Rectangle(0, 0, 20, 10);
        Assert.Equal(kept, Window.Cut(ref centre, ref size, ref source));
        if (!kept) return;
        Assert.Equal(new Vector2(x, y), centre);
        Assert.Equal(20f, source.Width);
    }
}
