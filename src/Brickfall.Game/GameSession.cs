using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Everything the game keeps for one run that outlives a single object: the state of play, the objects the
/// game reaches by a class-level name, the advert handles. One session per runtime, so two games in
/// one process (tests side by side, the bench) never share any of it.
///
/// The pattern, for every new piece of run-wide state:
/// 1. add a property here;
/// 2. fill it where its object comes to life, through the object's own runtime (in Awake:
///    <c>Session.Controller = this</c>), or in the scene's set-up (<c>GameSession.Of(rt)</c>);
/// 3. read it the same way: a component through its <see cref="Behaviour.Session"/>, scene set-up and
///    pick-up actions through the runtime or session they are handed;
/// 4. where the game's design names a class-level field for it, make that field a static property that
///    reads <see cref="Current"/>, keeping its name (see <see cref="GameController.instance"/>). Those names
///    are for readers of the design and for tests: no code of the game calls them (a test reads the
///    compiled game for it), so two runtimes on one thread never mix.
/// </summary>
public sealed class GameSession : IRuntimeSession
{
    private GameSession(GameRuntime runtime)
    {
        Runtime = runtime;
        MyUtils = new MyUtils(runtime.Prefs);
        AdsController = new SceneSingleton<AdsController>(runtime);
        ZephylSplash = new SceneSingleton<ZephylSplash>(runtime);
        FreeCoinsManager = new SceneSingleton<FreeCoinsManager>(runtime);
    }

    public GameRuntime Runtime { get; }

    /// <summary>The session of a runtime, made on first use.</summary>
    public static GameSession Of(GameRuntime runtime)
    {
        if (runtime.Session is GameSession s) return s;
        s = new GameSession(runtime);
        runtime.Attach(s);
        return s;
    }

    /// <summary>
    /// The session of the runtime at work on this thread (the one last created, booted or stepped): only for
    /// the class-level names of the design.
    /// </summary>
    internal static GameSession Current =>
        Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runs on this thread: create one first"));

    public IPreferenceStore Prefs => Runtime.Prefs;

    /// <summary>Typed access to this run's preference store.</summary>
    public MyUtils MyUtils { get; }

    // ---- play ----

    /// <summary>The state of play (<see cref="GameController.gameState"/>): it keeps its value across scene loads.</summary>
    public GameController.GameState State { get; set; } = GameController.GameState.MENU;

    /// <summary><see cref="GameController.instance"/>: the controller of the latest play screen.</summary>
    public GameController? Controller { get; set; }

    /// <summary><c>Level.instance</c>: the record of the level being played.</summary>
    public Level? Level { get; set; }

    /// <summary><c>LevelManager.instance</c>: the level builder of the latest play screen.</summary>
    public LevelManager? LevelManager { get; set; }

    /// <summary><see cref="BoosterManager.instance"/>: the booster state of the latest play screen.</summary>
    public BoosterManager? Boosters { get; set; }

    /// <summary>The effects of the latest play screen.</summary>
    public PlayEffects? Effects { get; set; }

    /// <summary>Pick-ups released so far in the run (each copy notes its number: see <see cref="PickUp.released"/>).</summary>
    public long PickUpsReleased { get; set; }

    /// <summary>The score's texts, made as levels are built and kept for the run.</summary>
    public ScoreTexts ScoreTexts { get; } = new();

    /// <summary>The hit bricks' squashes of the latest play screen.</summary>
    public BrickSquashes? Squashes { get; set; }

    /// <summary>The run's first scene has been set up: later ones come in with a fade (<see cref="SceneFade"/>).</summary>
    public bool FirstSceneSetUp { get; set; }

    // ---- levels ----

    private LevelPackCatalog? packs;

    /// <summary>The packs of levels: the game's, then the player's (those of the levels folder handed to <see cref="BrickfallGame.Create"/>).</summary>
    public LevelPackCatalog Packs
    {
        get => packs ??= new LevelPackCatalog(GamePack.Of(Runtime.Resources.Root), null);
        set => packs = value;
    }

    /// <summary>The pack the level panel shows and the play screen plays: the player's choice, else the game's own (or the editor's try).</summary>
    public LevelPack Pack => Trial ?? Packs.Selected(MyUtils);

    /// <summary>The stored keys of <see cref="Pack"/>'s progress.</summary>
    public LevelKeys Keys => Trial != null ? LevelKeys.Trial : LevelKeys.Of(Pack);

    /// <summary>The pack open in the editor, kept while the player tries a level on the play screen.</summary>
    public EditorState? Editor { get; set; }

    /// <summary>The level the editor sent to the play screen to try, as a pack of one; null in ordinary play.</summary>
    public LevelPack? Trial { get; set; }

    /// <summary>The bot's verdicts on levels of the editor, by level (written by worker threads).</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<string, string> Verdicts { get; } = new();

    // ---- selection screen ----

    /// <summary><see cref="SelectionManager._instance"/>: the controller of the latest selection screen.</summary>
    public SelectionManager? Selection { get; set; }

    // ---- run-long objects ----

    /// <summary><see cref="SoundController._SC"/>: the first sound player made; it lives for the run.</summary>
    public SoundController? Sound { get; set; }

    /// <summary>The notice that progress cannot be saved: made with the boot scene, it lives for the run.</summary>
    public SaveNotice? SaveNotice { get; set; }

    /// <summary><c>FreeCoins.Instance</c>: the first free-coins countdown made; it lives for the run.</summary>
    public FreeCoins? FreeCoins { get; set; }

    /// <summary><c>AdsManager.Instance</c>: the first advert manager made; it lives for the run.</summary>
    public AdsManager? AdsManager { get; set; }

    /// <summary>The run's advert manager while it has not been destroyed (a request made after the game's end asks nothing).</summary>
    internal AdsManager? LiveAdsManager => AdsManager is { IsDestroyed: false } m ? m : null;

    // ---- adverts ----

    /// <summary><see cref="AdsController.isRewardedVideoSuccess"/>: a rewarded video was watched to the end.</summary>
    public bool RewardedVideoSuccess { get; set; }

    /// <summary><c>AdsManager.userConsent</c>: the consent answer the ad networks were started with.</summary>
    public bool UserConsent { get; set; }

    /// <summary><c>AdsManager.interstitial</c>: AdMob's interstitial object of the moment, replaced on every load.</summary>
    public AdmobInterstitial? AdmobInterstitial { get; set; }

    /// <summary><c>AdsManager.admobBanner</c> and <c>admobBigBanner</c>: AdMob's two banner views, once started.</summary>
    public AdmobBannerView? AdmobBanner { get; set; }
    public AdmobBannerView? AdmobBigBanner { get; set; }

    // ---- scene-singleton lookups (Singleton<T>.Instance) ----

    /// <summary>The advert facade, found on first use; it lives for the run.</summary>
    public SceneSingleton<AdsController> AdsController { get; }

    /// <summary>The main menu's controller of the loaded scene.</summary>
    public SceneSingleton<ZephylSplash> ZephylSplash { get; }

    /// <summary>The free-coins panel's controller of the loaded scene.</summary>
    public SceneSingleton<FreeCoinsManager> FreeCoinsManager { get; }
}
