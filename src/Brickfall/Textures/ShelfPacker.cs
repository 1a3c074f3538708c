namespace Brickfall.Textures;

/// <summary>
/// Places rectangles on a page in rows ("shelves"), left to right, a new shelf below when a row is full.
/// Pictures arrive one by one as they are first drawn, so there is no sorting them first; game pictures
/// come in a few sizes, and this keeps the waste small.
/// </summary>
public sealed class ShelfPacker
{
    private readonly int width;
    private readonly int height;
    private readonly List<(int Y, int Height, int X)> shelves = new();
    private int nextY;

    public ShelfPacker(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public void Reset()
    {
        shelves.Clear();
        nextY = 0;
    }

    /// <summary>Top-left corner for a rectangle of this size, or null when the page has no room.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        if (w > width || h > height) return null;
        // The lowest shelf it fits that wastes least height.
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (s.Height >= h && s.X + w <= width && (best < 0 || s.Height < shelves[best].Height)) best = i;
        }
        if (best >= 0)
        {
            var s = shelves[best];
            shelves[best] = (s.Y, s.Height, s.X + w);
            return (s.X, s.Y);
        }
        if (nextY + h > height) return null;
        shelves.Add((nextY, h, w));
        nextY += h;
        return (0, nextY - h);
    }
}
