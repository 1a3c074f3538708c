using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Drawing;

/// <summary>
/// A world sprite as the screen sees it: centre and size in virtual-screen pixels, the clockwise turn on
/// screen and whether the picture is mirrored. World y points up and turns run counter-clockwise, the
/// screen's y points down and raylib turns clockwise, so both flip here and nowhere else.
/// </summary>
public readonly record struct WorldQuad(Vector2 Centre, Vector2 Size, float Degrees, bool MirrorX, bool MirrorY)
{
    public static WorldQuad Of(SpriteRenderer sr, Camera camera)
    {
        var t = sr.transform;
        var p = camera.WorldToDrawPoint(t.position);
        var s = t.lossyScale;
        var ppu = camera.PixelsPerUnit;
        var w = sr.size.X * s.X * sr.drawScale.X * ppu;
        var h = sr.size.Y * s.Y * sr.drawScale.Y * ppu;
        // A negative scale mirrors like a flip; both together cancel.
        return new WorldQuad(new Vector2(p.X, p.Y), new Vector2(MathF.Abs(w), MathF.Abs(h)), -t.rotation,
            sr.flipX ^ (w < 0), sr.flipY ^ (h < 0));
    }
}
