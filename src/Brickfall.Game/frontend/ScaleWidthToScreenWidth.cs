using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Scales a sprite (and everything under it) so that it spans the view's width, keeping its aspect.</summary>
public sealed class ScaleWidthToScreenWidth : ScreenFit
{
    public SpriteRenderer? sr;

    protected override void Fit() => Resize();

    internal void Resize()
    {
        if (UnscaledSize(out sr) is not { } size) return;
        var k = ScreenView.Width(MainCamera) / size.X;
        // The depth scale is 0, as the fit has always left it; nothing of ours reads it.
        transform.localScale = new Vector3(k, k, 0);
    }
}
