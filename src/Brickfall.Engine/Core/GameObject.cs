using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A thing in a scene: a node of the scene tree with a transform and a list of components.
/// Objects are created through a <see cref="GameRuntime"/>; they join the scene being built or the active one.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeFlag = true;

    internal GameObject(GameRuntime runtime, string name, Scene scene)
    {
        Runtime = runtime;
        this.name = name;
        Scene = scene;
        transform = new Transform(this);
        CreationOrder = runtime.NextCreationOrder();
        scene.AddRoot(this);
    }

    public GameRuntime Runtime { get; }
    public string name;
    public string tag = "Untagged";
    public readonly Transform transform;
    public Scene Scene { get; internal set; }
    internal long CreationOrder { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Asked to leave play at the end of the frame (deactivated there, not destroyed).</summary>
    internal bool DeactivatePending { get; set; }

    /// <summary>The object's own active flag, whatever its parents say.</summary>
    public bool activeSelf => activeFlag;

    /// <summary>Active by its own flag and every parent's.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                if (!t.gameObject.activeSelf || t.gameObject.IsDestroyed) return false;
            }
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeFlag == value || IsDestroyed) return;
        var wasActive = activeInHierarchy;
        activeFlag = value;
        var isActive = activeInHierarchy;
        if (wasActive != isActive) Runtime.Lifecycle.ActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (c.gameObject != null) throw new InvalidOperationException("component already belongs to an object");
        c.Bind(this);
        components.Add(c);
        Runtime.Lifecycle.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t) return t;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t) into.Add(t);
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.GetComponentsInChildren(into, includeInactive);
    }

    public bool CompareTag(string t) => tag == t;

    public override string ToString() => name;

    /// <summary>Convenience for scene set-up code: a child object placed at a local position.</summary>
    public GameObject CreateChild(string childName, Vector3 localPosition = default)
    {
        var child = Runtime.CreateObject(childName);
        child.transform.SetParent(transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
