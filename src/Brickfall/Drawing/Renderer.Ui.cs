using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Drawing;

public sealed partial class Renderer
{
    /// <summary>A held button shows pressed: a little darker and smaller, with everything on it.</summary>
    public const float PressedShade = 0.8f;
    public const float PressedScale = 0.95f;

    /// <summary>The keyboard's focused button shows a little larger, in a gold glow (see Renderer.Focus.cs).</summary>
    public const float FocusScale = 1.06f;

    private void DrawUi(List<UIElement> list)
    {
        // Most frames hold no pressed or focused button: then no widget needs the walk up to its canvas.
        var focused = runtime.Ui.Focused;
        var marked = runtime.Ui.Pressed != null || focused != null;
        for (var i = runtime.Ui.FirstUncovered; i < list.Count; i++)
        {
            var e = list[i];
            if (e.color.a == 0) continue;
            var (topLeft, size) = e.ScreenRect;
            var centre = topLeft + size / 2f;
            var tint = e.color.ToRaylib();
            var textScale = 1f;
            var owner = marked ? ButtonOver(e) : null;
            if (owner != null && (owner.IsPressed || owner == focused))
            {
                var (btl, bsize) = owner.GetComponent<UIElement>()!.ScreenRect;
                var pivot = btl + bsize / 2f;
                var scale = owner.IsPressed ? PressedScale : FocusScale;
                // The glow goes under the button: its own picture is the first of its widgets to be drawn.
                if (!owner.IsPressed && e.gameObject == owner.gameObject) DrawFocusGlow(btl, bsize);
                centre = pivot + (centre - pivot) * scale;
                size *= scale;
                textScale = scale;
                if (owner.IsPressed) tint = tint.Darken(PressedShade);
            }
            var degrees = -e.transform.rotation;
            var clip = new Clip();
            if (e.ClippedBy != null && e.TryGetClip(out clip.TopLeft, out clip.Size))
            {
                clip.On = true;
                // A held or focused button grows or shrinks with everything on it, the window it clips by too.
                if (owner != null && (owner.IsPressed || owner == focused) && ButtonOver(e.ClippedBy) == owner)
                {
                    var (btl, bsize) = owner.GetComponent<UIElement>()!.ScreenRect;
                    var pivot = btl + bsize / 2f;
                    clip.TopLeft = pivot + (clip.TopLeft - pivot) * textScale;
                    clip.Size *= textScale;
                }
                if (!clip.Overlaps(centre, size)) continue;
            }
            if (e is UIImage img) DrawImage(img, centre, size, degrees, tint, clip);
            else if (e is UIText t) DrawText(t, centre, size, degrees, tint, textScale);
        }
    }

    /// <summary>Closed popups' panels, shrinking towards their centre and fading out over everything.</summary>
    private void DrawAfterimages()
    {
        var live = presentation.Afterimages;
        for (var i = 0; i < live.Count; i++)
        {
            var p = live[i];
            // The frame drops what is done; a scene loaded between frames may have taken a widget since.
            if (!presentation.AfterimageShows(p)) continue;
            var f = presentation.AfterimageProgress(p);
            var scale = 1f - (1f - UiAfterimages.EndScale) * f;
            var centre = p.Pivot + (p.TopLeft + p.Size / 2f - p.Pivot) * scale;
            var size = p.Size * scale;
            // Solid at first, so it reads as the panel shrinking away rather than a see-through copy.
            var tint = p.Color.WithAlpha(p.Color.a / 255f * (1f - f * f)).ToRaylib();
            var degrees = -p.Element.transform.rotation;
            if (p.Element is UIImage img) DrawImage(img, centre, size, degrees, tint);
            else if (p.Element is UIText t) DrawText(t, centre, size, degrees, tint, scale);
        }
    }

    private void DrawImage(UIImage img, Vector2 centre, Vector2 size, float degrees, Raylib_cs.Color tint, in Clip clip = default)
    {
        if (!textures.TryGet(img.sprite, out var tex))
        {
            var plain = new Rectangle(0, 0, 1, 1);
            if (clip.On && degrees == 0 && !clip.Cut(ref centre, ref size, ref plain)) return;
            var rect = new Rectangle(centre.X, centre.Y, size.X, size.Y);
            frame.Rectangle(rect, size / 2f, degrees, tint);
            return;
        }
        if (img.preserveAspect && tex.Width > 0 && tex.Height > 0)
        {
            var fit = MathF.Min(size.X / tex.Width, size.Y / tex.Height);
            size = new Vector2(tex.Width * fit, tex.Height * fit);
        }
        if (clip.On && degrees == 0)
        {
            var src = tex.Source;
            if (!clip.Cut(ref centre, ref size, ref src)) return;
            var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
            frame.Texture(tex.Texture, src, dest, size / 2f, 0, tint, tex.Opaque && tint.A == 255);
            return;
        }
        DrawTexture(tex, centre, size, degrees, false, false, tint);
    }

    private void DrawText(UIText t, Vector2 centre, Vector2 size, float degrees, Raylib_cs.Color tint, float extraScale)
    {
        var (_, _, scale) = t.CanvasRect;
        var pixels = t.fontSize * scale * (t.Canvas?.ScaleFactor ?? 1f) * extraScale;
        frame.Text(t.text, centre, size, pixels, t.alignment, degrees, tint);
    }

    /// <summary>The button this widget belongs to (itself or a parent up to its canvas), if any.</summary>
    private static Button? ButtonOver(UIElement e)
    {
        for (var tr = e.transform; tr != null; tr = tr.parent)
        {
            var go = tr.gameObject;
            var b = go.GetComponent<Button>();
            if (b != null && go.GetComponent<UIElement>() != null) return b;
            if (go.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
