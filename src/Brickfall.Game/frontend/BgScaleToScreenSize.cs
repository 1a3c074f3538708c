using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Stretches a background sprite over the whole view, whatever the phone's shape (its aspect is not kept).</summary>
public sealed class BgScaleToScreenSize : ScreenFit
{
    public SpriteRenderer? sr;

    protected override void Fit() => Resize();

    internal void Resize()
    {
        if (UnscaledSize(out sr) is not { } size) return;
        transform.localScale = new Vector3(ScreenView.Width(MainCamera) / size.X, ScreenView.Height(MainCamera) / size.Y, 1);
    }
}
