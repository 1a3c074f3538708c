using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>The play screen loaded straight into a fresh game, stepped by a headless host; helpers reach its parts.</summary>
internal sealed class PlayScreen
{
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

    /// <summary>Frames until the state turns to GAME: the first frame runs the start, 2.0 s later play begins.</summary>
    public const int StartFrames = 121;

    public GameController Gc => GameController.instance!;
    public LevelManager Builder => LevelManager.instance!;
    public Paddle Paddle => Gc.paddle.GetComponent<Paddle>()!;
    public BoosterManager Boosters => BoosterManager.instance!;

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
    public Vector2 ButtonCentre(string operation)
    {
        var list = new List<Button>();
        Rt.Ui.Buttons(list);
        var b = list.Find(x => x.operation == operation) ?? throw new InvalidOperationException($"no button {operation}");
        return ButtonFinder.Centre(b);
    }

    public void Press(string operation) => Host.Tap(ButtonCentre(operation));

    public static void Handle(Component c, Collision2D collision) => c.OnCollisionEnter2D(collision);
    public static void Trigger(Component c, Collider2D other) => c.OnTriggerEnter2D(other);

    /// <summary>A contact as the receiver would be handed it.</summary>
    public static Collision2D Contact(Collider2D other, Collider2D own, Vector2 point, Vector2 normal) =>
        new() { collider = other, otherCollider = own, contact = new ContactPoint2D(point, normal) };
}
