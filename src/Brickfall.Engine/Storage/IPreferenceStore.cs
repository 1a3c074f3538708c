namespace Brickfall.Engine;

/// <summary>
/// The device's key-value store: integers and texts under case-sensitive keys. A read of an absent key, or
/// of an entry that means no whole number (for an integer read) or holds no text (for a text read), yields
/// the caller's default. Readers see a change at once; it is kept at once, or, between
/// <see cref="BeginChanges"/> and its <see cref="EndChanges"/> (the runtime holds every frame so), together
/// with the others of that span in one write at its end.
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
    /// Changes from now until the matching <see cref="EndChanges"/> are kept together in one write, so that a
    /// kill keeps either all of them or none. Spans nest: the outermost end writes.
    /// </summary>
    void BeginChanges();

    /// <summary>Ends the innermost span; at the end of the outermost, whatever changed goes to disk in one write.</summary>
    void EndChanges();

    /// <summary>A span of changes (<see cref="BeginChanges"/>) that ends when the returned scope is disposed.</summary>
    IDisposable Batch();

    /// <summary>Why the last write did not reach the disk, in a few words; null while writes succeed.</summary>
    string? WriteProblem { get; }
}
