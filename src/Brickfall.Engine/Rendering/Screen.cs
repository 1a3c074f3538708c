namespace Brickfall.Engine;

/// <summary>The virtual screen the game lays out on, in pixels (portrait 1080 × 1920 unless a host says otherwise).</summary>
public sealed class Screen
{
    public Screen(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "the screen needs a positive size");
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }
    public float aspect => width / (float)height;
}
