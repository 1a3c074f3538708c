using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Stretches a background sprite over the whole view, whatever the phone's shape (its aspect is not kept).</summary>
public sealed class BgScaleToScreenSize : Behaviour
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
        // Measured at scale 1, so fitting again gives the same scale.
        transform.localScale = Vector3.One;
        var size = sr.bounds.Size;
        var s = transform.localScale;
        s.X = ScreenView.Width(MainCamera) / size.X;
        s.Y = ScreenView.Height(MainCamera) / size.Y;
        transform.localScale = s;
    }
}
