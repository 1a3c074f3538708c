/*
 * Covers what takes effect only at the end of a frame, namely destroys and scene loads, and where
 * a template copy lands under a parent. Probes act from inside their OnUpdate hooks, and another
 * probe that updates later in the same frame looks at the state in between. The journal then shows
 * that the old objects finished their frame before anything ended.
 */
using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var w = new EngineWorld();
        var killer = w.NewProbe("Killer");
        var victim = w.NewProbe("Victim");
        var late = w.NewProbe("Late");
        bool? victimAliveForLate = null;
        w.Step();
        killer.OnUpdate = k => k.Destroy(victim.gameObject);
        // The ??= keeps the first look only, taken in the very frame in which Killer asked for the
        // destroy.
        late.OnUpdate = _ => victimAliveForLate ??= !victim.IsDestroyed && victim.gameObject.activeInHierarchy;
        w.Calls.Clear();
        w.Step();
        Assert.True(victimAliveForLate);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(new[] { "Killer.Update", "Victim.Update", "Late.Update", "Victim.OnDisable", "Victim.OnDestroy" }, w.Calls);
        w.Calls.Clear();
        w.Step();
        Assert.DoesNotContain("Victim.Update", w.Calls);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.2f, 12)]
    public void Destroy_after_a_delay_lands_on_the_frame_that_reaches_it(float delay, int frames)
    {
        var w = new EngineWorld();
        var p = w.NewProbe("A");
        w.Step();
        // Frames last 1/60 s, so 0.5 s is reached on frame 30: the object must live through 29
        // steps and be gone after one more.
        p.Destroy(p.gameObject, delay);
        w.Step(frames - 1);
        Assert.False(p.IsDestroyed);
        w.Step();
        Assert.True(p.IsDestroyed);
    }

    public enum LoadBy { Name, Index, Reload }

    [Theory]
    [InlineData(LoadBy.Name, "Other")]
    [InlineData(LoadBy.Index, "Other")]
    [InlineData(LoadBy.Reload, "Test")]
    public void Load_asked_mid_frame_happens_at_its_end_ending_the_old_scene_and_keeping_survivors(LoadBy by, string expected)
    {
        // EngineWorld registers "Test" before "Other", so "Other" has index 1.
        var w = new EngineWorld(
            rt => { rt.CreateObject("Old").AddComponent<Probe>(); },
            other: rt => { rt.CreateObject("New").AddComponent<Probe>(); });
        var survivor = w.NewProbe("Survivor");
        survivor.DontDestroyOnLoad(survivor.gameObject);
        var late = w.NewProbe("Late");
        w.Step();
        string? sceneSeenLate = null;
        survivor.OnUpdate = s =>
        {
            if (by == LoadBy.Name) s.Runtime.Scenes.LoadScene("Other");
            else if (by == LoadBy.Index) s.Runtime.Scenes.LoadScene(1);
            else s.Runtime.Scenes.ReloadActive();
            // The hook removes itself; otherwise the survivor would ask for another load in the
            // next frame.
            s.OnUpdate = null;
        };
        // Late updates after the survivor, so it sees which scene is active once the load has been
        // asked for.
        late.OnUpdate = l => sceneSeenLate = l.Runtime.Scenes.Active.name;
        w.Calls.Clear();
        w.Step();

        Assert.Equal("Test", sceneSeenLate);
        Assert.Equal(expected, w.Runtime.Scenes.Active.name);
        Assert.True(late.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        // The old scene ran its whole frame, then ended; the new one was set up after it.
        var newName = by == LoadBy.Reload ? "Old" : "New";
        Assert.Equal(new[] { "Old.Update", "Survivor.Update", "Late.Update" }, w.Calls.Take(3));
        Assert.Contains("Old.OnDestroy", w.Calls);
        // The last two entries are the new object's Awake and OnEnable, so Awake is second from
        // the end.
        Assert.Equal($"{newName}.Awake(unset)", w.Calls[^2]);
        w.Calls.Clear();
        w.Step();
        // The new object starts before anything updates, yet the survivor updates first because it
        // is older.
        Assert.Equal(new[] { $"{newName}.Start", "Survivor.Update", $"{newName}.Update" }, w.Calls);
    }

    [Fact]
    public void Unknown_scene_is_refused_when_asked_not_at_the_frame_end()
    {
        var w = new EngineWorld();
        Assert.Throws<ArgumentException>(() => w.Runtime.Scenes.LoadScene("Nowhere"));
        // Two scenes are registered, so 7 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Runtime.Scenes.LoadScene(7));
        w.Step();
        Assert.Equal("Test", w.Runtime.Scenes.Active.name);
    }

    [Fact]
    public void Copy_under_a_parent_keeps_its_local_or_its_world_placement()
    {
        var template = new Template("T", rt =>
        {
            var go = rt.CreateObject("Copy");
            go.transform.localPosition = new(1, 2, 0);
            return go;
        });
        var w = new EngineWorld();
        var parent = w.Runtime.CreateObject("Parent");
        parent.transform.localPosition = new(10, 0, 0);
        parent.transform.localScale = new(2, 2, 1);

        var local = w.Runtime.Instantiate(template, parent.transform);
        var world = w.Runtime.Instantiate(template, parent.transform, worldPositionStays: true);
        var at = w.Runtime.Instantiate(template, new System.Numerics.Vector3(-3, 4, 0));
        var atUnder = w.Runtime.Instantiate(template, new System.Numerics.Vector3(-3, 4, 0), parent.transform);

        // The local placement (1, 2) goes through the parent's scale of 2 and offset of 10: x = 10
        // + 2 × 1 = 12, y = 2 × 2 = 4.
        Assert.Equal(new System.Numerics.Vector3(12, 4, 0), local.transform.position);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), world.transform.position);
        Assert.Equal(new System.Numerics.Vector3(-3, 4, 0), at.transform.position);
        Assert.Equal(new System.Numerics.Vector3(-3, 4, 0), atUnder.transform.position);
        Assert.Same(parent.transform, atUnder.transform.parent);
        // A position passed in is a world position even under a parent, so the local one is worked
        // back: (-3 - 10) / 2 = -6.5 and 4 / 2 = 2.
        Assert.Equal(new System.Numerics.Vector3(-6.5f, 2, 0), atUnder.transform.localPosition);
    }
}
