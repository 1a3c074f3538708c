using System.Text.Json.Nodes;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The `dump` of a running game as one JSON object: scene, time scale, game state, stored settings, visible
/// texts and buttons, the advert on show and, on the play screen, the play state. Screens add their parts
/// through <see cref="Contributors"/>.
/// </summary>
public static class StateDump
{
    /// <summary>Adds fields to a dump; each screen registers one for what it shows.</summary>
    public static readonly List<Action<GameRuntime, JsonObject>> Contributors = new();

    /// <summary>The current game state's name, once the play screen provides it.</summary>
    public static Func<string>? GameStateName { get; set; }

    /// <summary>The advert on show, once the ad layer provides it.</summary>
    public static Func<JsonNode?>? Advert { get; set; }

    public static JsonObject Build(GameRuntime rt)
    {
        var o = new JsonObject
        {
            ["scene"] = rt.Scenes.Active.name,
            ["timeScale"] = rt.Time.timeScale,
            ["gameState"] = GameStateName?.Invoke(),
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
        var texts = new JsonArray();
        var buttons = new JsonArray();
        foreach (var e in rt.Ui.DrawList())
        {
            if (e is UIText t && t.text.Length > 0 && t.IsVisible) texts.Add(t.text);
        }
        var list = new List<Button>();
        rt.Ui.Buttons(list);
        foreach (var b in list)
        {
            var entry = new JsonObject { ["operation"] = b.operation };
            if (b.argument != null) entry["argument"] = b.argument;
            buttons.Add(entry);
        }
        o["texts"] = texts;
        o["buttons"] = buttons;
        o["ad"] = Advert?.Invoke();
        foreach (var c in Contributors) c(rt, o);
        return o;
    }

    public static string ToJson(GameRuntime rt) => Build(rt).ToJsonString();
}
