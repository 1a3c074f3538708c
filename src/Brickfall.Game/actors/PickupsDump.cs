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
            var boosters = new JsonObject { ["boosterTimer"] = b.boosterTimer };
            foreach (var kind in PickupKinds.Countdown)
            {
                var booster = kind.Booster!;
                boosters[booster.FlagName] = booster.Flag(b);
                boosters[booster.TimeName] = booster.Time(b);
            }
            play["boosters"] = boosters;
        }
        var found = new List<PickUp>();
        rt.FindObjectsOfType(found);
        // In the order they were released: a copy used again is older than the pick-ups that fell after it.
        for (var i = 1; i < found.Count; i++)
        {
            var p = found[i];
            var j = i - 1;
            for (; j >= 0 && found[j].released > p.released; j--) found[j + 1] = found[j];
            found[j + 1] = p;
        }
        var pickups = new JsonArray();
        foreach (var p in found)
        {
            var pos = p.transform.position;
            // As a node: the generic Add of an object goes through reflection, which the ahead-of-time build lacks.
            pickups.Add((JsonNode)new JsonObject { ["tag"] = p.tag, ["x"] = Math.Round(pos.X, 3), ["y"] = Math.Round(pos.Y, 3) });
        }
        play["pickups"] = pickups;
    }
}
