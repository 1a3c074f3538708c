/*
 * Draws small shapes on a Canvas and checks single pixels, or the encoded bytes, for coverage,
 * blending and alpha.
 */
using AssetGen;

namespace AssetGen.Tests;

public class CanvasTests
{
    [Fact]
    public void CircleEdgeIsAntiAliasedAndOutsideStaysClear()
    {
        var cv = new Canvas(20, 20);
        cv.Fill(Shape.Circle(10, 10, 6.3f), Col.White);
        Assert.Equal(1f, cv.Get(10, 10).A, 3);
        Assert.Equal(0f, cv.Get(1, 1).A);
        // pixel centre (16.5, 10.5) sits ~0.2 px outside the rim: partly covered, not binary
        float edge = cv.Get(16, 10).A;
        Assert.InRange(edge, 0.05f, 0.95f);
    }

    [Fact]
    public void SubtractCutsAHoleAndOutlineIsARing()
    {
        var cv = new Canvas(40, 40);
        cv.Fill(Shape.Circle(20, 20, 15) - Shape.Circle(20, 20, 5), Col.White);
        Assert.Equal(0f, cv.Get(20, 20).A);
        // Pixel centre (20.5, 29.5) lies about 9.5 from the middle, between the hole's radius of 5
        // and the rim at 15.
        Assert.Equal(1f, cv.Get(20, 29).A, 3);

        var ring = new Canvas(40, 40);
        ring.Fill(Shape.Circle(20, 20, 15).Outline(2), Col.White);
        Assert.Equal(0f, ring.Get(20, 20).A);
        Assert.Equal(1f, ring.Get(19, 5).A, 1);
    }

    [Fact]
    public void HalfTransparentOverOpaqueBlendsAndKeepsOpacity()
    {
        var cv = new Canvas(2, 2);
        cv.Fill(Shape.Rect(0, 0, 2, 2), new Col(1, 0, 0));
        cv.Fill(Shape.Rect(0, 0, 2, 2), new Col(0, 0, 1, 0.5f));
        var c = cv.Get(0, 0);
        // Red keeps 1 × (1 - 0.5), blue adds 0.5, and alpha is 0.5 + 1 × 0.5 = 1.
        Assert.Equal((0.5f, 0f, 0.5f, 1f), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void TransparentPixelsEncodeAsZeroSoColourNoiseCannotLeakIn()
    {
        var cv = new Canvas(4, 1);
        cv.Fill(Shape.Rect(0, 0, 4, 1), new Col(0.3f, 0.6f, 0.9f), opacity: 0.001f);
        // Alpha 0.001 × 255 is about 0.26 and rounds to 0; the colour bytes must then be zero as
        // well.
        Assert.Equal(new byte[16], cv.ToRgba8());
    }
}
