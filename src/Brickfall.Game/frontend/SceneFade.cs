using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A change of screen comes in out of a short darkening instead of a hard cut: a black veil over the new
/// scene lifts over a few tenths of a second of real time, so a paused or frozen game fades in too. The
/// veil starts part-way dark, so the first picture already shows the whole new screen. It only draws:
/// it catches no pointer and nothing waits for it. The first scene of a run comes in without it.
/// </summary>
public sealed class SceneFade : Behaviour
{
    /// <summary>Over the scenes' own popups, under the consent question and the adverts.</summary>
    public const int SortingOrder = 30;
    public const float StartAlpha = 0.55f;
    public const float Seconds = 0.3f;

    public UIImage veil = null!;
    private double startedAt = double.NaN;

    /// <summary>Adds the veil to a scene being set up, unless it is the run's first scene.</summary>
    public static void Add(GameRuntime rt)
    {
        var session = GameSession.Of(rt);
        if (!session.FirstSceneSetUp)
        {
            session.FirstSceneSetUp = true;
            return;
        }
        var canvas = Ui.Canvas(rt, "SceneFade", SortingOrder);
        var fade = canvas.AddComponent<SceneFade>();
        fade.veil = Ui.Image(canvas.transform, "Veil", rt.Resources.LoadSprite("ui/dim"), new Vector2(4000, 4000), default, Color.Black.WithAlpha(StartAlpha));
    }

    /// <summary>The veil's darkness now: from <see cref="StartAlpha"/> to nothing, quick at first.</summary>
    public float Alpha => veil.alpha;

    protected override void Update()
    {
        // Counted from the scene's first frame: the picture before it is the last one of the scene before.
        if (double.IsNaN(startedAt)) startedAt = Time.RealSeconds;
        var f = (float)Math.Clamp((Time.RealSeconds - startedAt) / Seconds, 0, 1);
        veil.alpha = StartAlpha * (1 - f) * (1 - f);
        if (f >= 1) gameObject.SetActive(false);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(veil);
    }
}
