/*
 * Holds a colour as an immutable value, so changing alpha yields a copy.
 */
namespace Brickfall.Engine;

/// <summary>An RGBA colour, 0–255 a channel.</summary>
public readonly record struct Color(byte r, byte g, byte b, byte a = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Clamps before the cast, so 1.2 gives 255 instead of wrapping; 0.5 gives 128.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };
    public float Alpha => a / 255f;

    /// <summary>
    /// Reads red from the high byte: 0xFF8000 gives 255, 128, 0; bits above 24 are dropped.
    /// </summary>
    public static Color FromHex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);
}
