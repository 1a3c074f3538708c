using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

/// <summary>A fresh game started at the boot scene (the consent question already answered), stepped headless.</summary>
internal sealed class MenuRun
{
    public readonly GameRuntime Rt;
    public readonly HeadlessHost Host;
    public readonly MemoryPreferenceStore Prefs;
    public readonly HeadlessPlatform Platform;
    public readonly RecordingLogSink Log = new() { Minimum = LogLevel.Debug };
    public readonly RecordingAnalyticsSink Events = new();

    private MenuRun(MemoryPreferenceStore prefs, int seed)
    {
        Prefs = prefs;
        Platform = new HeadlessPlatform(new Log());
        Rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = seed, Platform = Platform, AdFill = AdFill.None });
        Rt.Log.AddSink(Log);
        Rt.Analytics.AddSink(Events);
        Host = new HeadlessHost(Rt);
    }

    /// <summary>Boots the game with these stored values (after the answered consent question); nothing is stepped yet.</summary>
    public static MenuRun Boot(Action<MemoryPreferenceStore>? prefs = null, int seed = 3)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("showConsent", 1);
        prefs?.Invoke(store);
        var run = new MenuRun(store, seed);
        run.Rt.Boot();
        return run;
    }

    /// <summary>Boots and steps through the maker's splash into the main menu's first frame.</summary>
    public static MenuRun AtMenu(Action<MemoryPreferenceStore>? prefs = null, int seed = 3)
    {
        var run = Boot(prefs, seed);
        run.Host.Step(BootFrames);
        Assert.Equal(SceneNames.Splash, run.Rt.Scenes.Active.name);
        return run;
    }

    /// <summary>The boot scene's first frame and its 3 s, then the main menu's first frame.</summary>
    public const int BootFrames = 182;

    public ZephylSplash Menu => Rt.FindObjectOfType<ZephylSplash>()!;
    public SplashBall Ball => Rt.FindObjectOfType<SplashBall>()!;

    public Button? Find(string operation)
    {
        var buttons = new List<Button>();
        Rt.Ui.Buttons(buttons);
        return ButtonFinder.Find(buttons, operation);
    }

    /// <summary>Taps the visible button bound to the operation, as a finger would.</summary>
    public void Press(string operation)
    {
        var b = Find(operation) ?? throw new Xunit.Sdk.XunitException($"no visible button bound to {operation}");
        Host.Tap(ButtonFinder.Centre(b));
    }

    public int Lines(string text) => Log.Lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));
}
