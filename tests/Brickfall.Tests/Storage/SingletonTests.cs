/*
 * Checks that a scene singleton's static Instance answers for the scene and the game now running,
 * and never with an object from an earlier one. Game registers scenes with an active panel, an
 * inactive panel and none; Load switches between them, and the tests read Panel.Instance after
 * each switch.
 */
using System.Runtime.CompilerServices;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Storage;

public class SingletonTests
{
    /// <summary>A panel of the tests' own: its run's lookup is kept beside the session, as the game's are in it.</summary>
    private sealed class Panel : Singleton<Panel>, ISessionSingleton<Panel>
    {
        /// <summary>
        /// The table holds its sessions weakly, so a finished game can be collected even though its
        /// lookup refers to that game's runtime.
        /// </summary>
        private static readonly ConditionalWeakTable<GameSession, SceneSingleton<Panel>> Lookups = new();

        /// <summary>
        /// The lookup is made on the first request for a session and reused after that, so two
        /// games do not share one.
        /// </summary>
        static SceneSingleton<Panel> ISessionSingleton<Panel>.In(GameSession session) =>
            Lookups.GetValue(session, s => new SceneSingleton<Panel>(s.Runtime));
    }

    private static GameRuntime Game()
    {
        var rt = BrickfallGame.Create(new RuntimeOptions());
        rt.Scenes.Register("WithPanel", r => r.CreateObject("Panel").AddComponent<Panel>());
        rt.Scenes.Register("WithInactivePanel", r =>
        {
            var go = r.CreateObject("Panel");
            go.AddComponent<Panel>();
            go.SetActive(false);
        });
        rt.Scenes.Register("Empty", _ => { });
        return rt;
    }

    private static void Load(GameRuntime rt, string scene)
    {
        rt.Scenes.LoadScene(scene);
        // The requested scene is in place only once a frame has run, so Instance is read after it.
        rt.Frame(1.0 / 60);
    }

    [Fact]
    public void Instance_follows_its_scene_finding_the_new_object_or_nothing()
    {
        var rt = Game();
        rt.Boot("WithPanel");
        var first = Panel.Instance;
        Assert.NotNull(first);
        Assert.Same(first, Panel.Instance);

        Load(rt, "WithPanel");
        var second = Panel.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(second!.IsDestroyed);

        Load(rt, "Empty");
        Assert.Null(Panel.Instance);
        Load(rt, "WithInactivePanel");
        Assert.Null(Panel.Instance);
        // Confirms that the panel's scene really loaded with nothing active at its root, so the
        // null above comes from the panel being inactive.
        Assert.DoesNotContain(rt.Scenes.Active.RootObjects, o => o.activeSelf);
    }

    [Fact]
    public void Instance_of_an_earlier_game_is_not_handed_to_a_new_one()
    {
        var old = Game();
        old.Boot("WithPanel");
        Assert.NotNull(Panel.Instance);

        var fresh = Game();
        fresh.Boot("Empty");
        Assert.Null(Panel.Instance);
        fresh.Scenes.LoadScene("WithPanel");
        fresh.Frame(1.0 / 60);
        // The earlier game was never shut down and its panel still exists, so the owning runtime
        // is compared, not just presence.
        Assert.Same(fresh, Panel.Instance!.Runtime);
    }
}
