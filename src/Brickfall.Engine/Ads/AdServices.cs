using System.Globalization;

namespace Brickfall.Engine;

/// <summary>
/// The simulated ad networks of one runtime: three ad SDKs and the mediation SDK, the fill each load gets,
/// their real-time loads and the overlay their adverts appear on. Nothing here leaves the machine; an
/// "advert" is a house picture drawn over the game. Everything is per runtime, so two games in one process
/// never share an advert.
/// </summary>
public sealed class AdServices
{
    /// <summary>Real seconds a load takes before it completes or fails.</summary>
    public const double LoadSeconds = 1.0;

    /// <summary>The shortest and longest real seconds a load takes when the networks are paced.</summary>
    public const double PacedLoadMinSeconds = 1.0, PacedLoadMaxSeconds = 4.0;

    /// <summary>A paced network's frequency cap unless the build's ad settings say otherwise.</summary>
    public const double DefaultInterstitialCapSeconds = 90;

    /// <summary>Real seconds before a network that loads on its own tries again after a failed load.</summary>
    public const double RetrySeconds = 10.0;

    /// <summary>The message a load that finds no advert fails with.</summary>
    public const string NoFillMessage = "No fill";

    private readonly GameRuntime runtime;
    private readonly Random fillDraws;
    private readonly List<(double Due, Action Done)> pending = new();
    private readonly List<Action> dueNow = new();
    private readonly Dictionary<string, double> lastInterstitial = new();

    internal AdServices(GameRuntime runtime, AdFill fill, int? seed)
    {
        this.runtime = runtime;
        Fill = fill;
        // Draws of their own, so adverts never shift the game's random numbers.
        fillDraws = seed is { } s ? new Random(s) : new Random();
        Overlay = new AdOverlay(runtime, this);
        Admob = new AdmobSdk(this);
        Ironsource = new IronsourceSdk(this);
        EngineAds = new EngineAdsSdk(this);
        Mediation = new MediationSdk(this);
    }

    public AdFill Fill { get; }

    /// <summary>
    /// The frequency cap the paced networks hold to, as an ad network's own settings do: after showing an
    /// interstitial a network answers "not ready" to interstitial requests for this many real seconds (0: no
    /// cap). Rewarded videos, which the player asks for, are never capped. Only <see cref="AdFill.Paced"/> caps.
    /// </summary>
    public double InterstitialCapSeconds { get; set; } = DefaultInterstitialCapSeconds;

    public AdmobSdk Admob { get; }
    public IronsourceSdk Ironsource { get; }
    public EngineAdsSdk EngineAds { get; }
    public MediationSdk Mediation { get; }
    public AdOverlay Overlay { get; }

    /// <summary>
    /// The app's own number for the placement it is asking an advert for, kept with what shows so a dump can
    /// say which moment of the game an advert belongs to. The app sets it before a request; -1: unknown.
    /// </summary>
    public int Placement { get; set; } = -1;

    /// <summary>The advert on show: a full-screen one if up, else the banner, else the big banner; null when none.</summary>
    public AdOnShow? OnShow => Overlay.Current();

    /// <summary>True while a full-screen advert covers the game, which then sits in the background.</summary>
    public bool FullScreenUp => Overlay.FullScreenUp;

    internal Log Log => runtime.Log;

    internal double Now => runtime.Time.RealSeconds;

    internal void Say(string text) => runtime.Log.Info("ads: " + text);

    /// <summary>Decides one load: true when it gets an advert.</summary>
    internal bool DrawFill() => Fill switch
    {
        AdFill.Fill or AdFill.Paced => true,
        AdFill.None => false,
        _ => fillDraws.Next(2) == 0,
    };

    /// <summary>Real seconds the next load takes: always the same, or a seeded draw when the networks are paced.</summary>
    internal double LoadTime() => Fill == AdFill.Paced
        ? PacedLoadMinSeconds + fillDraws.NextDouble() * (PacedLoadMaxSeconds - PacedLoadMinSeconds)
        : LoadSeconds;

    /// <summary>Real seconds before a network may show its next interstitial; 0 when it may now.</summary>
    internal double CapLeft(string network)
    {
        if (Fill != AdFill.Paced || !lastInterstitial.TryGetValue(network, out var shownAt)) return 0;
        var left = InterstitialCapSeconds - (Now - shownAt);
        return left > GameTime.Epsilon ? left : 0;
    }

    /// <summary>Whether a network's interstitial request falls inside its cap; a capped request is logged.</summary>
    internal bool Capped(string network)
    {
        var left = CapLeft(network);
        if (left <= 0) return false;
        Say(string.Create(CultureInfo.InvariantCulture,
            $"{network} interstitial capped: at most one every {InterstitialCapSeconds:0.#} s, the next in {left:0.0} s"));
        return true;
    }

    /// <summary>Runs an action after some real seconds, on the main loop, even while the game clock is stopped.</summary>
    internal void After(double seconds, Action done)
    {
        var due = Now + seconds;
        var i = pending.Count;
        while (i > 0 && pending[i - 1].Due > due) i--;
        pending.Insert(i, (due, done));
    }

    /// <summary>Once a frame, background or not: completes due loads and moves the video on.</summary>
    internal void Advance()
    {
        var now = Now;
        dueNow.Clear();
        while (pending.Count > 0 && pending[0].Due <= now + GameTime.Epsilon)
        {
            dueNow.Add(pending[0].Done);
            pending.RemoveAt(0);
        }
        for (var i = 0; i < dueNow.Count; i++) dueNow[i]();
        dueNow.Clear();
        Overlay.Advance(now);
    }

    /// <summary>Logs a ready test's answer and returns it.</summary>
    internal bool Answer(string question, bool yes)
    {
        Say($"{question}? {(yes ? "yes" : "no")}");
        return yes;
    }

    /// <summary>Whether an advert can go on screen now; says why not when it cannot.</summary>
    internal bool CanShow(string what, bool loaded, string? cappedNetwork = null)
    {
        var capped = cappedNetwork != null && CapLeft(cappedNetwork) > 0;
        if (loaded && !capped && Overlay.CanOpen) return true;
        Say($"{what} show refused: {(!loaded ? "nothing loaded" : capped ? "capped" : "another advert is up")}");
        return false;
    }

    /// <summary>A full-screen advert went on screen: an interstitial starts its network's cap.</summary>
    internal void Shown(string network, AdKind kind)
    {
        if (kind == AdKind.Interstitial) lastInterstitial[network] = Now;
    }

    internal static string Quote(string s) => "'" + s + "'";
}
