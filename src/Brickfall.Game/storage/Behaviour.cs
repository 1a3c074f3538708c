using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Base of the game's own scripts: an engine component with the game's shortcuts.</summary>
public abstract class Behaviour : Component
{
    protected Tweens Tween => Runtime.Tweens;
    protected Camera MainCamera => Runtime.MainCamera;
    protected SceneManager SceneManager => Runtime.Scenes;

    private GameSession? session;

    /// <summary>The game's state for the run this object belongs to.</summary>
    protected internal GameSession Session => session ??= GameSession.Of(Runtime);

    /// <summary>Typed access to the preference store of this object's run.</summary>
    protected MyUtils MyUtils => Session.MyUtils;

    /// <summary>
    /// For an object that lives for the whole run: the first one made is kept across scene loads and handed
    /// to <paramref name="keep"/>; a later copy (from a reloaded scene) removes itself at once.
    /// </summary>
    protected void KeepFirstForTheRun<T>(T? first, Action<T> keep) where T : Behaviour
    {
        if (first == null || first.IsDestroyed)
        {
            DontDestroyOnLoad(gameObject);
            keep((T)this);
        }
        else if (first != this)
        {
            DestroyImmediate(gameObject);
        }
    }
}
