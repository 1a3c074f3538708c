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

    /// <summary>Whether a player could see it: not fully transparent and not shrunk to nothing (a popup before its grow-in).</summary>
    public bool IsVisible => color.a > 0 && CanvasRect.Scale > 0.01f;

    public bool Contains(Vector2 screenPoint)
    {
        var (tl, s) = ScreenRect;
        return screenPoint.X >= tl.X && screenPoint.Y >= tl.Y && screenPoint.X <= tl.X + s.X && screenPoint.Y <= tl.Y + s.Y;
    }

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
