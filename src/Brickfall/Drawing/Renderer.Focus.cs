using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Drawing;

// The look of the keyboard focus: a gold ring with a soft halo just outside the focused button, drawn in
// nine slices of one picture so its corners stay round on a wide button, a tall one or a round one.
public sealed partial class Renderer
{
    /// <summary>The focus picture's quarter: its margin outside the button's edge plus its corner radius, in picture pixels.</summary>
    private const float GlowQuarter = 48f;

    private Sprite? focusGlow;
    private bool focusGlowLooked;

    private void DrawFocusGlow(Vector2 topLeft, Vector2 size)
    {
        if (!focusGlowLooked)
        {
            focusGlow = runtime.Resources.LoadSprite("ui/focus_glow");
            focusGlowLooked = true;
        }
        if (!textures.TryGet(focusGlow, out var pic)) return;
        // A quarter spans half the button's shorter side: half of it margin, half the corner's radius.
        var q = MathF.Min(size.X, size.Y) / 2f;
        var m = q / 2f;
        var outer = new Rectangle(topLeft.X - m, topLeft.Y - m, size.X + 2 * m, size.Y + 2 * m);
        var s = pic.Source;
        var k = s.Width / 96f * GlowQuarter;
        // Columns and rows of the slices: source (in the atlas) and destination.
        Span<float> sx = stackalloc float[] { s.X, s.X + k, s.X + s.Width - k, s.X + s.Width };
        Span<float> sy = stackalloc float[] { s.Y, s.Y + k, s.Y + s.Height - k, s.Y + s.Height };
        Span<float> dx = stackalloc float[] { outer.X, outer.X + q, outer.X + outer.Width - q, outer.X + outer.Width };
        Span<float> dy = stackalloc float[] { outer.Y, outer.Y + q, outer.Y + outer.Height - q, outer.Y + outer.Height };
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 3; c++)
            {
                if (r == 1 && c == 1) continue;
                var src = new Rectangle(sx[c], sy[r], sx[c + 1] - sx[c], sy[r + 1] - sy[r]);
                var dest = new Rectangle(dx[c], dy[r], dx[c + 1] - dx[c], dy[r + 1] - dy[r]);
                if (dest.Width <= 0 || dest.Height <= 0) continue;
                frame.Texture(pic.Texture, src, dest, Vector2.Zero, 0, Raylib_cs.Color.White, false);
            }
        }
    }
}
