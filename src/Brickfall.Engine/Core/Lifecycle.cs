using System.Diagnostics.CodeAnalysis;

namespace Brickfall.Engine;

/// <summary>
/// Keeps every live component in creation order and makes the lifecycle calls at their documented points:
/// Awake/OnEnable when an object becomes active (after a whole template or scene is built), Start before
/// the first frame, Update/FixedUpdate each frame/step, OnDisable/OnDestroy at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    [Flags]
    private enum Handlers { None = 0, Update = 1, FixedUpdate = 2, Start = 4 }

    private static readonly Dictionary<Type, Handlers> HandlerCache = new();

    private readonly GameRuntime runtime;
    private readonly List<Component> all = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> starters = new();
    private readonly List<Component> pendingAwake = new();
    private readonly Stack<int> batchStarts = new();
    // Room made up front for a busy frame's destroys and end-of-frame deactivations (pick-ups caught or missed).
    private readonly List<GameObject> pendingDestroy = new(16);
    private readonly List<GameObject> destroyScratch = new(16);
    // Handlers called while walking a set of components may start another walk (an OnDisable that
    // deactivates something else); each nesting level gets its own reused list, so nothing is allocated.
    private readonly List<List<Component>> scratchLists = new();
    private int scratchDepth;
    private int constructionDepth;
    private bool anyRemoved;
    // Components of each type asked for by name, in creation order, so a lookup walks its own few and
    // not every component of the scene; a type gets its list the first time it is looked up.
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly List<KeyValuePair<Type, List<Component>>> typeLists = new();

    public Lifecycle(GameRuntime runtime) => this.runtime = runtime;

    public IReadOnlyList<Component> All => all;
    public bool Constructing => constructionDepth > 0;

    public void BeginConstruction()
    {
        if (constructionDepth++ == 0) batchStarts.Push(pendingAwake.Count);
    }

    public void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // A batch wakes only its own components: a copy made inside an Awake is ready when Instantiate
        // returns, while the rest of the outer batch waits for that Awake to finish.
        var start = batchStarts.Pop();
        try
        {
            for (var i = start; i < pendingAwake.Count; i++)
            {
                var c = pendingAwake[i];
                if (c.IsDestroyed || !c.gameObject.activeInHierarchy) continue;
                Activate(c);
            }
        }
        finally
        {
            pendingAwake.RemoveRange(start, pendingAwake.Count - start);
        }
    }

    /// <summary>Ends a batch whose components are never to wake (a scene that failed to build).</summary>
    public void AbandonConstruction()
    {
        if (--constructionDepth > 0) return;
        var start = batchStarts.Pop();
        pendingAwake.RemoveRange(start, pendingAwake.Count - start);
    }

    public void ComponentAdded(Component c)
    {
        all.Add(c);
        for (var i = 0; i < typeLists.Count; i++)
        {
            if (typeLists[i].Key.IsInstanceOfType(c)) typeLists[i].Value.Add(c);
        }
        var h = HandlersOf(c.GetType());
        if ((h & Handlers.Update) != 0) updaters.Add(c);
        if ((h & Handlers.FixedUpdate) != 0) fixedUpdaters.Add(c);
        if ((h & Handlers.Start) != 0) starters.Add(c);
        else c.Started = true;
        if (Constructing) pendingAwake.Add(c);
        else if (c.gameObject.activeInHierarchy) Activate(c);
    }

    public void ActiveChanged(GameObject go, bool active)
    {
        var list = RentScratch();
        try
        {
            CollectSwitched(go, list);
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsDestroyed) continue;
                if (active)
                {
                    if (!c.gameObject.activeInHierarchy) continue;
                    if (Constructing && !c.Awoken) { pendingAwake.Add(c); continue; }
                    Activate(c);
                }
                else if (c.EnabledCalled)
                {
                    c.EnabledCalled = false;
                    c.OnDisable();
                }
            }
        }
        finally
        {
            ReturnScratch();
        }
    }

    private List<Component> RentScratch()
    {
        if (scratchDepth == scratchLists.Count) scratchLists.Add(new List<Component>());
        var list = scratchLists[scratchDepth++];
        list.Clear();
        return list;
    }

    private void ReturnScratch() => scratchLists[--scratchDepth].Clear();

    public void EnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        if (c.enabled)
        {
            if (Constructing && !c.Awoken) { pendingAwake.Add(c); return; }
            Activate(c);
        }
        else if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
    }

    /// <summary>
    /// The components whose effective activity follows the object's: its own and those below it, except under
    /// a child switched off by its own flag, which stays off whatever its parent does.
    /// </summary>
    private static void CollectSwitched(GameObject go, List<Component> into)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) into.Add(comps[i]);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf) CollectSwitched(child, into);
        }
    }

    private static void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
        }
    }

    public void RunFixedUpdates()
    {
        var n = fixedUpdaters.Count;
        for (var i = 0; i < n; i++)
        {
            var c = fixedUpdaters[i];
            if (c.Removed || !c.Started || !c.EnabledCalled) continue;
            c.FixedUpdate();
        }
    }

    public void RunUpdates()
    {
        // First-run calls for everything that became live before this frame's update phase.
        var n = starters.Count;
        var anyStarted = false;
        for (var i = 0; i < n; i++)
        {
            var c = starters[i];
            if (c.Started || c.Removed || !c.EnabledCalled) continue;
            c.Started = true;
            anyStarted = true;
            c.Start();
        }
        // Started ones leave the list, so a long-lived scene does not walk them every frame.
        if (anyStarted) starters.RemoveAll(static c => c.Started || c.Removed);
        n = updaters.Count;
        for (var i = 0; i < n; i++)
        {
            var c = updaters[i];
            if (c.Removed || !c.Started || !c.EnabledCalled) continue;
            c.Update();
        }
    }

    /// <summary>Calls a handler on every live, active component (application notifications).</summary>
    public void Broadcast(Action<Component> call)
    {
        var n = all.Count;
        for (var i = 0; i < n; i++)
        {
            var c = all[i];
            if (c.Removed || !c.EnabledCalled) continue;
            call(c);
        }
    }

    public void RequestDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyPending) return;
        go.DestroyPending = true;
        // Already waiting to be deactivated: it stays in its place in the queue and is destroyed there instead.
        if (go.DeactivatePending)
        {
            go.DeactivatePending = false;
            return;
        }
        pendingDestroy.Add(go);
    }

    /// <summary>
    /// Deactivates the object at the end of the frame, in turn with the destroys asked for, as a destroy
    /// would take it out: an object kept for reuse leaves play at the moment a destroyed one would.
    /// </summary>
    public void RequestDeactivate(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyPending || go.DeactivatePending) return;
        go.DeactivatePending = true;
        pendingDestroy.Add(go);
    }

    public void ProcessDestroys()
    {
        // Handlers of destroyed objects may ask for more destroys; keep going until none are left.
        while (pendingDestroy.Count > 0)
        {
            destroyScratch.Clear();
            destroyScratch.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            for (var i = 0; i < destroyScratch.Count; i++)
            {
                var go = destroyScratch[i];
                if (go.DeactivatePending)
                {
                    go.DeactivatePending = false;
                    if (!go.IsDestroyed) go.SetActive(false);
                }
                else DestroyNow(go);
            }
        }
        if (anyRemoved) Compact();
    }

    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var comps = RentScratch();
        try
        {
            CollectAll(go, comps);
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.EnabledCalled)
                {
                    c.EnabledCalled = false;
                    c.OnDisable();
                }
            }
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.Removed) continue;
                if (c.Awoken) c.OnDestroy();
                c.Removed = true;
            }
        }
        finally
        {
            ReturnScratch();
        }
        go.transform.DetachForDestroy();
        MarkDestroyed(go);
        anyRemoved = true;
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i].gameObject);
    }

    private static void CollectAll(GameObject go, List<Component> into)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) into.Add(comps[i]);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) CollectAll(children[i].gameObject, into);
    }

    public void DestroyScene(Scene scene)
    {
        var roots = new List<GameObject>(scene.RootObjects);
        foreach (var go in roots) DestroyNow(go);
        if (anyRemoved) Compact();
    }

    public void MoveToScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) MoveToScene(children[i].gameObject, scene);
    }

    private void Compact()
    {
        anyRemoved = false;
        all.RemoveAll(static c => c.Removed);
        updaters.RemoveAll(static c => c.Removed);
        fixedUpdaters.RemoveAll(static c => c.Removed);
        starters.RemoveAll(static c => c.Removed || c.Started);
        for (var i = 0; i < typeLists.Count; i++) typeLists[i].Value.RemoveAll(static c => c.Removed);
    }

    private List<Component> OfType<T>() where T : class
    {
        var type = typeof(T);
        if (type == typeof(Component) || type == typeof(object)) return all;
        if (byType.TryGetValue(type, out var list)) return list;
        list = new List<Component>();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is T) list.Add(all[i]);
        }
        byType[type] = list;
        typeLists.Add(new KeyValuePair<Type, List<Component>>(type, list));
        return list;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        var candidates = OfType<T>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c is T t && !c.Removed && c.gameObject.Scene.isLoaded && c.gameObject.activeInHierarchy) return t;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        var candidates = OfType<T>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c is T t && !c.Removed && c.gameObject.Scene.isLoaded && c.gameObject.activeInHierarchy) into.Add(t);
        }
    }

    private static Handlers HandlersOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)] Type type)
    {
        lock (HandlerCache)
        {
            if (HandlerCache.TryGetValue(type, out var h)) return h;
            h = Handlers.None;
            if (Overrides(type, nameof(Component.Update))) h |= Handlers.Update;
            if (Overrides(type, nameof(Component.FixedUpdate))) h |= Handlers.FixedUpdate;
            if (Overrides(type, nameof(Component.Start))) h |= Handlers.Start;
            HandlerCache[type] = h;
            return h;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)] Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
