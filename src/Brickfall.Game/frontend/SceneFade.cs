using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A change of screen is a hand-over, not a cut: the last picture of the screen before fades out over the new
/// one, quick at first, over a few tenths of a second of real time, so a paused or frozen game hands over
/// too. The game publishes how far it has come (<see cref="Presentation.Handover"/>) and the window lays the
/// old picture over the new as opaque as that says; the clock starts with the first picture of the new
/// screen on show. It catches no pointer and nothing waits for it. The first scene of a run comes in without it.
/// </summary>
public sealed class SceneFade : Behaviour
{
    public const float Seconds = 0.35f;

    private double startedAt = double.NaN;

    /// <summary>Begins the hand-over to a scene being set up, unless it is the run's first scene.</summary>
    public static void Add(GameRuntime rt)
    {
        var session = GameSession.Of(rt);
        if (!session.FirstSceneSetUp)
        {
            session.FirstSceneSetUp = true;
            return;
        }
        rt.CreateObject("SceneFade").AddComponent<SceneFade>();
        rt.Presentation.Handover.Begin();
    }

    /// <summary>How much of the old picture still shows over the new one.</summary>
    public float Alpha => Runtime.Presentation.Handover.OldPictureAlpha;

    protected override void Update()
    {
        // A full-screen advert came up with the new screen: it covered the change, and the screen it closes on is the new one.
        if (Runtime.Ads.FullScreenUp)
        {
            Runtime.Presentation.Handover.Show(0);
            gameObject.SetActive(false);
            return;
        }
        // Counted from the first picture of this scene on show: the ones before it are the old scene's.
        if (double.IsNaN(startedAt))
        {
            if (Runtime.Presentation.KeepLastPicture) return;
            startedAt = Time.RealSeconds;
        }
        var f = (float)Math.Clamp((Time.RealSeconds - startedAt) / Seconds, 0, 1);
        Runtime.Presentation.Handover.Show((1 - f) * (1 - f));
        if (f >= 1) gameObject.SetActive(false);
    }
}
