using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>
/// Reads a settings file of the game's own (the ad identifiers, the house advert's words): one JSON object
/// whose properties are texts, names as written, others skipped. It goes through the JSON document the
/// preference file already uses rather than the serializer, whose machinery would otherwise be loaded at
/// every launch for these two small files (about 1.5 MiB more memory for the whole game).
/// </summary>
public static class StringSettings
{
    /// <summary>The text of each name ("" where absent or null), or null when the file holds the JSON null.</summary>
    /// <exception cref="JsonException">Not JSON, not an object, or a named property that is not a text.</exception>
    public static string[]? Read(string json, params string[] names)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {Kind(root.ValueKind)}, not an object of texts");
        var values = new string[names.Length];
        Array.Fill(values, "");
        foreach (var p in root.EnumerateObject())
        {
            var i = Array.IndexOf(names, p.Name);
            if (i < 0) continue;
            values[i] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Null => "",
                _ => throw new JsonException($"{p.Name} is {Kind(p.Value.ValueKind)}, not a text"),
            };
        }
        return values;
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.String => "a text",
        _ => "an object",
    };
}
