using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Selection;

/// <summary>
/// On each screen as built, a gamepad's d-pad alone reaches every button the focus can move between, and the
/// nearest button below the top corner is the one under it, not one at the far end of the screen.
/// </summary>
public class ArrowReachTests
{
    private static (GameRuntime Rt, HeadlessHost Host) Open(string scene, Action<GameRuntime, HeadlessHost>? then = null)
    {
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore() });
        rt.Boot(scene);
        var host = new HeadlessHost(rt);
        host.Wait(3);
        then?.Invoke(rt, host);
        host.Key(Key.Tab);
        return (rt, host);
    }

    /// <summary>Every button reached from the first by arrows only (each tried from every button found so far).</summary>
    private static HashSet<Button> Reached(GameRuntime rt, HeadlessHost host)
    {
        var scope = rt.Ui.FocusScope.ToList();
        var seen = new HashSet<Button> { rt.Ui.Focused! };
        var todo = new Queue<Button>(seen);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                Assert.True(rt.Ui.Focus(from));
                host.Key(key);
                var to = rt.Ui.Focused!;
                Assert.Contains(to, scope);
                if (seen.Add(to)) todo.Enqueue(to);
            }
        }
        return seen;
    }

    [Theory]
    [InlineData(SceneNames.Splash, 0)]
    [InlineData(SceneNames.Selection, 0)]
    [InlineData(SceneNames.Selection, 1)]
    [InlineData(SceneNames.Selection, 2)]
    [InlineData(SceneNames.Game, -1)]
    public void The_d_pad_alone_reaches_every_button_of_the_screen(string scene, int panel)
    {
        var (rt, host) = Open(scene, (rt, host) =>
        {
            var tab = panel switch
            {
                1 => nameof(SelectionManager.ShowBallSkinPanel),
                2 => nameof(SelectionManager.ShowFreeCoinsPanel),
                _ => null,
            };
            if (tab != null) Press(rt, host, tab);
            // On the play screen: the pause panel.
            if (scene == SceneNames.Game) host.Key(Key.P);
        });
        var scope = rt.Ui.FocusScope;
        Assert.True(scope.Count >= 2, $"only {scope.Count} buttons in focus on {scene}");
        Assert.Equal(scope.Count, Reached(rt, host).Count);
    }

    [Fact]
    public void Down_from_the_menu_s_settings_corner_goes_to_the_play_button_under_it()
    {
        var (rt, host) = Open(SceneNames.Splash);
        Assert.Equal("Settings", rt.Ui.Focused?.operation);
        host.Key(Key.Down);
        Assert.Equal("GoToLevelSelection", rt.Ui.Focused?.operation);
    }

    [Theory]
    [InlineData(SceneNames.Boot, null, "Decline")]
    [InlineData(SceneNames.Splash, "Quit", "QuitNo")]
    [InlineData(SceneNames.Selection, "ShowBallSkinPanel", "ClosePopup")]
    [InlineData(SceneNames.Game, "Escape", "QuitNo")]
    public void A_question_s_focus_starts_on_the_answer_that_commits_to_nothing(string scene, string? open, string safe)
    {
        var prefs = new MemoryPreferenceStore();
        // Coins enough for any skin, so the shop asks whether to buy (with none it only says so).
        prefs.SetInt(MyConstants.COINS, 100000);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs });
        rt.Boot(scene);
        var host = new HeadlessHost(rt);
        host.Wait(scene == SceneNames.Boot ? 0.5 : 3);
        if (open == "Escape") host.Key(Key.Escape);
        else if (open != null) Press(rt, host, open);
        if (scene == SceneNames.Selection) Press(rt, host, nameof(SelectionManager.TapBallSkin), "5");
        host.Key(Key.Tab);
        Assert.True(rt.Ui.FocusScope.Count >= 2, "a question with one answer tells nothing");
        Assert.Equal(safe, rt.Ui.Focused?.operation);
    }

    private static void Press(GameRuntime rt, HeadlessHost host, string operation, string? argument = null)
    {
        var list = new List<Button>();
        rt.Ui.Buttons(list);
        host.Tap(ButtonFinder.Centre(list.Find(b => b.operation == operation && (argument == null || b.argument == argument))!));
    }
}
