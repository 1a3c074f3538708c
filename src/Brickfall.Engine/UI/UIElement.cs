using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A rectangle on a canvas. Its centre sits at <see cref="anchor"/> of the parent's rectangle (0..1, (0.5, 0.5)
/// the middle) plus the object's local position in canvas units; it is <see cref="size"/> canvas units at
/// scale 1. Parents' scales multiply, so tweening a popup's scale grows everything in it.
/// </summary>
public abstract class UIElement : Component, IHasAlpha
{
    public Vector2 anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 size { get; set; } = new(100, 100);
    public Color color { get; set; } = Color.White;

    /// <summary>Whether this widget catches the pointer (stops a launch, can be pressed).</summary>
    public bool raycastTarget { get; set; }

    /// <summary>
    /// Whether what lies under this widget shows only inside its rectangle, as through a window: a picture
    /// that slides past the edge is cut there, and a point outside reaches none of it. An upright picture is
    /// cut at the edge; a text or a turned picture shows whole while it overlaps and not at all once wholly
    /// outside.
    /// </summary>
    public bool clipChildren { get; set; }

    /// <summary>The nearest widget above this one that clips what lies under it, as the last draw list found it; null for none.</summary>
    public UIElement? ClippedBy { get; internal set; }

    public float alpha
    {
        get => color.Alpha;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Centre, size and cumulative scale in canvas units.</summary>
    public (Vector2 Center, Vector2 Size, float Scale) CanvasRect
    {
        get
        {
            Vector2 pc, ps;
            float pscale;
            var parentEl = ParentElement();
            if (parentEl != null)
            {
                (pc, ps, pscale) = parentEl.CanvasRect;
            }
            else
            {
                pc = Vector2.Zero;
                ps = Canvas?.Size ?? new Vector2(1080, 1920);
                pscale = 1;
            }
            var scale = pscale * transform.localScale.X;
            var lp = transform.localPosition;
            var c = pc + (anchor - new Vector2(0.5f)) * ps + new Vector2(lp.X, lp.Y) * pscale;
            return (c, size * scale, scale);
        }
    }

    /// <summary>The rectangle in virtual-screen pixels: top-left corner and size.</summary>
    public (Vector2 TopLeft, Vector2 Size) ScreenRect
    {
        get
        {
            var (c, s, _) = CanvasRect;
            var canvas = Canvas;
            var k = canvas?.ScaleFactor ?? 1f;
            var sw = Runtime.Screen.width;
            var sh = Runtime.Screen.height;
            var centre = new Vector2(sw / 2f + c.X * k, sh / 2f - c.Y * k);
            var size = s * k;
            return (centre - size / 2f, size);
        }
    }

    /// <summary>
    /// Whether a player could see it: not fully transparent, not shrunk to nothing (a popup before its grow-in)
    /// and not wholly outside a widget that clips it.
    /// </summary>
    public bool IsVisible => color.a > 0 && CanvasRect.Scale > 0.01f && (ClippedBy == null || ShowsThroughClip());

    public bool Contains(Vector2 screenPoint)
    {
        var (tl, s) = ScreenRect;
        return Inside(screenPoint, tl, s);
    }

    /// <summary>
    /// The part of the screen its clipping widgets leave it, in virtual-screen pixels (the overlap of their
    /// rectangles); false when none clips it. Walks up to the canvas, so it is for widgets known to be clipped.
    /// </summary>
    public bool TryGetClip(out Vector2 topLeft, out Vector2 size)
    {
        var found = false;
        Vector2 lo = default, hi = default;
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (go.GetComponent<Canvas>() != null) break;
            var e = go.GetComponent<UIElement>();
            if (e == null || !e.clipChildren) continue;
            var (tl, s) = e.ScreenRect;
            lo = found ? Vector2.Max(lo, tl) : tl;
            hi = found ? Vector2.Min(hi, tl + s) : tl + s;
            found = true;
        }
        topLeft = lo;
        size = Vector2.Max(hi - lo, Vector2.Zero);
        return found;
    }

    /// <summary>Whether some of it lies inside what its clipping widgets leave it (true when none clips it).</summary>
    public bool ShowsThroughClip()
    {
        if (!TryGetClip(out var ctl, out var cs)) return true;
        var (tl, s) = ScreenRect;
        var lo = Vector2.Max(tl, ctl);
        var hi = Vector2.Min(tl + s, ctl + cs);
        return hi.X > lo.X && hi.Y > lo.Y;
    }

    /// <summary>Whether a point lies inside what its clipping widgets leave it (true when none clips it).</summary>
    public bool ClipContains(Vector2 screenPoint) => !TryGetClip(out var tl, out var s) || Inside(screenPoint, tl, s);

    private static bool Inside(Vector2 p, Vector2 tl, Vector2 s) => p.X >= tl.X && p.Y >= tl.Y && p.X <= tl.X + s.X && p.Y <= tl.Y + s.Y;

    /// <summary>The canvas this widget belongs to (nearest above it).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    private UIElement? ParentElement()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() != null) return null;
            var e = t.gameObject.GetComponent<UIElement>();
            if (e != null) return e;
        }
        return null;
    }
}
