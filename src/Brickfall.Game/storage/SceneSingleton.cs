using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// One run's lookup of a screen object of which one is expected per scene: it remembers the object it found
/// and looks again once that object is gone (with its scene, for example); it never creates one.
/// </summary>
public sealed class SceneSingleton<T> where T : Component
{
    private readonly GameRuntime runtime;
    private T? instance;

    internal SceneSingleton(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The one object of the type in the loaded scenes, or null when there is none.</summary>
    public T? Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed) instance = runtime.FindObjectOfType<T>();
            return instance;
        }
    }
}
