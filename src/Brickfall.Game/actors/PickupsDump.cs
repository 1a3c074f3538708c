using System.Text.Json.Nodes;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Adds to the play screen's part of a dump the booster state and every pick-up still falling.</summary>
internal static class PickupsDump
{
    /// <summary>Added to the play part of every dump on the play screen.</summary>
    internal static void Contribute(GameSession session, JsonObject play)
    {
        var rt = session.Runtime;
        var b = session.Boosters;
        if (b != null && !b.IsDestroyed)
        {
            play["boosters"] = new JsonObject
            {
                ["boosterTimer"] = b.boosterTimer,
                ["isBigBall"] = b.isBigBall, ["bigBallTime"] = b.bigBallTime,
                ["isExpand"] = b.isExpand, ["expandTime"] = b.expandTime,
                ["isShrink"] = b.isShrink, ["shrinkTime"] = b.shrinkTime,
                ["isFastBall"] = b.isFastBall, ["fastBallTime"] = b.fastBallTime,
                ["isSlowBall"] = b.isSlowBall, ["slowBallTime"] = b.slowBallTime,
                ["isLaser"] = b.isLaser, ["laserTime"] = b.laserTime,
                ["isAllWhite"] = b.isAllWhite, ["allWhiteTime"] = b.allWhiteTime,
            };
        }
        var found = new List<PickUp>();
        rt.FindObjectsOfType(found);
        var pickups = new JsonArray();
        foreach (var p in found)
        {
            var pos = p.transform.position;
            pickups.Add(new JsonObject { ["tag"] = p.tag, ["x"] = Math.Round(pos.X, 3), ["y"] = Math.Round(pos.Y, 3) });
        }
        play["pickups"] = pickups;
    }
}
