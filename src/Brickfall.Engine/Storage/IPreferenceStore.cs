namespace Brickfall.Engine;

/// <summary>
/// The device's key-value store: integers and texts under case-sensitive keys. A read of an absent key,
/// or of an entry of the other type, yields the caller's default. Every change is kept at once.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>Every entry, in key order: an int, a string, or the raw JSON of an entry of neither type.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Entries();
}
