using System.Text.Json.Nodes;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The `dump` of a running game as one JSON object: scene, time scale, game state, stored settings, visible
/// texts and buttons, the advert on show and, on the play screen, the play state. It reads the game's
/// session and the screens' objects directly.
/// </summary>
public static class StateDump
{
    public static JsonObject Build(GameRuntime rt)
    {
        var session = GameSession.Of(rt);
        var o = new JsonObject
        {
            ["scene"] = rt.Scenes.Active.name,
            ["timeScale"] = rt.Time.timeScale,
            ["gameState"] = session.State.ToString(),
        };
        var prefs = new JsonObject();
        foreach (var (k, v) in rt.Prefs.Entries())
        {
            // A hand-edited file may hold values that are neither integers nor texts: they show as they stand.
            prefs[k] = v.Kind switch
            {
                PreferenceKind.Integer => JsonValue.Create(v.Integer!.Value),
                PreferenceKind.Text => JsonValue.Create(v.Text),
                _ => JsonNode.Parse(v.Json!),
            };
        }
        o["prefs"] = prefs;
        // Items go into the arrays as nodes: the generic Add of anything else goes through reflection, which
        // the ahead-of-time build lacks.
        var texts = new JsonArray();
        var buttons = new JsonArray();
        // Only what the player can see: a full-screen advert hides the texts of the screen under it.
        var drawn = rt.Ui.DrawList();
        for (var i = rt.Ui.FirstUncovered; i < drawn.Count; i++)
        {
            var e = drawn[i];
            if (e is UIText t && t.text.Length > 0 && t.IsVisible) texts.Add((JsonNode)t.text);
        }
        var list = new List<Button>();
        rt.Ui.Buttons(list);
        foreach (var b in list)
        {
            var entry = new JsonObject { ["operation"] = b.operation };
            if (b.argument != null) entry["argument"] = b.argument;
            buttons.Add((JsonNode)entry);
        }
        o["texts"] = texts;
        o["buttons"] = buttons;
        o["ad"] = AdvertOnShow(rt.Ads.OnShow);
        PlayDump.Contribute(session, o);
        return o;
    }

    /// <summary>
    /// The advert the player sees: its network, kind, the game's placement number (null when the request
    /// named none), the network's ad unit or placement name, and the real seconds left of a video.
    /// </summary>
    private static JsonNode? AdvertOnShow(AdOnShow? ad)
    {
        if (ad == null) return null;
        return new JsonObject
        {
            ["network"] = ad.Network,
            ["kind"] = ad.Kind switch
            {
                AdKind.Interstitial => "interstitial",
                AdKind.Rewarded => "rewarded",
                AdKind.Banner => "banner",
                _ => "bigBanner",
            },
            ["placement"] = ad.Placement >= 0 ? ad.Placement : null,
            ["unit"] = ad.Unit,
            ["secondsLeft"] = ad.SecondsLeft is { } s ? Math.Round(s, 2) : null,
        };
    }

    public static string ToJson(GameRuntime rt) => Build(rt).ToJsonString();
}
