/*
 * Stateless curve maths: Tweens.Advance passes in clamped progress and interpolates with the
 * result, which the back curves take outside 0 to 1.
 */
namespace Brickfall.Engine;

/// <summary>A tween's progress t in [0, 1] to its eased fraction, by curve.</summary>
public static class Easing
{
    private const float Back = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // Without this, OutExpo would end at 1 - 2^-10, about 0.999, just short of the target.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InBack:
                return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack:
                var u = t - 1f;
                // u runs from -1 to 0, so this is InBack mirrored: 1 - InBack(1 - t).
                return 1f + (Back + 1f) * u * u * u + Back * u * u;
            default:
                return 1f - MathF.Pow(2f, -10f * t);
        }
    }
}
