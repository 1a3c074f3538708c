using System.Numerics;

namespace Brickfall.Engine;

/// <summary>Draws a sprite in the world, centred on its object, <see cref="size"/> world units at scale 1.</summary>
public sealed class SpriteRenderer : Component, IHasAlpha
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.White;
    public Vector2 size { get; set; } = Vector2.One;
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public int sortingOrder { get; set; }

    /// <summary>
    /// Stretches the picture as drawn, about its centre, and nothing else: a squash or a pop that must not
    /// change the collider under it or any bounds the game measures.
    /// </summary>
    public Vector2 drawScale { get; set; } = Vector2.One;

    public float alpha
    {
        get => color.Alpha;
        set => color = color.WithAlpha(value);
    }

    /// <summary>The world rectangle the sprite covers: centre and full size (scale applied, rotation ignored).</summary>
    public (Vector2 Center, Vector2 Size) bounds
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            return (new Vector2(p.X, p.Y), new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)));
        }
    }
}
