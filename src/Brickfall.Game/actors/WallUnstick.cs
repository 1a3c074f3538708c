using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The push a ball gets at a wall when it moves almost flat or almost straight up or down, so it can neither
/// slide along the wall nor bounce between two walls for ever. The play ball and the title ball share it.
/// </summary>
public static class WallUnstick
{
    /// <summary>
    /// The velocity after a wall contact for the velocity <paramref name="v"/> from before it, or null when v
    /// needs no push. <paramref name="normal"/> is the contact normal; each push found is logged.
    /// </summary>
    public static Vector2? Push(Vector2 v, Vector2 normal, Log log)
    {
        var s = v.Length();
        var d = s > 0 ? v / s : Vector2.Zero;
        var r = d - 2f * Vector2.Dot(d, normal) * normal;
        Vector2? result = null;
        if (v.Y >= 0 && v.Y < 1)
        {
            log.Info("Stuck_1--y");
            result = new Vector2(r.X, 0.5f) * s;
        }
        else if (v.Y > -1 && v.Y < 0)
        {
            log.Info("Stuck_2--y");
            result = new Vector2(r.X, -0.5f) * s;
        }
        // Checked on the same v; when both fire, the sideways push wins.
        if (v.X >= 0 && v.X < 1)
        {
            log.Info("Stuck_1--x");
            result = new Vector2(0.5f, r.Y) * s;
        }
        else if (v.X > -1 && v.X < 0)
        {
            log.Info("Stuck_2--x");
            result = new Vector2(-0.5f, r.Y) * s;
        }
        return result;
    }
}
