/*
 * Setters replace a key's whole entry in one sorted dictionary, getters read its typed side, and
 * batching has nothing to defer.
 */
namespace Brickfall.Engine;

/// <summary>A store that lives only in memory, for tests and benchmarks.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly SortedDictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);

    /// <summary>
    /// Text "12" reads as 12; "abc" gives the default, like a missing key.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => entries.TryGetValue(key, out var v) ? v.Integer ?? defaultValue : defaultValue;
    public void SetInt(string key, int value) => entries[key] = PreferenceValue.Of(value);
    /// <summary>
    /// Integer entries carry no text, so they give the default.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => entries.TryGetValue(key, out var v) ? v.Text ?? defaultValue : defaultValue;
    public void SetString(string key, string value) => entries[key] = PreferenceValue.Of(value);
    public bool HasKey(string key) => entries.ContainsKey(key);
    /// <summary>
    /// A copy, so later changes don't disturb a caller's loop.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Entries() => entries.ToList();
    public void BeginChanges() { }
    public void EndChanges() { }
    public IDisposable Batch() => PreferenceBatch.Nothing;
    public string? WriteProblem => null;
}
