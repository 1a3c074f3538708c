using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Pins an object to a corner, an edge's middle or the centre of the view, so it stays there on every screen shape.</summary>
public sealed class MySetAnchor : ScreenFit
{
    public enum MyAnchorPoint
    {
        LeftBottom = 0,
        RightBottom = 1,
        TopLeft = 2,
        TopRight = 3,
        CenterBottom = 4,
        CenterTop = 5,
        CenterLeft = 6,
        CenterRight = 7,
        Center = 8,
    }

    /// <summary>Depth of the anchored plane in front of the camera, which stands this far behind z = 0.</summary>
    internal const float Depth = 10f;

    public MyAnchorPoint _MyAnchorPoint;

    protected override void Fit() => SetAnchorMethod();

    internal void SetAnchorMethod()
    {
        if (!ViewportPoint(_MyAnchorPoint, out var point)) return;
        var p = MainCamera.ViewportToWorldPoint(new Vector3(point, Depth));
        // The camera stands Depth units behind the plane, so the point lands on z = 0.
        transform.position = new Vector3(p.X, p.Y, p.Z - Depth);
    }

    /// <summary>The viewport point of an anchor; false for a value that names none.</summary>
    internal static bool ViewportPoint(MyAnchorPoint anchor, out Vector2 point)
    {
        point = anchor switch
        {
            MyAnchorPoint.LeftBottom => new Vector2(0, 0),
            MyAnchorPoint.RightBottom => new Vector2(1, 0),
            MyAnchorPoint.TopLeft => new Vector2(0, 1),
            MyAnchorPoint.TopRight => new Vector2(1, 1),
            MyAnchorPoint.CenterBottom => new Vector2(0.5f, 0),
            MyAnchorPoint.CenterTop => new Vector2(0.5f, 1),
            MyAnchorPoint.CenterLeft => new Vector2(0, 0.5f),
            MyAnchorPoint.CenterRight => new Vector2(1, 0.5f),
            MyAnchorPoint.Center => new Vector2(0.5f, 0.5f),
            _ => new Vector2(float.NaN),
        };
        return !float.IsNaN(point.X);
    }
}
