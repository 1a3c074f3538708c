using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Base of the game's own scripts: an engine component with the game's shortcuts.</summary>
public abstract class Behaviour : Component
{
    protected Tweens Tween => Runtime.Tweens;
    protected Camera MainCamera => Runtime.MainCamera;
    protected SceneManager SceneManager => Runtime.Scenes;

    /// <summary>The game's state for the run this object belongs to.</summary>
    protected GameSession Session => GameSession.Of(Runtime);
}
