using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Base of screen objects of which one is expected per scene. <see cref="Instance"/> remembers the object it
/// found (in the session of its run) and looks again once that object is gone (with its scene, for example);
/// it never creates one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    public static T? Instance
    {
        get
        {
            var session = GameSession.Current;
            if (!session.Singletons.TryGetValue(typeof(T), out var instance) || instance == null || instance.IsDestroyed)
            {
                instance = session.Runtime.FindObjectOfType<T>();
                session.Singletons[typeof(T)] = instance;
            }
            return (T?)instance;
        }
    }
}
