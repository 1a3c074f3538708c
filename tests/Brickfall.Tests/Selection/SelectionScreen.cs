using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Selection;

/// <summary>The scene "Selection" loaded straight into a fresh game with chosen stored values, pressed through the pointer.</summary>
internal sealed class SelectionScreen
{
    public readonly GameRuntime Rt;
    public readonly HeadlessHost Host;
    public readonly MemoryPreferenceStore Prefs;
    public readonly RecordingAnalyticsSink Events = new();

    private SelectionScreen(MemoryPreferenceStore prefs, int width, int height)
    {
        Prefs = prefs;
        Rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, ScreenWidth = width, ScreenHeight = height });
        Rt.Analytics.AddSink(Events);
        Host = new HeadlessHost(Rt);
    }

    /// <summary>A player past the first launch: sound on, skins 1 and 2 owned, skin 1 current, 600 s on the countdown.</summary>
    public static SelectionScreen Open(int fromSplash, Action<MemoryPreferenceStore>? prefs = null, int width = 1080, int height = 1920)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME, 1);
        store.SetInt(MyConstants.SOUND_ON, 1);
        store.SetInt(MyConstants.BALL_SKIN_1, 1);
        store.SetInt(MyConstants.BALL_SKIN_2, 1);
        store.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        store.SetInt(MyConstants.COINS, 50);
        store.SetInt(MyConstants.FREE_COINS_TIMER, 600);
        store.SetInt(MyConstants.FROM_SPLASH, fromSplash);
        prefs?.Invoke(store);
        var s = new SelectionScreen(store, width, height);
        s.Rt.Boot(SceneNames.Selection);
        s.Host.Step();
        return s;
    }

    public SelectionManager Sm => SelectionManager._instance!;
    public FreeCoinsManager Fcm => FreeCoinsManager.Instance!;
    public int Coins => Prefs.GetInt(MyConstants.COINS, 0);

    /// <summary>Taps the visible button bound to the operation, as a script's press does; false when there is none.</summary>
    public bool TryPress(string operation, string? argument = null) => Host.TryPress(operation, argument);

    public void Press(string operation, string? argument = null) =>
        Assert.True(TryPress(operation, argument), $"no visible button bound to {operation} {argument}");

    public int Played(string clip) => Rt.Audio.Played.FindAll(p => p == clip).Count;

    public BallSkin Tile(int skinNo)
    {
        var all = new List<BallSkin>();
        Rt.FindObjectsOfType(all);
        return all.Find(t => t.skinNo == skinNo)!;
    }

    public SelectionLevel Level(int levelNo)
    {
        var all = new List<SelectionLevel>();
        Rt.FindObjectsOfType(all);
        return all.Find(t => t.levelNo == levelNo)!;
    }
}
