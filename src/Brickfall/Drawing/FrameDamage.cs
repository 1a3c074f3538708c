using System.Numerics;
using Brickfall.Window;
using Raylib_cs;

namespace Brickfall.Drawing;

/// <summary>
/// The parts of the window a new frame changes against the picture on show: every command that differs
/// between the two frames (and every command one of them has that the other has not), where it was and
/// where it is now, in window pixels. Only those parts are drawn again; everywhere else the same commands
/// cover every pixel in the same order, so its pixels would come out as they are. The two lists are walked
/// side by side, and a few commands put in or taken out (a trail growing a segment) are passed over, so
/// the unchanged commands after them still pair up. A few nearby changes make one region; a change of the
/// background, or changes over most of the picture, make the whole picture.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>Regions drawn one by one at most; each costs a pass over the frame's commands.</summary>
    public const int MaxRegions = 6;

    /// <summary>Window pixels added around each change: filtering and edge rounding reach a little past a shape.</summary>
    public const int Margin = 2;

    /// <summary>Changes covering more than this share of the picture draw it whole, in one pass.</summary>
    public const float WholeShare = 0.6f;

    /// <summary>How many commands put in or taken out in one place are looked past to pair the rest up again.</summary>
    public const int Lookahead = 4;

    /// <summary>Where a text command's pixels can fall, in virtual-screen pixels (the font knows).</summary>
    public delegate Rectangle TextBounds(in DrawCommand text);

    private readonly Region[] regions = new Region[MaxRegions];
    private Region picture;

    /// <summary>The whole picture is to be drawn (and the bars beside it).</summary>
    public bool Whole { get; private set; }

    /// <summary>Regions to draw when not <see cref="Whole"/>; none when the frames look the same.</summary>
    public int Count { get; private set; }

    public (int X, int Y, int Width, int Height) this[int i]
    {
        get
        {
            var r = regions[i];
            return (r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);
        }
    }

    public void All()
    {
        Whole = true;
        Count = 0;
    }

    /// <summary>What drawing the next frame over the shown one changes, in the picture's place in the window.</summary>
    public void Between(FrameDrawing shown, FrameDrawing next, Letterbox box, TextBounds text)
    {
        Whole = false;
        Count = 0;
        var (x, y, w, h) = box.WindowRect;
        picture = new Region(x, y, x + w, y + h);
        var size = new Vector2(w / box.Scale, h / box.Scale);
        var b = shown.Background;
        var c = next.Background;
        if (b.R != c.R || b.G != c.G || b.B != c.B || b.A != c.A || shown.StartsOpaqueOver(size) != next.StartsOpaqueOver(size))
        {
            All();
            return;
        }
        int i = 0, j = 0;
        while (i < shown.Count && j < next.Count && !Whole)
        {
            if (shown[i].SameAs(next[j]))
            {
                i++;
                j++;
                continue;
            }
            var (put, taken) = Skip(shown, next, i, j);
            if (put + taken == 0)
            {
                // Changed in place.
                Add(shown[i++], box, text);
                Add(next[j++], box, text);
                continue;
            }
            for (var k = 0; k < put && !Whole; k++) Add(next[j++], box, text);
            for (var k = 0; k < taken && !Whole; k++) Add(shown[i++], box, text);
        }
        for (; i < shown.Count && !Whole; i++) Add(shown[i], box, text);
        for (; j < next.Count && !Whole; j++) Add(next[j], box, text);
        if (Whole) return;
        long area = 0;
        for (var r = 0; r < Count; r++) area += regions[r].Area;
        if (area > WholeShare * picture.Area) All();
    }

    /// <summary>
    /// Where the lists pair up again after differing commands at <paramref name="i"/> and <paramref name="j"/>:
    /// this many commands put in the next frame, or taken out of the shown one; none where neither is so.
    /// </summary>
    private static (int Put, int Taken) Skip(FrameDrawing shown, FrameDrawing next, int i, int j)
    {
        for (var k = 1; k <= Lookahead; k++)
        {
            if (j + k < next.Count && shown[i].SameAs(next[j + k])) return (k, 0);
            if (i + k < shown.Count && shown[i + k].SameAs(next[j])) return (0, k);
        }
        return (0, 0);
    }

    private void Add(in DrawCommand command, Letterbox box, TextBounds text)
    {
        var v = command.Kind == DrawKind.Text ? text(command) : Bounds(command);
        if (v.Width <= 0 || v.Height <= 0) return;
        var topLeft = box.ToWindow(new Vector2(v.X, v.Y));
        var bottomRight = box.ToWindow(new Vector2(v.X + v.Width, v.Y + v.Height));
        var r = new Region(
            Math.Max(picture.X0, (int)MathF.Floor(topLeft.X) - Margin), Math.Max(picture.Y0, (int)MathF.Floor(topLeft.Y) - Margin),
            Math.Min(picture.X1, (int)MathF.Ceiling(bottomRight.X) + Margin), Math.Min(picture.Y1, (int)MathF.Ceiling(bottomRight.Y) + Margin));
        if (r.X1 <= r.X0 || r.Y1 <= r.Y0) return;
        Merge(r);
    }

    /// <summary>Joins the region with every region it touches; with no room left, with the one it grows least.</summary>
    private void Merge(Region r)
    {
        while (true)
        {
            var joined = false;
            for (var i = 0; i < Count; i++)
            {
                if (!regions[i].Touches(r)) continue;
                r = r.Union(regions[i]);
                regions[i] = regions[--Count];
                joined = true;
                break;
            }
            if (joined) continue;
            if (Count < MaxRegions) break;
            var best = 0;
            var growth = long.MaxValue;
            for (var i = 0; i < Count; i++)
            {
                var g = regions[i].Union(r).Area - regions[i].Area;
                if (g < growth) (best, growth) = (i, g);
            }
            r = r.Union(regions[best]);
            regions[best] = regions[--Count];
        }
        regions[Count++] = r;
        if (Count == 1 && r.Area >= picture.Area) All();
    }

    /// <summary>Where a picture, rectangle or circle puts pixels, in virtual-screen pixels.</summary>
    public static Rectangle Bounds(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Circle)
        {
            var r = c.Dest.Width;
            return new Rectangle(c.Dest.X - r, c.Dest.Y - r, 2 * r, 2 * r);
        }
        var w = MathF.Abs(c.Dest.Width);
        var h = MathF.Abs(c.Dest.Height);
        var left = c.Dest.X - c.Origin.X;
        var top = c.Dest.Y - c.Origin.Y;
        if (c.Degrees == 0) return new Rectangle(left, top, w, h);
        return Turned(new Vector2(c.Dest.X, c.Dest.Y), -c.Origin.X, -c.Origin.Y, -c.Origin.X + w, -c.Origin.Y + h);
    }

    /// <summary>
    /// A box around everything a shape turned about a pivot can cover, whichever way it turns: a square
    /// reaching its farthest corner from the pivot.
    /// </summary>
    public static Rectangle Turned(Vector2 pivot, float left, float top, float right, float bottom)
    {
        var reach = MathF.Sqrt(MathF.Max(left * left, right * right) + MathF.Max(top * top, bottom * bottom));
        return new Rectangle(pivot.X - reach, pivot.Y - reach, 2 * reach, 2 * reach);
    }

    private readonly record struct Region(int X0, int Y0, int X1, int Y1)
    {
        public long Area => (long)(X1 - X0) * (Y1 - Y0);

        public bool Touches(Region o) => X0 <= o.X1 && o.X0 <= X1 && Y0 <= o.Y1 && o.Y0 <= Y1;

        public Region Union(Region o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
    }
}
