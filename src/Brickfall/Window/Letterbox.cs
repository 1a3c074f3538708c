using System.Numerics;

namespace Brickfall.Window;

/// <summary>
/// Where the portrait virtual screen sits in the window: the largest centred rectangle of its shape, with
/// black bars on the two other sides. Maps the mouse back into virtual-screen pixels.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 VirtualSize)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / (float)virtualWidth, h / (float)virtualHeight);
        var size = new Vector2(virtualWidth, virtualHeight) * scale;
        // Whole pixels keep the scissor and the picture's edges in step.
        var offset = new Vector2(MathF.Floor((w - size.X) / 2f), MathF.Floor((h - size.Y) / 2f));
        return new Letterbox(scale, offset, new Vector2(virtualWidth, virtualHeight));
    }

    /// <summary>The picture's rectangle in window pixels, rounded out to whole pixels for the scissor.</summary>
    public (int X, int Y, int Width, int Height) WindowRect =>
        ((int)Offset.X, (int)Offset.Y, (int)MathF.Ceiling(VirtualSize.X * Scale), (int)MathF.Ceiling(VirtualSize.Y * Scale));

    public Vector2 ToVirtual(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 virtualPoint) => virtualPoint * Scale + Offset;

    public bool Covers(Vector2 virtualPoint) =>
        virtualPoint.X >= 0 && virtualPoint.Y >= 0 && virtualPoint.X < VirtualSize.X && virtualPoint.Y < VirtualSize.Y;
}
