using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// An object fitted to the view's shape: fitted when it first runs and again whenever the player presses R
/// (after the window has been resized), so every fit of the game refits on the same key.
/// </summary>
public abstract class ScreenFit : Behaviour
{
    protected override void Start() => Fit();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) Fit();
    }

    protected abstract void Fit();

    /// <summary>The sprite's size at scale 1 (the scale is reset first, so fitting again gives the same scale); null without a sprite.</summary>
    protected Vector2? UnscaledSize(out SpriteRenderer? sr)
    {
        sr = GetComponent<SpriteRenderer>();
        if (sr == null) return null;
        transform.localScale = Vector3.One;
        var size = sr.bounds.Size;
        return new Vector2(size.X, size.Y);
    }
}
