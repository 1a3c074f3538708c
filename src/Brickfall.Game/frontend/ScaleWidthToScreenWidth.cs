using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Scales a sprite (and everything under it) so that it spans the view's width, keeping its aspect.</summary>
public sealed class ScaleWidthToScreenWidth : Behaviour
{
    public SpriteRenderer? sr;

    protected override void Start() => Resize();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) Resize();
    }

    internal void Resize()
    {
        sr = GetComponent<SpriteRenderer>();
        if (sr == null) return;
        transform.localScale = Vector3.One;
        var k = ScreenView.Width(MainCamera) / sr.bounds.Size.X;
        // The depth scale is 0, as the fit has always left it; nothing of ours reads it.
        transform.localScale = new Vector3(k, k, 0);
    }
}
