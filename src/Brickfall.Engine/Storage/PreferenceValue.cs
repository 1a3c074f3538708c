using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>
/// One stored entry with its type: an integer, a text, or other JSON (kept as its JSON text so it can be
/// written back unchanged). <see cref="Integer"/> is the whole number the entry plainly means, when it
/// means one: a hand edit or another program may leave 1234 as 1234.0, 1e3, "1234" or true.
/// </summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int? Integer, string? Text, string? Json)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Integer, value, null, null);

    public static PreferenceValue Of(string value) => new(PreferenceKind.Text, WholeNumber(value), value, null);

    /// <summary>The entry a JSON value read from the store file stands for.</summary>
    public static PreferenceValue FromJson(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number when e.TryGetInt32(out var i):
                return Of(i);
            case JsonValueKind.String:
                return Of(e.GetString()!);
        }
        int? meant = e.ValueKind switch
        {
            JsonValueKind.Number when e.TryGetDouble(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue => (int)d,
            JsonValueKind.True => 1,
            JsonValueKind.False => 0,
            _ => null,
        };
        return new PreferenceValue(PreferenceKind.Other, meant, null, Compact(e));
    }

    /// <summary>The value's JSON without the spacing it was read with, as the store writes it back.</summary>
    private static string Compact(JsonElement e)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer)) e.WriteTo(w);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static int? WholeNumber(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var i)
            ? i
            : null;
}
