using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The second between a lost attempt and its popup belongs to the loss: the picture darkens to the popups'
/// dimming as the burst and the flash die away, so the popup opens onto a dimmed field rather than after a
/// stall. Where a popup's own dimming is up (the one-more-life offer) or fading in or out, the veil makes up
/// only the difference, so the picture never gets darker than one dimming and never lightens in between:
/// after "no thanks" the field stays dimmed until game over opens. It only draws, on game time.
/// </summary>
public sealed class LossVeil : Behaviour
{
    /// <summary>As dark as a popup's dimming.</summary>
    public const float Darkness = 150f / 255f;
    public const float RiseSeconds = 0.7f;
    public const float FallSeconds = 0.3f;

    public UIImage veil = null!;
    /// <summary>The popups' dimmings and the copies they leave fading, which the veil tops up to its darkness.</summary>
    public readonly List<UIImage> dims = new();

    private float level;

    protected override void Update()
    {
        // Held through the game-over popup too: its dimming fades in over the veil, which gives way as it does.
        var target = Session.State == GameController.GameState.GAMEOVER ? Darkness : 0f;
        var dt = Time.deltaTime;
        level = level < target ? MathF.Min(target, level + dt * Darkness / RiseSeconds) : MathF.Max(target, level - dt * Darkness / FallSeconds);

        var clear = 1f;
        foreach (var d in dims)
        {
            if (d.isActiveAndEnabled) clear *= 1 - d.alpha;
        }
        var alpha = clear <= 0 ? 0 : MathF.Max(0, 1 - (1 - level) / clear);
        if (MathF.Abs(veil.alpha - alpha) > 0.5f / 255f) veil.alpha = alpha;
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(veil);
    }
}
