using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// On the coin counter's canvas: the counter is dimmed with the rest of the picture under every popup, and
/// stands above the dimming only while the level-complete popup shows, whose coin flies to it and whose
/// award is seen landing there (not under the quit question opened over it).
/// </summary>
public sealed class CoinBarLift : Behaviour
{
    /// <summary>With the HUD, under the effects' flash and the popups' dimming.</summary>
    public const int Resting = 1;
    /// <summary>Above the popups' dimming.</summary>
    public const int Lifted = 11;

    public Canvas canvas = null!;

    protected override void Update()
    {
        var gc = Session.Controller;
        var lifted = gc != null && gc.levelComplete.activeSelf && !gc.isQuit;
        var order = lifted ? Lifted : Resting;
        if (canvas.sortingOrder != order) canvas.sortingOrder = order;
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(canvas);
    }
}
