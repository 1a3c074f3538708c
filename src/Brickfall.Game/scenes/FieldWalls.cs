using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Walls tagged "Wall" held to an edge of the view, so every phone shape keeps them on screen. Each wall hangs
/// under an anchor pinned to its edge's middle, its picture just inside the view and its collider reaching
/// well past the edge.
/// </summary>
public static class FieldWalls
{
    /// <summary>
    /// A wall's collider is this much thicker than its picture, all of it outward, off the screen. A ball
    /// pinched against a thin wall is pushed past the wall's middle and the solver then pushes it out the far
    /// side; a thick wall always pushes it back into the field.
    /// </summary>
    internal const float ColliderExtra = 1f;

    /// <summary>A wall along one edge: <paramref name="outward"/> points off the screen, <paramref name="along"/> is its offset along the edge.</summary>
    public static GameObject Build(GameRuntime rt, string name, MySetAnchor.MyAnchorPoint edge, Vector2 outward, Vector2 size, Vector2 along, Sprite? sprite, int sortingOrder = 0)
    {
        var anchor = rt.CreateObject(name + "Anchor");
        anchor.AddComponent<MySetAnchor>()._MyAnchorPoint = edge;
        // Where the anchor will put it, so nothing jumps on the first frame.
        if (MySetAnchor.ViewportPoint(edge, out var vp))
        {
            var p = rt.MainCamera.ViewportToWorldPoint(new Vector3(vp, 0));
            anchor.transform.position = new Vector3(p.X, p.Y, 0);
        }
        var thickness = MathF.Abs(outward.X) * size.X + MathF.Abs(outward.Y) * size.Y;
        var go = anchor.CreateChild(name, new Vector3(along - outward * (thickness / 2f), 0));
        go.tag = "Wall";
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size + new Vector2(MathF.Abs(outward.X), MathF.Abs(outward.Y)) * ColliderExtra;
        box.offset = outward * (ColliderExtra / 2f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = size;
        r.sortingOrder = sortingOrder;
        return go;
    }
}
