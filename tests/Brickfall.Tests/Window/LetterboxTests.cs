/*
 * Checks the mapping between a window and the virtual screen centred in it: Fit picks scale and
 * offset, and ToVirtual, ToWindow and Covers then work from that result. It is pure arithmetic, so
 * no window is opened.
 */
using System.Numerics;
using Brickfall.Window;

namespace Brickfall.Tests.Window;

public class LetterboxTests
{
    [Theory]
    // window w, h, virtual w, h, expected scale, offset x, y
    [InlineData(540, 960, 1080, 1920, 0.5f, 0, 0)]          // the start size: no bars
    [InlineData(1280, 1024, 1080, 1920, 0.5333333f, 352, 0)] // landscape: bars left and right
    [InlineData(1080, 3000, 1080, 1920, 1f, 0, 540)]         // very tall: bars above and below
    [InlineData(540, 960, 1080, 2400, 0.4f, 54, 0)]          // a taller phone shape in the start window
    public void Fits_the_largest_centred_picture(int ww, int wh, int vw, int vh, float scale, float ox, float oy)
    {
        // For 1280 × 1024 the ratios are 1.185 across and 0.5333 down; the smaller wins, the
        // picture is 576 wide, and (1280 - 576) / 2 gives the 352 offset.
        var box = Letterbox.Fit(ww, wh, vw, vh);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(ox, oy), box.Offset);
        var (x, y, w, h) = box.WindowRect;
        // One pixel of slack here and below leaves room for rounding.
        Assert.True(x + w <= ww + 1 && y + h <= wh + 1, "the picture stays inside the window");
        Assert.True(w >= ww - 1 || h >= wh - 1, "the picture touches two opposite edges");
        Assert.Equal(vw, box.ToVirtual(new Vector2(x + w, y + h)).X, 0);
    }

    [Fact]
    public void Maps_the_mouse_into_virtual_pixels_and_tells_bars_from_picture()
    {
        var box = Letterbox.Fit(1280, 1024, 1080, 1920);
        Assert.True(Vector2.Distance(new Vector2(0, 0), box.ToVirtual(new Vector2(352, 0))) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(540, 960), box.ToVirtual(new Vector2(640, 512))) < 0.01f);
        // Window x 100 lies left of 352 and maps to about -472; 1200 maps to 1590, past the
        // virtual width of 1080.
        Assert.False(box.Covers(box.ToVirtual(new Vector2(100, 500))), "left bar");
        Assert.False(box.Covers(box.ToVirtual(new Vector2(1200, 500))), "right bar");
        Assert.True(box.Covers(box.ToVirtual(new Vector2(640, 1023))));
        var p = new Vector2(123, 1777);
        Assert.True(Vector2.Distance(p, box.ToVirtual(box.ToWindow(p))) < 1e-3f);
    }

    [Fact]
    public void A_window_of_no_size_while_minimised_still_gives_a_finite_mapping()
    {
        // A scale of zero would make ToVirtual divide by zero, so it must stay positive even here.
        var box = Letterbox.Fit(0, 0, 1080, 1920);
        Assert.True(box.Scale > 0 && float.IsFinite(box.Scale));
        Assert.True(float.IsFinite(box.ToVirtual(new Vector2(5, 5)).X));
    }
}
