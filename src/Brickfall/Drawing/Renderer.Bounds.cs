using System.Numerics;
using Raylib_cs;

namespace Brickfall.Drawing;

public sealed partial class Renderer
{
    /// <summary>Where a recorded text's pixels can fall, in virtual-screen pixels, laid out as it is drawn.</summary>
    internal Rectangle TextBounds(in DrawCommand c)
    {
        var (l, t, r, b) = font.Extent(c.Text ?? "", new Vector2(c.Dest.Width, c.Dest.Height), c.Source.X, c.Align);
        var centre = new Vector2(c.Dest.X, c.Dest.Y);
        if (c.Degrees == 0) return new Rectangle(centre.X + l, centre.Y + t, r - l, b - t);
        return FrameDamage.Turned(centre, l, t, r, b);
    }
}
