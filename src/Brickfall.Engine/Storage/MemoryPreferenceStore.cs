namespace Brickfall.Engine;

/// <summary>A store that lives only in memory, for tests and benchmarks.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly SortedDictionary<string, object> entries = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => entries[key] = value;
    public string GetString(string key, string defaultValue = "") => entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => entries[key] = value;
    public bool HasKey(string key) => entries.ContainsKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> Entries() => entries.ToList();
}
