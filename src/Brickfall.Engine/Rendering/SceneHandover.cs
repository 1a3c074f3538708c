namespace Brickfall.Engine;

/// <summary>
/// How one scene's picture hands over to the next, as the game publishes it for a drawing host: at a change
/// the host keeps the last picture it showed of the old scene and lays it over the new one, as opaque as
/// <see cref="OldPictureAlpha"/> says, until that reaches 0. Only the game writes it; hosts read it through
/// <see cref="IPresentation"/>, so a run without a window goes through the same states.
/// </summary>
public sealed class SceneHandover
{
    /// <summary>Counts the handovers begun in this run: a new value asks the host to keep its last picture as the old one.</summary>
    public int Serial { get; private set; }

    /// <summary>How much of the old picture still shows over the new one: 1 as the change begins, 0 once it is done.</summary>
    public float OldPictureAlpha { get; private set; }

    /// <summary>A new scene is coming in over the one on show.</summary>
    public void Begin()
    {
        Serial++;
        OldPictureAlpha = 1;
    }

    /// <summary>How far the handover has come: the old picture's opacity, 0 to 1.</summary>
    public void Show(float oldPictureAlpha) => OldPictureAlpha = Math.Clamp(oldPictureAlpha, 0, 1);
}
