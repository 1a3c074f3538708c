using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The maker's splash in motion for the whole of its stay: the mark grows in, an echo of it widens out and
/// fades once a second, the maker's name and "presents" rise in after it, the mark keeps slowly coming
/// closer, and in its last part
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

    /// <summary>How often the mark's echo widens out of it, and for how long each one shows.</summary>
    public const float EchoEvery = 1f;
    public const float EchoSeconds = 0.9f;
    private const float FirstEchoAt = 0.35f;

    public UIImage mark = null!;
    /// <summary>A copy of the mark's picture that widens out of it and fades.</summary>
    public UIImage echo = null!;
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

        // Echoes start while the mark stays, each widening out of it and fading as it goes.
        var widen = 0f;
        var echoAlpha = 0f;
        var since = t - FirstEchoAt;
        if (since >= 0)
        {
            var phase = since % EchoEvery;
            var r = phase / EchoSeconds;
            if (t - phase <= LeaveAt && r < 1)
            {
                widen = 1 - (1 - r) * (1 - r);
                echoAlpha = 0.45f * (1 - r) * (1 - r);
            }
        }
        echo.transform.localPosition = mark.transform.localPosition;
        var es = s * (1 + 0.55f * widen);
        echo.transform.localScale = new Vector3(es, es, 1);
        echo.alpha = echoAlpha;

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
        wiring.Wired(echo);
        wiring.Wired(maker);
        wiring.Wired(presents);
        wiring.Wired(menuBackdrop);
    }
}
