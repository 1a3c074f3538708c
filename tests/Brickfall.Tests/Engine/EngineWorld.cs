using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

/// <summary>
/// A bare runtime with one scene ("Test") whose set-up the test supplies, stepped at 1/60 s like the
/// headless host. Probes write what the engine calls on them into <see cref="Calls"/>.
/// </summary>
internal sealed class EngineWorld
{
    public const double Frame = 1.0 / 60.0;

    public EngineWorld(Action<GameRuntime>? setup = null, RuntimeOptions? options = null, Action<GameRuntime>? other = null)
    {
        Probe.Journal = Calls;
        Runtime = new GameRuntime(options);
        Runtime.Scenes.Register("Test", rt => setup?.Invoke(rt));
        Runtime.Scenes.Register("Other", rt => other?.Invoke(rt));
        Runtime.Boot();
    }

    public GameRuntime Runtime { get; }
    public List<string> Calls { get; } = new();
    public int Frames => Runtime.Time.frameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    public Probe NewProbe(string name, bool active = true)
    {
        var go = Runtime.CreateObject(name);
        if (!active) go.SetActive(false);
        return go.AddComponent<Probe>();
    }
}

/// <summary>
/// Records every lifecycle call as "name.Handler" (with the value of <see cref="Field"/> in Awake) into the
/// journal of the world made last on this thread (each test runs on one thread; tests run side by side).
/// </summary>
internal class Probe : Component
{
    [ThreadStatic] private static List<string>? journal;

    public static List<string> Journal
    {
        get => journal ??= new List<string>();
        set => journal = value;
    }
    public string Field = "unset";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public int Updates;
    public int FixedUpdates;

    private void Record(string what) => Journal.Add($"{name}.{what}");

    protected internal override void Awake()
    {
        Record($"Awake({Field})");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Record("OnEnable");
    protected internal override void OnDisable() => Record("OnDisable");
    protected internal override void OnDestroy() => Record("OnDestroy");

    protected internal override void Start()
    {
        Record("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        Record("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate() => FixedUpdates++;
    protected internal override void OnApplicationPause(bool paused) => Record(paused ? "Pause" : "Resume");
    protected internal override void OnApplicationQuit() => Record("Quit");
}
