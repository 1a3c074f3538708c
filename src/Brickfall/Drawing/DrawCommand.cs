using System.Numerics;
using Raylib_cs;

namespace Brickfall.Drawing;

/// <summary>
/// One drawing command of a frame, with everything that decides its pixels, so two frames whose commands are
/// all equal look the same. A text is its string, box, size and alignment; a circle keeps its radius in
/// the destination's width.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture2D Texture;
    public Rectangle Source;
    public Rectangle Dest;
    public Vector2 Origin;
    public float Degrees;
    public Color Tint;
    public string? Text;
    public Brickfall.Engine.TextAlign Align;
    public bool Opaque;

    public readonly bool SameAs(in DrawCommand o) =>
        Kind == o.Kind && Texture.Id == o.Texture.Id && Same(Source, o.Source) && Same(Dest, o.Dest) && Origin == o.Origin
        && Degrees == o.Degrees && Tint.R == o.Tint.R && Tint.G == o.Tint.G && Tint.B == o.Tint.B && Tint.A == o.Tint.A
        && Align == o.Align && Opaque == o.Opaque && string.Equals(Text, o.Text, StringComparison.Ordinal);

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
