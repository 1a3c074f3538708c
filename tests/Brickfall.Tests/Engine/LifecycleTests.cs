/*
 * Pins down the order in which the engine calls component handlers, and which objects survive
 * loads or are found by type. Most tests build an EngineWorld, whose constructor boots the "Test"
 * scene, and compare its Calls journal, which the probes fill, with an exact list. Awake and
 * OnEnable appear there without a frame being run, while Start and Update need Step. Tests that
 * care only about later calls step once and clear the journal first.
 */
using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// The ways the first test makes its object; the first three set the field inside a batch,
    /// Plain sets it after AddComponent has returned.
    /// </summary>
    public enum Made { SceneSetup, TemplateCopy, BuildBatch, Plain }

    [Theory]
    [InlineData(Made.SceneSetup, "set")]
    [InlineData(Made.TemplateCopy, "set")]
    [InlineData(Made.BuildBatch, "set")]
    // Outside a batch Awake runs inside AddComponent, like any engine: a field set afterwards is too late.
    [InlineData(Made.Plain, "unset")]
    public void Created_object_is_awoken_and_enabled_after_its_batch_then_started_before_its_first_update(Made how, string fieldInAwake)
    {
        var template = new Template("T", rt =>
        {
            var p = rt.CreateObject("A").AddComponent<Probe>();
            p.Field = "set";
            return p.gameObject;
        });
        // The setup runs inside the constructor, so for the other three cases the scene boots
        // empty and the journal is still blank afterwards.
        var w = new EngineWorld(rt =>
        {
            if (how == Made.SceneSetup) rt.CreateObject("A").AddComponent<Probe>().Field = "set";
        });
        // SceneSetup has no case here because booting the world has already made its object.
        switch (how)
        {
            case Made.TemplateCopy: w.Runtime.Instantiate(template); break;
            case Made.BuildBatch: w.Runtime.Build(() => w.NewProbe("A").Field = "set"); break;
            case Made.Plain: w.NewProbe("A").Field = "set"; break;
        }
        // Checked before any Step: waking and enabling wait for the end of the batch, not for a
        // frame.
        Assert.Equal(new[] { $"A.Awake({fieldInAwake})", "A.OnEnable" }, w.Calls);
        w.Step(2);
        Assert.Equal(new[] { $"A.Awake({fieldInAwake})", "A.OnEnable", "A.Start", "A.Update", "A.Update" }, w.Calls);
    }

    [Fact]
    public void Whole_tree_of_a_copy_is_built_before_any_awake_so_awake_can_reach_its_children()
    {
        string? seen = null;
        var template = new Template("T", rt =>
        {
            var root = rt.CreateObject("Root");
            // The handler is attached after AddComponent returns, so an Awake run at once would
            // miss it and leave seen null. Waking after the root but before the child was made
            // would give "no child".
            root.AddComponent<Probe>().OnAwake = p => seen = p.GetComponentInChildren<Probe>(true) is { } c && p.transform.childCount == 1
                ? p.transform.GetChild(0).gameObject.GetComponent<Probe>()!.Field
                : "no child";
            var child = root.CreateChild("Child");
            child.AddComponent<Probe>().Field = "child ready";
            return root;
        });
        var w = new EngineWorld();
        w.Runtime.Instantiate(template);
        Assert.Equal("child ready", seen);
    }

    [Fact]
    public void Copy_made_inside_an_awake_is_ready_when_instantiate_returns_and_the_rest_of_the_batch_keeps_its_order()
    {
        var template = new Template("Y", rt =>
        {
            var y = rt.CreateObject("Y");
            y.AddComponent<Probe>();
            return y;
        });
        var w = new EngineWorld(rt =>
        {
            rt.CreateObject("X").AddComponent<Probe>().OnAwake = x =>
            {
                // Opens a batch within the one being woken. It must wake and enable Y before
                // returning, yet leave Z, still waiting in the outer batch, for its own turn.
                x.Instantiate(template);
                // Written through Probe.Journal because w is still being constructed; both are the
                // same list.
                Probe.Journal.Add("X.AwakeDone");
            };
            rt.CreateObject("Z").AddComponent<Probe>();
        });
        Assert.Equal(new[]
        {
            "X.Awake(unset)", "Y.Awake(unset)", "Y.OnEnable", "X.AwakeDone", "X.OnEnable",
            "Z.Awake(unset)", "Z.OnEnable",
        }, w.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_reactivation_calls_enable_again_but_awake_and_start_once(bool throughParent)
    {
        var w = new EngineWorld();
        var parent = w.Runtime.CreateObject("Parent");
        var p = w.NewProbe("A");
        p.transform.SetParent(parent.transform);
        var toggled = throughParent ? parent : p.gameObject;
        // Uses up the first Awake, OnEnable, Start and Update, so what is recorded after the clear
        // comes from the toggling alone.
        w.Step();
        w.Calls.Clear();
        for (var i = 0; i < 2; i++)
        {
            toggled.SetActive(false);
            // A frame while switched off; it must add no Update between OnDisable and OnEnable.
            w.Step();
            toggled.SetActive(true);
            w.Step();
        }
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable", "A.Update", "A.OnDisable", "A.OnEnable", "A.Update" }, w.Calls);
    }

    [Fact]
    public void Object_made_inactive_is_awoken_only_when_first_activated()
    {
        var w = new EngineWorld();
        // NewProbe switches the object off before adding the component, so AddComponent does not
        // wake it.
        var p = w.NewProbe("A", active: false);
        w.Step();
        Assert.Empty(w.Calls);
        p.gameObject.SetActive(true);
        w.Step();
        Assert.Equal(new[] { "A.Awake(unset)", "A.OnEnable", "A.Start", "A.Update" }, w.Calls);
    }

    /// <summary>Turns another object off from its own OnDisable: a walk over components nested in another.</summary>
    private sealed class Chain : Probe
    {
        public GameObject? AlsoOff;

        protected internal override void OnDisable()
        {
            // Recorded before the other object is switched off, which puts this entry ahead of the
            // nested ones in the journal.
            base.OnDisable();
            AlsoOff?.SetActive(false);
        }
    }

    [Fact]
    public void Disable_handler_switching_off_another_object_reaches_every_component_of_both()
    {
        var w = new EngineWorld();
        var root = w.Runtime.CreateObject("A");
        var chain = root.AddComponent<Chain>();
        // Second in line after the chain: it is reached only if the walk over A carries on
        // correctly once the nested walk over B has ended.
        root.AddComponent<Probe>();
        var other = w.NewProbe("B");
        other.gameObject.AddComponent<Probe>();
        chain.AlsoOff = other.gameObject;
        w.Step();
        w.Calls.Clear();
        root.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable", "B.OnDisable", "B.OnDisable", "A.OnDisable" }, w.Calls);
        w.Calls.Clear();
        // Switching A on does not bring B back, since only the disable handler links them; B needs
        // its own call.
        root.SetActive(true);
        other.gameObject.SetActive(true);
        Assert.Equal(new[] { "A.OnEnable", "A.OnEnable", "B.OnEnable", "B.OnEnable" }, w.Calls);
    }

    /// <summary>The pattern of the run-long objects: the first copy survives loads, a later one removes itself at once.</summary>
    private sealed class Keeper : Probe
    {
        public static Keeper? Instance;

        protected internal override void Awake()
        {
            base.Awake();
            // The static field can still hold a keeper that has been destroyed; such a one does
            // not count, and the new copy takes its place.
            if (Instance != null && !Instance.IsDestroyed)
            {
                // Returning straight after this keeps Instance on the first keeper and never marks
                // the copy to outlive loads.
                DestroyImmediate(gameObject);
                return;
            }
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    [Fact]
    public void Copy_of_a_survivor_destroying_itself_in_awake_leaves_exactly_the_first()
    {
        // Static state outlives a test, so a keeper left by another world would make this world's
        // first one destroy itself.
        Keeper.Instance = null;
        // Shared by both scenes, so the reload and the load of "Other" each make another keeper
        // beside the survivor.
        static void Setup(GameRuntime rt)
        {
            rt.CreateObject("Keeper").AddComponent<Keeper>();
            rt.CreateObject("Local").AddComponent<Probe>();
        }
        var w = new EngineWorld(Setup, other: Setup);
        var first = Keeper.Instance;
        w.Step();
        w.Runtime.Scenes.ReloadActive();
        w.Step();
        w.Runtime.Scenes.LoadScene("Other");
        w.Step(2);

        var keepers = new List<Keeper>();
        w.Runtime.FindObjectsOfType(keepers);
        Assert.Same(first, Assert.Single(keepers));
        Assert.Equal("Other", w.Runtime.Scenes.Active.name);
        // The copies were gone before they could start or update.
        Assert.Equal(1, w.Calls.Count(c => c == "Keeper.Start"));
        // Three setups ran (boot, reload, "Other"), so three keepers awoke, and the two later ones
        // were destroyed.
        Assert.Equal(3, w.Calls.Count(c => c == "Keeper.Awake(unset)"));
        Assert.Equal(2, w.Calls.Count(c => c == "Keeper.OnDestroy"));
        var locals = new List<Probe>();
        w.Runtime.FindObjectsOfType(locals);
        Assert.Equal(2, locals.Count); // the survivor and the new scene's Local
    }
    private interface IMarked { }
    private sealed class MarkedProbe : Probe, IMarked { }

    [Fact]
    public void Lookups_by_type_follow_adds_removals_and_activity_in_creation_order_before_and_after_the_first_lookup()
    {
        var w = new EngineWorld();
        var rt = w.Runtime;
        string Names<T>() where T : class
        {
            var found = new List<T>();
            rt.FindObjectsOfType(found);
            // T may be an interface such as IMarked, and C# allows no direct cast from an
            // unconstrained class parameter to Component, hence the step through object.
            return string.Join(",", found.Select(f => ((Component)(object)f).name));
        }
        var a = w.NewProbe("A");
        rt.CreateObject("M1").AddComponent<MarkedProbe>();
        Assert.Equal("A,M1", Names<Probe>());
        Assert.Equal("M1", Names<IMarked>());

        // Made after the first lookup of their types: a subtype, an interface, one made inactive.
        rt.CreateObject("M2").AddComponent<MarkedProbe>();
        var hidden = w.NewProbe("Hidden", active: false);
        Assert.Equal("A,M1,M2", Names<Probe>());
        Assert.Equal("M1,M2", Names<IMarked>());

        hidden.gameObject.SetActive(true);
        a.gameObject.SetActive(false);
        // Hidden now counts and A drops out: lookups list only active objects.
        Assert.Equal("M1,M2,Hidden", Names<Probe>());
        a.gameObject.SetActive(true);
        // The lookup by interface yields the oldest match, M1, as the lists below confirm. A comes
        // back in first place there, so order follows creation, not activation.
        rt.Destroy(rt.FindObjectOfType<IMarked>() is Component m ? m.gameObject : null);
        // Gone only at the end of the frame, like every destroy.
        Assert.Equal("A,M1,M2,Hidden", Names<Probe>());
        w.Step();
        Assert.Equal("A,M2,Hidden", Names<Probe>());
        Assert.Equal("M2", Names<IMarked>());
        // IsType demands exactly Probe, so a MarkedProbe returned first would fail.
        Assert.Equal("A", Assert.IsType<Probe>(rt.FindObjectOfType<Probe>()).name);
    }
}
