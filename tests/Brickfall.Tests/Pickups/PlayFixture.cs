using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Pickups;

/// <summary>
/// The play screen, headless, on a level the test chooses. Contacts can be handed to the handlers directly
/// (as the physics would after a step) or left to the physics, for the tests that play through it.
/// </summary>
internal sealed class PlayFixture
{
    /// <summary>A point of the virtual screen over no widget: a release there launches the waiting ball.</summary>
    public static readonly Vector2 OpenField = new(540, 1300);

    private PlayFixture(GameRuntime rt, MemoryPreferenceStore prefs)
    {
        Rt = rt;
        Prefs = prefs;
        Host = new HeadlessHost(rt);
        rt.Log.AddSink(Log);
        rt.Analytics.AddSink(Events);
    }

    public GameRuntime Rt { get; }
    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Prefs { get; }
    public RecordingLogSink Log { get; } = new();
    public RecordingAnalyticsSink Events { get; } = new();

    public GameController Gc => GameController.instance!;
    public BoosterManager Boosters => BoosterManager.instance!;
    public Paddle Paddle => Gc.paddle.GetComponent<Paddle>()!;
    public AutoDestroyer KillZone => Rt.FindObjectOfType<AutoDestroyer>()!;
    public GameController.GameState State => GameController.gameState;

    /// <summary>
    /// Boots the play screen with one level (a plain block of colour-1 bricks unless given) and, unless told
    /// not to, runs the start sequence until play runs.
    /// </summary>
    public static PlayFixture Start(LevelDefinition? level = null, int seed = 7, bool play = true, Action<MemoryPreferenceStore>? prefs = null)
    {
        var store = new MemoryPreferenceStore();
        prefs?.Invoke(store);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = store, Seed = seed });
        var f = new PlayFixture(rt, store);
        rt.Boot(SceneNames.Game);
        // The builder copies its level when it first runs, so a level swapped in before the first frame is played.
        var def = level ?? new LevelDefinition(5.5f, 0, "...........", "..1111111..");
        LevelManager.instance!.LEVELS[0] = GameScene.LevelTemplate(def, 0);
        if (play) f.RunUntil(() => GameController.gameState == GameController.GameState.GAME, 3);
        return f;
    }

    /// <summary>Steps frames until the condition holds; the game seconds it took. Fails after the limit.</summary>
    public double RunUntil(Func<bool> condition, double maxSeconds)
    {
        var start = Rt.Time.GameSeconds;
        var frames = HeadlessHost.FramesFor(maxSeconds);
        for (var i = 0; i < frames && !condition(); i++) Host.Step();
        Assert.True(condition(), $"condition not met within {maxSeconds} s");
        return Rt.Time.GameSeconds - start;
    }

    public void Wait(double seconds) => Host.Wait(seconds);

    /// <summary>Takes the kill zone away: a ball nobody catches falls on for ever and is never lost.</summary>
    public void KeepBallsInPlay() => KillZone.gameObject.SetActive(false);

    /// <summary>Lifts the finger over the open field: the waiting ball leaves.</summary>
    public void Launch() => Host.Tap(OpenField);

    public Ball WaitingBall => Gc.paddle.GetComponentInChildren<Ball>(true)!;

    public List<Ball> BallsInPlay()
    {
        var list = new List<Ball>();
        var t = Gc.ballParent.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var b = t.GetChild(i).gameObject.GetComponent<Ball>();
            if (b != null && !b.IsDestroyed) list.Add(b);
        }
        return list;
    }

    public List<PickUp> FallingPickUps()
    {
        var list = new List<PickUp>();
        Rt.FindObjectsOfType(list);
        return list;
    }

    /// <summary>A pick-up of the kind, made from the scene's own template, at a world position.</summary>
    public GameObject MakePickUp(string tag, Vector3 at)
    {
        var i = Array.IndexOf(GameSceneExtras.PickupTags, tag);
        Assert.True(i >= 0, "no pick-up tagged " + tag);
        return Rt.Instantiate(Gc.BOOSTERS[i], at);
    }

    /// <summary>The paddle catches a pick-up of the kind, as the physics reports a pick-up touching it; the frame then ends.</summary>
    public void Catch(string tag)
    {
        var go = MakePickUp(tag, Gc.paddle.transform.position);
        ((Component)Paddle).OnTriggerEnter2D(go.GetComponent<Collider2D>()!);
        Host.Step();
    }

    /// <summary>The ball falls into the kill zone, as the physics reports it there; the frame then ends.</summary>
    public void Lose(Ball ball)
    {
        ((Component)KillZone).OnTriggerEnter2D(ball.GetComponent<Collider2D>()!);
        Host.Step();
    }

    /// <summary>Launches the waiting ball and loses it: one life.</summary>
    public void LaunchAndLose()
    {
        Launch();
        Lose(BallsInPlay()[0]);
    }

    public int Count(string logLine) => Log.Lines.Count(l => l.Text == logLine);
}
