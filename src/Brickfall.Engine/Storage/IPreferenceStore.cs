namespace Brickfall.Engine;

/// <summary>
/// The device's key-value store: integers and texts under case-sensitive keys. A read of an absent key, or
/// of an entry that means no whole number (for an integer read) or holds no text (for a text read), yields
/// the caller's default. Every change is kept at once, or at the end of a <see cref="Batch"/>.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>Every entry with its type, in key order.</summary>
    IReadOnlyList<KeyValuePair<string, PreferenceValue>> Entries();

    /// <summary>
    /// Changes made until the returned scope is disposed are kept together in one write, so that a kill
    /// keeps either all of them or none.
    /// </summary>
    IDisposable Batch();

    /// <summary>Why the last write did not reach the disk, in a few words; null while writes succeed.</summary>
    string? WriteProblem { get; }
}
