using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>
/// The play screen loaded straight into a fresh game, stepped by a headless host; helpers reach its parts.
/// It plays the stored level (<see cref="Open"/>, <see cref="InPlay"/>) or one the test chooses
/// (<see cref="OnLevel"/>). Contacts can be handed to the handlers directly (as the physics would after a
/// step) or left to the physics, for the tests that play through it.
/// </summary>
internal sealed class PlayScreen
{
    /// <summary>A point of the virtual screen over no widget: a release there launches the waiting ball.</summary>
    public static readonly Vector2 OpenField = new(540, 1300);

    public readonly GameRuntime Rt;
    public readonly HeadlessHost Host;
    public readonly MemoryPreferenceStore Prefs;
    public readonly RecordingLogSink Log = new();
    public readonly RecordingAnalyticsSink Events = new();

    private PlayScreen(MemoryPreferenceStore prefs, int seed)
    {
        Prefs = prefs;
        Rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = seed });
        Rt.Log.AddSink(Log);
        Rt.Analytics.AddSink(Events);
        Host = new HeadlessHost(Rt);
    }

    /// <summary>
    /// Loads "Game" with these stored values, in a game whose earlier attempt left play in <paramref name="leftOver"/>;
    /// <paramref name="beforeFirstFrame"/> may change the scene before anything runs.
    /// </summary>
    public static PlayScreen Open(Action<MemoryPreferenceStore>? prefs = null, Action<PlayScreen>? beforeFirstFrame = null, int seed = 7,
        GameController.GameState leftOver = GameController.GameState.MENU)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(MyConstants.SOUND_ON, 1);
        store.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        store.SetInt(MyConstants.COINS, 50);
        prefs?.Invoke(store);
        var p = new PlayScreen(store, seed);
        GameSession.Of(p.Rt).State = leftOver;
        p.Rt.Boot(SceneNames.Game);
        beforeFirstFrame?.Invoke(p);
        return p;
    }

    /// <summary>Opens the screen and runs the start sequence until play runs.</summary>
    public static PlayScreen InPlay(Action<MemoryPreferenceStore>? prefs = null, Action<PlayScreen>? beforeFirstFrame = null, int seed = 7)
    {
        var p = Open(prefs, beforeFirstFrame, seed);
        p.Host.Step(StartFrames);
        Assert.Equal(GameController.GameState.GAME, GameController.gameState);
        return p;
    }

    /// <summary>
    /// Boots the play screen with nothing stored and one level (a plain block of colour-1 bricks unless given)
    /// and, unless told not to, runs the start sequence until play runs.
    /// </summary>
    public static PlayScreen OnLevel(LevelDefinition? level = null, int seed = 7, bool play = true, Action<MemoryPreferenceStore>? prefs = null)
    {
        var store = new MemoryPreferenceStore();
        prefs?.Invoke(store);
        var p = new PlayScreen(store, seed);
        p.Rt.Boot(SceneNames.Game);
        // The builder copies its level when it first runs, so a level swapped in before the first frame is played.
        var def = level ?? new LevelDefinition(5.5f, 0, "...........", "..1111111..");
        p.Builder.LEVELS[0] = GameScene.LevelTemplate(def, 0);
        if (play) p.RunUntil(() => p.State == GameController.GameState.GAME, 3);
        return p;
    }

    /// <summary>Frames until the state turns to GAME: the first frame runs the start, 2.0 s later play begins.</summary>
    public const int StartFrames = 121;

    // Through this game's own session, so a test can hold two games at once.
    public GameController Gc => GameSession.Of(Rt).Controller!;
    public LevelManager Builder => GameSession.Of(Rt).LevelManager!;
    public Paddle Paddle => Gc.paddle.GetComponent<Paddle>()!;
    public BoosterManager Boosters => GameSession.Of(Rt).Boosters!;
    public AutoDestroyer KillZone => Rt.FindObjectOfType<AutoDestroyer>()!;
    public GameController.GameState State => GameSession.Of(Rt).State;

    /// <summary>The ball waiting on the paddle, or the first ball anywhere.</summary>
    public Ball Ball
    {
        get
        {
            foreach (var c in Rt.AllComponents)
            {
                if (c is Ball b && !b.IsDestroyed) return b;
            }
            throw new InvalidOperationException("no ball");
        }
    }

    public Brick Cell(int row, int column) => Builder.LAYOUT.transform.GetChild(row).GetChild(column).gameObject.GetComponent<Brick>()!;

    /// <summary>Virtual-screen pixel of a world point.</summary>
    public Vector2 ScreenOf(Vector2 world)
    {
        var s = Rt.MainCamera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The centre of the button bound to an operation, in virtual-screen pixels.</summary>
    public Vector2 ButtonCentre(string operation) => Rt.ButtonCentre(operation);

    public void Press(string operation) => Host.Press(operation);

    public static void Handle(Component c, Collision2D collision) => c.OnCollisionEnter2D(collision);
    public static void Trigger(Component c, Collider2D other) => c.OnTriggerEnter2D(other);

    /// <summary>A contact as the receiver would be handed it.</summary>
    public static Collision2D Contact(Collider2D other, Collider2D own, Vector2 point, Vector2 normal) =>
        new() { collider = other, otherCollider = own, contact = new ContactPoint2D(point, normal) };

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
        var i = Array.FindIndex(PickupKinds.All, k => k.Tag == tag);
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
