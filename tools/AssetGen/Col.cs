/*
 * Holds a colour and the mixing helpers the paints and pictures use.
 */
namespace AssetGen;

/// <summary>A colour with straight alpha, components 0..1.</summary>
public readonly record struct Col(float R, float G, float B, float A = 1f)
{
    public static readonly Col White = new(1, 1, 1);
    public static readonly Col Black = new(0, 0, 0);
    public static readonly Col Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Reads 0xRRGGBB; bits above the lowest 24 are ignored, so opacity comes from the second
    /// argument.
    /// </summary>
    public static Col Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    /// <summary>
    /// Mixes alpha too and doesn't clamp t.
    /// </summary>
    public static Col Lerp(Col a, Col b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Col WithA(float a) => this with { A = a };
    /// <summary>
    /// Gives white this colour's alpha, so lightening leaves opacity alone.
    /// </summary>
    public Col Lighter(float t) => Lerp(this, White with { A = A }, t);
    public Col Darker(float t) => Lerp(this, Black with { A = A }, t);
}
