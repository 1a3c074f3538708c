using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The maker's splash in motion for the whole of its stay: the mark grows in with a ripple and a glow, the
/// maker's name and "presents" rise in after it, the mark keeps slowly coming closer, and in its last part
/// everything lifts away as the main menu's own backdrop comes up behind, so the splash ends on the picture
/// the menu begins with. It moves pictures only, on game time: it stands still under the consent question,
/// and the splash's three seconds are the splash's own.
/// </summary>
public sealed class SplashMotion : Behaviour
{
    public const float GrowSeconds = 0.6f;
    /// <summary>When the leaving starts, and when it is done (the menu opens then).</summary>
    public const float LeaveAt = 2.25f;
    public const float EndAt = VorlenSplash.SplashSeconds;

    public UIImage mark = null!;
    public UIImage glow = null!;
    public UIImage ripple = null!;
    public UIText maker = null!;
    public UIText presents = null!;
    /// <summary>The main menu's backdrop, over the splash's own.</summary>
    public SpriteRenderer menuBackdrop = null!;

    private float t;
    private Vector3 markAt, makerAt, presentsAt;

    protected override void Awake()
    {
        markAt = mark.transform.localPosition;
        makerAt = maker.transform.localPosition;
        presentsAt = presents.transform.localPosition;
        Apply();
    }

    protected override void Update()
    {
        if (t >= EndAt) return;
        t = MathF.Min(EndAt, t + Time.deltaTime);
        Apply();
    }

    private static float Smooth(float f)
    {
        f = Math.Clamp(f, 0, 1);
        return f * f * (3 - 2 * f);
    }

    private void Apply()
    {
        var leave = Smooth((t - LeaveAt) / (EndAt - LeaveAt));
        var stay = 1 - leave;

        var grow = t < GrowSeconds ? 0.8f + 0.2f * Easing.Apply(Ease.OutBack, t / GrowSeconds) : 1f;
        var closer = 0.1f * Smooth((t - GrowSeconds) / (EndAt - GrowSeconds));
        var s = grow + closer;
        mark.transform.localScale = new Vector3(s, s, 1);
        mark.transform.localPosition = markAt + new Vector3(0, 90 * leave, 0);
        mark.alpha = stay;

        glow.transform.localPosition = mark.transform.localPosition;
        glow.transform.localScale = new Vector3(s, s, 1);
        glow.alpha = 0.5f * Smooth(t / 0.9f) * stay * (0.85f + 0.15f * MathF.Cos(t * 2.4f));

        var r = Math.Clamp((t - 0.35f) / 0.9f, 0, 1);
        ripple.transform.localPosition = mark.transform.localPosition;
        var rs = 0.95f + 0.75f * (1 - (1 - r) * (1 - r));
        ripple.transform.localScale = new Vector3(rs, rs, 1);
        ripple.alpha = r <= 0 || r >= 1 ? 0 : 0.55f * (1 - r);

        var m = Smooth((t - 0.3f) / 0.45f);
        maker.transform.localPosition = makerAt + new Vector3(0, -36 * (1 - m) + 70 * leave, 0);
        maker.alpha = m * stay;
        var p = Smooth((t - 0.65f) / 0.45f);
        presents.transform.localPosition = presentsAt + new Vector3(0, -30 * (1 - p) + 55 * leave, 0);
        presents.alpha = p * stay;

        menuBackdrop.color = Color.White.WithAlpha(leave);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(mark);
        wiring.Wired(glow);
        wiring.Wired(ripple);
        wiring.Wired(maker);
        wiring.Wired(presents);
        wiring.Wired(menuBackdrop);
    }
}
