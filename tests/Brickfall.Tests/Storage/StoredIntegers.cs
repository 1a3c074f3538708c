using System.Text.Json;

namespace Brickfall.Tests.Storage;

/// <summary>What a store file another process writes holds, read as the test watches it.</summary>
internal static class StoredIntegers
{
    /// <summary>The stored integers; none while there is no file yet. Throws when the file is not whole JSON.</summary>
    public static Dictionary<string, int> Read(string prefs)
    {
        var values = new Dictionary<string, int>();
        if (!File.Exists(prefs)) return values;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        foreach (var e in doc.RootElement.EnumerateObject())
            if (e.Value.TryGetInt32(out var v)) values[e.Name] = v;
        return values;
    }
}
