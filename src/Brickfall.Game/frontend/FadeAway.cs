using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// What is left of a dimming when its popup closes: a copy that catches nothing and fades out on real
/// time, so a popup's close is a short fade and not a cut. It only draws.
/// </summary>
public sealed class FadeAway : Behaviour
{
    public const float Seconds = 0.18f;

    public UIImage image = null!;
    private float from;
    private double startedAt = double.NaN;

    /// <summary>Shows the copy at this alpha and lets it fade out.</summary>
    public void Begin(float alpha)
    {
        if (IsDestroyed) return;
        from = alpha;
        // At full strength in the frame its popup closes: the panel's own picture shows the close in that
        // frame, which the window then draws only where the panel was; from the next frame this fades over
        // the whole screen. A key that closes the popup is on the screen the sooner for it.
        startedAt = Time.RealSeconds;
        image.alpha = alpha;
    }

    /// <summary>The dimming is back: the copy goes at once.</summary>
    public void Stop()
    {
        startedAt = double.NaN;
        if (!IsDestroyed) image.alpha = 0;
    }

    protected override void Update()
    {
        if (double.IsNaN(startedAt)) return;
        var f = (float)Math.Clamp((Time.RealSeconds - startedAt) / Seconds, 0, 1);
        image.alpha = from * (1 - f);
        if (f >= 1) startedAt = double.NaN;
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(image);
    }
}
