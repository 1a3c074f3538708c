namespace Brickfall.Drawing;

/// <summary>The engine's colours in raylib's type, and the pressed look of a button.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Brickfall.Engine.Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>A darker shade with the same alpha.</summary>
    public static Raylib_cs.Color Darken(this Raylib_cs.Color c, float factor) =>
        new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);
}
