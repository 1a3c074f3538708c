namespace Brickfall.Engine;

/// <summary>
/// The scenes of the build, registered by name with a build index, and the one active scene.
/// A load asked for during a frame happens at the frame's end.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private readonly List<(string Name, Action<GameRuntime> Setup)> registered = new();
    private string? pendingLoad;

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        Survivors = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("", -1);
    }

    public Scene Active { get; private set; }
    internal Scene Survivors { get; }
    internal Scene? Building { get; private set; }

    /// <summary>The scene new objects join: the one being set up, else the active one.</summary>
    internal Scene Current => Building ?? Active;

    public IReadOnlyList<string> SceneNames
    {
        get
        {
            var names = new List<string>(registered.Count);
            foreach (var r in registered) names.Add(r.Name);
            return names;
        }
    }

    /// <summary>Adds a scene; its build index is its place in the order of registration.</summary>
    public void Register(string name, Action<GameRuntime> setup)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene {name} is registered twice");
        registered.Add((name, setup));
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < registered.Count; i++)
        {
            if (registered[i].Name == name) return i;
        }
        return -1;
    }

    public void LoadScene(string name)
    {
        if (IndexOf(name) < 0) throw new ArgumentException($"no scene named {name}");
        pendingLoad = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= registered.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene with build index {buildIndex}");
        pendingLoad = registered[buildIndex].Name;
    }

    public void ReloadActive() => LoadScene(Active.name);

    /// <summary>Runs a pending load: the old scene's objects end, survivors stay, the new scene is set up.</summary>
    internal bool ApplyPendingLoad()
    {
        if (pendingLoad == null) return false;
        var name = pendingLoad;
        pendingLoad = null;
        LoadNow(name);
        return true;
    }

    internal void LoadNow(string name)
    {
        var index = IndexOf(name);
        var old = Active;
        runtime.Lifecycle.DestroyScene(old);
        old.isLoaded = false;
        var scene = new Scene(name, index);
        Active = scene;
        Building = scene;
        runtime.Lifecycle.BeginConstruction();
        string? unwired = null;
        try
        {
            registered[index].Setup(runtime);
            unwired = Wiring.Unwired(scene, runtime.Lifecycle.All);
        }
        finally
        {
            Building = null;
            // A scene wired wrong never wakes: its first handler would only fail on the missing reference.
            if (unwired == null) runtime.Lifecycle.EndConstruction();
            else runtime.Lifecycle.AbandonConstruction();
        }
        if (unwired != null) throw new InvalidOperationException($"scene {name} is not wired: {unwired}");
        runtime.Log.Debug($"scene {name} loaded");
    }
}
