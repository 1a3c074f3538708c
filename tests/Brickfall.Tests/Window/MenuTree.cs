using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Window;

/// <summary>The main menu as a headless run builds it: what the window's picture and clicks are checked against.</summary>
public sealed class MenuTree
{
    private MenuTree(GameRuntime rt) => Runtime = rt;

    public GameRuntime Runtime { get; }

    /// <param name="seed">The window run's seed, when the test compares what moves at random (the title ball's first push).</param>
    public static MenuTree Build(int width = 1080, int height = 1920, int? seed = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdKeys.showConsent, 1);
        var rt = BrickfallGame.Create(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height, Prefs = prefs, Seed = seed });
        rt.Boot();
        rt.Scenes.LoadScene(SceneNames.Splash);
        new HeadlessHost(rt).Step(4);
        Assert.Equal(SceneNames.Splash, rt.Scenes.Active.name);
        return new MenuTree(rt);
    }

    public UIElement Widget(string name)
    {
        foreach (var e in Runtime.Ui.DrawList())
        {
            if (e.name == name) return e;
        }
        throw new Xunit.Sdk.XunitException($"the menu has no widget {name}");
    }

    /// <summary>The centre of the button bound to an operation, in virtual-screen pixels.</summary>
    public Vector2 ButtonCentre(string operation)
    {
        var buttons = new List<Button>();
        Runtime.Ui.Buttons(buttons);
        var b = buttons.Single(x => x.operation == operation);
        var (tl, size) = b.GetComponent<UIElement>()!.ScreenRect;
        return tl + size / 2f;
    }
}
