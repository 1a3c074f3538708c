using System.Numerics;
using Raylib_cs;

namespace Brickfall.Drawing;

/// <summary>
/// The window a clipping widget leaves what lies under it, in virtual-screen pixels. An upright picture is
/// cut to it by drawing only the part of its rectangle inside, from the matching part of its texture, so no
/// scissor is needed and the frame's commands stay plain.
/// </summary>
internal struct Clip
{
    public bool On;
    public Vector2 TopLeft;
    public Vector2 Size;

    /// <summary>Whether a rectangle given by its centre and size has any part inside.</summary>
    public readonly bool Overlaps(Vector2 centre, Vector2 size)
    {
        var lo = Vector2.Max(centre - size / 2f, TopLeft);
        var hi = Vector2.Min(centre + size / 2f, TopLeft + Size);
        return hi.X > lo.X && hi.Y > lo.Y;
    }

    /// <summary>
    /// Cuts an upright rectangle (centre and size) to the window, and its source rectangle in the same
    /// proportions; false when nothing of it is left.
    /// </summary>
    public readonly bool Cut(ref Vector2 centre, ref Vector2 size, ref Rectangle source)
    {
        if (size.X <= 0 || size.Y <= 0) return false;
        var tl = centre - size / 2f;
        var lo = Vector2.Max(tl, TopLeft);
        var hi = Vector2.Min(tl + size, TopLeft + Size);
        if (hi.X <= lo.X || hi.Y <= lo.Y) return false;
        if (lo == tl && hi == tl + size) return true;
        var from = (lo - tl) / size;
        var part = (hi - lo) / size;
        source = new Rectangle(source.X + from.X * source.Width, source.Y + from.Y * source.Height, part.X * source.Width, part.Y * source.Height);
        centre = (lo + hi) / 2f;
        size = hi - lo;
        return true;
    }
}
