using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A popup opens with a short spring of its panel and a fade of its dimming, and its dimming fades out when
/// it closes and its panel leaves a shrinking, fading picture, on real time, so the pause and the quit question (which stop game time) open and close as
/// smoothly as the rest. It only draws.
/// </summary>
public sealed class PopupOpen : Behaviour
{
    public const float Seconds = 0.22f;

    /// <summary>The panel that springs from a little smaller (null for a dimming alone).</summary>
    public GameObject? panel;
    public float from = 0.85f;
    /// <summary>A dimming that fades in to its own alpha (null for a panel alone).</summary>
    public UIImage? dim;
    /// <summary>The copy of the dimming that fades out when the popup closes (null: it goes at once).</summary>
    public FadeAway? afterglow;

    private float dimAlpha = -1;
    private double openedAt;
    private bool opening;

    protected override void OnEnable()
    {
        openedAt = Time.RealSeconds;
        opening = true;
        if (dim != null && dimAlpha < 0) dimAlpha = dim.alpha;
        afterglow?.Stop();
        if (panel != null) Runtime.Ui.Afterimages.Drop(panel);
        Apply(0);
    }

    protected override void OnDisable()
    {
        if (dim != null && afterglow != null) afterglow.Begin(dim.alpha);
        // The panel is closed for the game at once; only its picture shrinks and fades.
        if (panel != null && !panel.IsDestroyed) Runtime.Ui.Afterimages.Leave(panel, panel);
    }

    protected override void Update()
    {
        if (!opening) return;
        var f = (float)Math.Clamp((Time.RealSeconds - openedAt) / Seconds, 0, 1);
        Apply(f);
        if (f >= 1) opening = false;
    }

    private void Apply(float f)
    {
        if (panel != null)
        {
            var s = from + (1 - from) * Easing.Apply(Ease.OutBack, f);
            panel.transform.localScale = new Vector3(s, s, 1);
        }
        if (dim != null) dim.alpha = dimAlpha * f;
    }
}
