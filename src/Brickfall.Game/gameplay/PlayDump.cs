using System.Text.Json.Nodes;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The `play` part of a dump on the play screen: the controller's numbers, the level record, bricks, balls and paddle.</summary>
internal static class PlayDump
{
    internal static void Contribute(GameSession session, JsonObject dump)
    {
        var rt = session.Runtime;
        var gc = session.Controller;
        if (gc == null || gc.IsDestroyed || rt.Scenes.Active.name != SceneNames.Game) return;
        var play = new JsonObject
        {
            ["score"] = gc.score,
            ["scoreFactor"] = gc.scoreFactor,
            ["ballSpeed"] = gc.ballSpeed,
            ["totalExtraBalls"] = gc.totalExtraBalls,
            ["totalHits"] = gc.totalHits,
            ["boosterCount"] = gc.boosterCount,
            ["ballIniPos"] = new JsonArray(gc.ballIniPos.X, gc.ballIniPos.Y, gc.ballIniPos.Z),
            ["Lives"] = gc.Lives,
            ["continueGame"] = gc.continueGame,
            ["isCountdown"] = gc.isCountdown,
            ["countdownTime"] = gc.countdownTime,
            ["isPauseEnabled"] = gc.isPauseEnabled,
            ["isQuit"] = gc.isQuit,
        };
        var level = session.Level;
        if (level != null && !level.IsDestroyed)
        {
            play["level"] = new JsonObject
            {
                ["ballSpeed"] = level.ballSpeed,
                ["brickCount"] = level.brickCount,
                ["boosterCount"] = level.boosterCount,
            };
        }
        play["bricks"] = Bricks(session.LevelManager);
        play["balls"] = Balls(rt);
        var paddle = gc.paddle.GetComponent<Paddle>();
        if (paddle != null)
        {
            play["paddle"] = new JsonObject
            {
                ["x"] = gc.paddle.transform.position.X,
                ["length"] = paddle.paddleBottom.transform.localScale.X,
            };
        }
        PickupsDump.Contribute(session, play);
        dump["play"] = play;
    }

    private static JsonArray Bricks(LevelManager? lm)
    {
        var list = new JsonArray();
        if (lm == null || lm.IsDestroyed) return list;
        var grid = lm.LAYOUT.transform;
        for (var r = 0; r < grid.childCount; r++)
        {
            var row = grid.GetChild(r);
            if (!row.gameObject.activeSelf) continue;
            for (var c = 0; c < row.childCount; c++)
            {
                var cell = row.GetChild(c).gameObject;
                var brick = cell.GetComponent<Brick>();
                // A broken brick stays shown for its last 0.2 s without a collider: it no longer stands.
                if (!cell.activeSelf || brick == null || !brick.IsStanding) continue;
                // As a node: the generic Add of an object goes through reflection, which the ahead-of-time build lacks.
                list.Add((JsonNode)new JsonObject { ["row"] = r, ["column"] = c, ["color"] = brick.brickColor });
            }
        }
        return list;
    }

    private static JsonArray Balls(GameRuntime rt)
    {
        var list = new JsonArray();
        // Every ball, the deactivated ones too (a lost last ball, a stopped one), which a find of active objects misses.
        foreach (var c in rt.AllComponents)
        {
            if (c is not Ball b || b.IsDestroyed) continue;
            var p = b.transform.position;
            var v = b.GetComponent<Rigidbody2D>()?.velocity ?? default;
            var s = b.transform.localScale;
            list.Add((JsonNode)new JsonObject
            {
                ["position"] = new JsonArray(p.X, p.Y),
                ["velocity"] = new JsonArray(v.X, v.Y),
                ["isBallPlay"] = b.isBallPlay,
                ["active"] = b.gameObject.activeInHierarchy,
                ["scale"] = new JsonArray(s.X, s.Y),
            });
        }
        return list;
    }
}
