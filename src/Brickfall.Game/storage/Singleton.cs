using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Base of screen objects of which one is expected per scene. <see cref="Instance"/> remembers the object it
/// found and looks again once that object is gone (with its scene, for example); it never creates one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            var runtime = BrickfallGame.Current;
            // An object of an earlier game in this process (a test, the bench) is as gone as a destroyed one.
            if (instance == null || instance.IsDestroyed || instance.Runtime != runtime)
            {
                instance = runtime?.FindObjectOfType<T>();
            }
            return instance;
        }
    }
}
