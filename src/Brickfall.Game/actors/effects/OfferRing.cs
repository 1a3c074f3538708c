using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The ring of ticks around the one-more-life offer's seconds: its lit arc shrinks back to the top as the
/// countdown runs, the last lit tick fading out, so the player sees the time go.
/// </summary>
public sealed class OfferRing : Behaviour
{
    public readonly List<UIImage> ticks = new();
    public Color lit = Color.White;
    public Color spent = Color.White;

    protected override void Update()
    {
        var gc = Session.Controller;
        if (gc == null || ticks.Count == 0) return;
        var left = Math.Clamp(gc.countdownTime / GameController.OfferSeconds, 0f, 1f) * ticks.Count;
        for (var i = 0; i < ticks.Count; i++)
        {
            // Tick 0 is at the top; the ring empties from its end back to the top.
            var f = Math.Clamp(left - i, 0f, 1f);
            var c = new Color(Mix(spent.r, lit.r, f), Mix(spent.g, lit.g, f), Mix(spent.b, lit.b, f), Mix(spent.a, lit.a, f));
            if (ticks[i].color != c) ticks[i].color = c;
        }
    }

    private static byte Mix(byte a, byte b, float f) => (byte)(a + (b - a) * f);
}
