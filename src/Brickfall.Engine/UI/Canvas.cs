namespace Brickfall.Engine;

/// <summary>
/// The root of a UI tree. Canvas units are reference pixels (1080 × 1920 by default), scaled so the whole
/// reference area fits the virtual screen; on a wider or taller screen the canvas grows in that direction.
/// Origin at the canvas centre, y up. Canvases draw over the world, in <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public float referenceWidth { get; set; } = 1080;
    public float referenceHeight { get; set; } = 1920;
    public int sortingOrder { get; set; }

    /// <summary>
    /// Covers every canvas below it (a full-screen advert): while it is active, nothing under it counts as
    /// seen or pressable.
    /// </summary>
    public bool coversBelow { get; set; }

    /// <summary>
    /// Whether the keyboard focus can move onto this canvas's buttons (on by default). A canvas whose keys
    /// mean something else (the play screen's HUD, over a field the arrows steer in) turns it off; keys
    /// bound to its buttons (<see cref="Button.hotkey"/>) still press them.
    /// </summary>
    public bool keyboardFocus { get; set; } = true;

    /// <summary>Virtual-screen pixels per canvas unit.</summary>
    public float ScaleFactor => MathF.Min(Runtime.Screen.width / referenceWidth, Runtime.Screen.height / referenceHeight);

    /// <summary>The canvas size in canvas units.</summary>
    public System.Numerics.Vector2 Size => new(Runtime.Screen.width / ScaleFactor, Runtime.Screen.height / ScaleFactor);
}
