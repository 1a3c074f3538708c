namespace Brickfall.Engine;

/// <summary>A banner size in density-independent points: the standard banner and the medium rectangle.</summary>
public readonly record struct AdmobAdSize(int Width, int Height)
{
    public static readonly AdmobAdSize Banner = new(320, 50);
    public static readonly AdmobAdSize MediumRectangle = new(300, 250);
}
