using Brickfall.Engine;

namespace Brickfall.Drawing;

/// <summary>
/// What the world shows this frame, back to front: enabled sprites and live particle bursts on active
/// objects, by sorting order, equal orders in creation order. Lists are reused so a steady frame allocates
/// nothing.
/// </summary>
public sealed class WorldDrawList
{
    private readonly List<Component> live = new();
    private readonly List<Component> items = new();

    public List<Component> Collect(GameRuntime runtime)
    {
        live.Clear();
        items.Clear();
        // The runtime hands components over in creation order, which is the tie-break we want.
        runtime.FindObjectsOfType(live);
        foreach (var c in live)
        {
            if (!c.enabled) continue;
            if (c is SpriteRenderer || (c is ParticleEffect pe && pe.AliveCount > 0)) items.Add(c);
        }
        // Insertion sort is stable and nearly free on the usual, already ordered list (a grid of bricks).
        for (var k = 1; k < items.Count; k++)
        {
            var c = items[k];
            var order = OrderOf(c);
            var m = k - 1;
            while (m >= 0 && OrderOf(items[m]) > order)
            {
                items[m + 1] = items[m];
                m--;
            }
            items[m + 1] = c;
        }
        return items;
    }

    private static int OrderOf(Component c) => c is SpriteRenderer sr ? sr.sortingOrder : ((ParticleEffect)c).sortingOrder;
}
