using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// One running game: its clocks, input, scenes, objects, physics and services, and the frame that drives
/// them. The frame takes its length as an argument, so the window host, the headless host and tests all
/// drive the same code. Order of a frame: input edges; fixed physics steps (step handlers, world step,
/// contacts); first-run and frame handlers; sequences, delayed calls and tweens; destroys and scene load;
/// then every change the frame made to the store goes to disk in one write.
/// </summary>
public sealed class GameRuntime
{
    /// <summary>More fixed steps than this in one frame are dropped, so a stall cannot snowball.</summary>
    public const int MaxStepsPerFrame = 8;

    private static readonly AsyncLocal<GameRuntime?> CurrentRuntime = new();

    private long creationCounter;
    private double accumulator;
    private bool hostBackground;
    private bool adBackground;
    private bool frameHoldsPrefs;
    private volatile string? quitAskedBy;
    private readonly ManualResetEventSlim quitDone = new();

    /// <summary>
    /// The runtime at work on this thread of control: the one last created, booted or stepped here. Class-level
    /// names of the game reach their runtime's state through it, so two runtimes in one process (tests side by
    /// side, say) never see each other's.
    /// </summary>
    public static GameRuntime? Current => CurrentRuntime.Value;

    /// <summary>The game's own state for this run: one session object, given by the game when it makes the runtime.</summary>
    public IRuntimeSession? Session { get; private set; }

    /// <summary>Gives the runtime its game's session, once.</summary>
    public void Attach(IRuntimeSession session)
    {
        if (Session != null) throw new InvalidOperationException("this runtime already has its session");
        if (session.Runtime != this) throw new ArgumentException("the session belongs to another runtime", nameof(session));
        Session = session;
    }

    private void MakeCurrent()
    {
        // Setting the value copies the execution context: only when the runtime changes, never every frame.
        if (CurrentRuntime.Value != this) CurrentRuntime.Value = this;
    }

    public GameRuntime(RuntimeOptions? options = null)
    {
        MakeCurrent();
        options ??= new RuntimeOptions();
        Time = new GameTime();
        Time.fixedDeltaTime = options.FixedDeltaTime;
        Input = new InputState(Time);
        Random = new GameRandom(options.Seed);
        Log = options.Log ?? new Log();
        Analytics = new Analytics();
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        MainCamera = new Camera(Screen);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Sequences = new Sequences(Time);
        Scheduler = new Scheduler(this);
        Tweens = new Tweens(Time);
        Physics = new PhysicsWorld();
        Resources = new Resources(options.AssetRoot, Log);
        Ui = new UiSystem(this);
        Presentation = new Presentation(Ui.Afterimages);
        Audio = new AudioSystem();
        Platform = options.Platform ?? new HeadlessPlatform(Log);
        Ads = new AdServices(this, options.AdFill, options.Seed);
    }

    public GameTime Time { get; }
    public InputState Input { get; }
    public GameRandom Random { get; }
    public Log Log { get; }
    public Analytics Analytics { get; }
    public IPreferenceStore Prefs { get; }
    public Screen Screen { get; }
    public Camera MainCamera { get; }
    public SceneManager Scenes { get; }
    public Sequences Sequences { get; }
    public Scheduler Scheduler { get; }
    public Tweens Tweens { get; }
    public PhysicsWorld Physics { get; }
    public Resources Resources { get; }
    public UiSystem Ui { get; }

    /// <summary>What a drawing host reads besides the scene: whether to keep its picture, and the fading afterimages.</summary>
    public Presentation Presentation { get; }
    public AudioSystem Audio { get; }
    public IPlatform Platform { get; }
    public AdServices Ads { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Set once the game asked to quit; hosts stop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<Component> AllComponents => Lifecycle.All;

    internal long NextCreationOrder() => ++creationCounter;

    // ---- the frame ----

    public void Frame(double dt)
    {
        MakeCurrent();
        // A signal's quit comes on this thread, in place of the frame.
        if (quitAskedBy != null && DeliverAskedQuit()) return;
        // A frame that threw kept its span open: its changes go with the next frame's, never half on their own.
        if (!frameHoldsPrefs)
        {
            frameHoldsPrefs = true;
            Prefs.BeginChanges();
        }
        Input.BeginFrame();
        if (Ads.FullScreenUp) AdvertFrame(dt);
        else PlayFrame(dt);
        frameHoldsPrefs = false;
        Prefs.EndChanges();
    }

    private void PlayFrame(double dt)
    {
        Time.Advance(dt);
        Ui.ProcessPointer();
        Ui.ProcessKeys();
        accumulator += Time.FrameGameSeconds;
        var steps = 0;
        var step = Time.fixedDeltaTime;
        while (accumulator + GameTime.Epsilon >= step)
        {
            if (steps == MaxStepsPerFrame)
            {
                accumulator = 0;
                break;
            }
            accumulator -= step;
            FixedStep();
            steps++;
        }
        if (accumulator < 0) accumulator = 0;
        Lifecycle.RunUpdates();
        Ads.Advance();
        Sequences.Advance();
        Scheduler.Advance();
        Tweens.Advance();
        Lifecycle.ProcessDestroys();
        Presentation.SceneStarting = Scenes.ApplyPendingLoad();
        Ui.EndFrame();
    }

    /// <summary>
    /// A frame while a full-screen advert covers the game, which is in the background as on a phone: only
    /// real time passes; the advert's buttons, the networks and real-time waits run, and no scene, physics
    /// or game clock moves. Input meant for the advert never reaches the game.
    /// </summary>
    private void AdvertFrame(double dt)
    {
        // An advert covers whatever is under it, set up or not.
        Presentation.SceneStarting = false;
        Time.AdvanceRealOnly(dt);
        Ui.ProcessPointer();
        Ui.ProcessKeys();
        Ads.Advance();
        Sequences.Advance(realTimeOnly: true);
        Input.ConsumeStepEdges();
        Ui.EndFrame();
    }

    private void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            Lifecycle.RunFixedUpdates();
            Physics.Step(Time.fixedDeltaTime);
            Time.PhysicsSeconds += Time.fixedDeltaTime;
            Physics.DispatchContacts();
        }
        finally
        {
            Time.InFixedStep = false;
            Input.ConsumeStepEdges();
        }
    }

    // ---- objects ----

    public GameObject CreateObject(string name) => new(this, name, Scenes.Current);

    public GameObject Instantiate(Template template) => Instantiate(template, new Placement(Vector3.Zero, null, false), keepTemplatePosition: true);

    public GameObject Instantiate(Template template, Vector3 position) => Instantiate(template, new Placement(position, null, true), false);

    /// <summary>A copy under a parent: at the template's local placement, or (worldPositionStays) at its world placement.</summary>
    public GameObject Instantiate(Template template, Transform parent, bool worldPositionStays = false) =>
        Instantiate(template, new Placement(Vector3.Zero, parent, worldPositionStays), keepTemplatePosition: true);

    public GameObject Instantiate(Template template, Vector3 position, Transform parent) =>
        Instantiate(template, new Placement(position, parent, true), false);

    private GameObject Instantiate(Template template, Placement placement, bool keepTemplatePosition)
    {
        MakeCurrent();
        Lifecycle.BeginConstruction();
        try
        {
            var go = template.Build(this);
            if (placement.Parent != null) go.transform.SetParent(placement.Parent, placement.WorldPositionStays && keepTemplatePosition);
            if (!keepTemplatePosition) go.transform.position = placement.Position;
            return go;
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    /// <summary>Runs scene set-up style code as one batch: Awake and OnEnable come after it returns.</summary>
    public T Build<T>(Func<T> build)
    {
        MakeCurrent();
        Lifecycle.BeginConstruction();
        try { return build(); }
        finally { Lifecycle.EndConstruction(); }
    }

    /// <summary>Destroys the object (and its children) at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null) return;
        Lifecycle.RequestDestroy(go);
    }

    /// <summary>Deactivates the object at the end of this frame, where a destroy would take effect (an object kept for reuse).</summary>
    public void DeactivateAtEndOfFrame(GameObject? go)
    {
        if (go == null) return;
        Lifecycle.RequestDeactivate(go);
    }

    public void Destroy(GameObject? go, float delay)
    {
        if (go == null) return;
        if (delay <= 0) Destroy(go);
        else Scheduler.DestroyLater(go, delay);
    }

    /// <summary>Destroys the object now: a duplicate that must not live even for the rest of the frame.</summary>
    public void DestroyImmediate(GameObject? go)
    {
        if (go == null) return;
        Lifecycle.DestroyNow(go);
    }

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent != null) root = root.parent;
        var rootGo = root.gameObject;
        if (rootGo.Scene == Scenes.Survivors) return;
        rootGo.Scene.RemoveRoot(rootGo);
        Lifecycle.MoveToScene(rootGo, Scenes.Survivors);
        Scenes.Survivors.AddRoot(rootGo);
    }

    /// <summary>The first live component of the type on an active object of a loaded scene, or null.</summary>
    public T? FindObjectOfType<T>() where T : class => Lifecycle.FindObjectOfType<T>();

    public void FindObjectsOfType<T>(List<T> into) where T : class => Lifecycle.FindObjectsOfType(into);

    // ---- application notifications ----

    /// <summary>True while the app is away (the host sent it to the background) or covered by a full-screen advert.</summary>
    public bool InBackground => hostBackground || adBackground;

    public void NotifyBackground()
    {
        MakeCurrent();
        var was = InBackground;
        hostBackground = true;
        if (!was) BroadcastAsOneChange(static c => c.OnApplicationPause(true));
    }

    /// <summary>
    /// Back from the host's background; the game stays in the background while an advert still covers it. A
    /// notice that follows no trip away says nothing: objects that reload what they stored on leaving would go back in time.
    /// </summary>
    public void NotifyForeground()
    {
        MakeCurrent();
        var was = InBackground;
        hostBackground = false;
        if (was && !InBackground) BroadcastAsOneChange(static c => c.OnApplicationPause(false));
    }

    /// <summary>A full-screen advert opened (true) or closed (false): the game goes to the background and back.</summary>
    internal void AdCovers(bool covered)
    {
        var was = InBackground;
        adBackground = covered;
        if (was != InBackground) Lifecycle.Broadcast(covered ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false));
    }

    /// <summary>Whether the player's attention is on the game's window (true from the start).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// The host's window gained or lost the focus (another window was chosen, or it was minimised). Only the
    /// host says so: an advert of our own covers the game inside its window and is not a loss of focus.
    /// </summary>
    public void NotifyFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus) return;
        MakeCurrent();
        HasFocus = hasFocus;
        BroadcastAsOneChange(hasFocus ? static c => c.OnApplicationFocus(true) : static c => c.OnApplicationFocus(false));
    }

    public void NotifyQuit()
    {
        if (QuitRequested) return;
        MakeCurrent();
        QuitRequested = true;
        BroadcastAsOneChange(static c => c.OnApplicationQuit());
        quitDone.Set();
    }

    /// <summary>
    /// A notice the host delivers between frames is one change of the store, as a frame is: what every object
    /// stores on hearing it goes to disk in one write (inside a frame, with the frame's).
    /// </summary>
    private void BroadcastAsOneChange(Action<Component> call)
    {
        Prefs.BeginChanges();
        Lifecycle.Broadcast(call);
        Prefs.EndChanges();
    }

    /// <summary>The game asks to end: objects hear about it, then the host stops.</summary>
    public void Quit() => NotifyQuit();

    /// <summary>
    /// Asks, from any thread (a signal's), for the quit the game makes itself. Nothing of the game runs
    /// here: the next frame, or the host between frames, delivers it on the game's own thread.
    /// </summary>
    public void AskToQuit(string by) => quitAskedBy ??= by;

    /// <summary>
    /// Delivers a quit asked from another thread, on the game's thread: objects hear the quit notice and
    /// the store writes what they kept. True once the game has quit, asked so or not.
    /// </summary>
    public bool DeliverAskedQuit()
    {
        if (quitAskedBy is { } by && !QuitRequested)
        {
            MakeCurrent();
            Log.Info($"{by}: quitting");
            NotifyQuit();
        }
        return QuitRequested;
    }

    /// <summary>Waits (on another thread) until the game's quit notice has been delivered and stored; false when the time ran out first.</summary>
    public bool WaitForQuit(TimeSpan patience) => quitDone.Wait(patience);

    /// <summary>Loads the first scene of the build straight away (hosts call this once before the first frame).</summary>
    public void Boot(string? sceneName = null)
    {
        var names = Scenes.SceneNames;
        if (names.Count == 0) throw new InvalidOperationException("no scene is registered");
        MakeCurrent();
        Prefs.BeginChanges();
        Scenes.LoadNow(sceneName ?? names[0]);
        Prefs.EndChanges();
    }
}
