/*
 * Builds the position-to-colour functions that Canvas.Fill calls per pixel.
 */
namespace AssetGen;

public static class Paints
{
    public static Paint Solid(Col c) => (_, _) => c;

    public static Paint Linear(float x0, float y0, float x1, float y1, params (float T, Col C)[] stops)
    {
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        // Projects the point on the line from start to end, giving 0 and 1 there; the two ends
        // must differ.
        return (x, y) => Sample(stops, ((x - x0) * dx + (y - y0) * dy) / len2);
    }

    /// <summary>Top-to-bottom gradient between two heights.</summary>
    public static Paint Vertical(float y0, float y1, params (float T, Col C)[] stops) => Linear(0, y0, 0, y1, stops);

    public static Paint Radial(float cx, float cy, float r, params (float T, Col C)[] stops) =>
        (x, y) => Sample(stops, Shape.Hypot(x - cx, y - cy) / r);

    /// <summary>
    /// Needs at least one stop, in ascending T. Beyond the first or last stop that stop's colour
    /// holds.
    /// </summary>
    public static Col Sample((float T, Col C)[] stops, float t)
    {
        if (t <= stops[0].T) return stops[0].C;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
            {
                float u = (t - stops[i - 1].T) / (stops[i].T - stops[i - 1].T);
                // A quarter of the way, u = 0.25 becomes 0.0625 * 2.5, about 0.16.
                u = u * u * (3 - 2 * u);  // smooth steps read softer than straight ramps
                return Col.Lerp(stops[i - 1].C, stops[i].C, u);
            }
        }
        return stops[^1].C;
    }
}
