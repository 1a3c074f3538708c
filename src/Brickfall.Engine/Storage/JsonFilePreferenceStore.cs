using System.Text;
using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>
/// The preference store as one JSON object in a file. Each change rewrites the file through a temporary
/// file and a rename, so a crash or kill at any moment leaves the last completed write whole. A file that
/// cannot be read is moved aside (never deleted) with a log line, and the game starts from defaults.
/// Entries of a type the game does not use are kept as they are and read as the default.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>A stored value: an int, a string, or the raw JSON of anything else.</summary>
    private readonly record struct Entry(int Int, string? Text, string? Raw)
    {
        public bool IsInt => Text == null && Raw == null;
    }

    private readonly SortedDictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool writeFailedReported;

    public JsonFilePreferenceStore(string folder, Log log)
    {
        this.log = log;
        Folder = folder;
        FilePath = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs, from defaults kept in memory; each write tries the folder again.
            log.Warning($"preferences folder {folder} cannot be made: {e.Message}");
            return;
        }
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.IsInt ? e.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Text != null ? e.Text : defaultValue;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (entries.TryGetValue(key, out var old) && old.IsInt && old.Int == value) return;
        entries[key] = new Entry(value, null, null);
        Save();
    }

    public void SetString(string key, string value)
    {
        if (entries.TryGetValue(key, out var old) && old.Text == value) return;
        entries[key] = new Entry(0, value, null);
        Save();
    }

    public IReadOnlyList<KeyValuePair<string, object>> Entries()
    {
        var list = new List<KeyValuePair<string, object>>(entries.Count);
        foreach (var (k, e) in entries) list.Add(new(k, e.IsInt ? e.Int : (object)(e.Text ?? e.Raw!)));
        return list;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string? problem = null;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) problem = $"expected a JSON object, found {doc.RootElement.ValueKind}";
            else
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    entries[p.Name] = p.Value.ValueKind switch
                    {
                        JsonValueKind.Number when p.Value.TryGetInt32(out var i) => new Entry(i, null, null),
                        JsonValueKind.String => new Entry(0, p.Value.GetString(), null),
                        _ => new Entry(0, null, p.Value.GetRawText()),
                    };
                }
            }
        }
        catch (JsonException e) { problem = e.Message; }
        catch (IOException e) { problem = e.Message; }
        catch (UnauthorizedAccessException e) { problem = e.Message; }
        if (problem == null) return;
        entries.Clear();
        // Two bad files within the same millisecond must not share a name: the second would stay in place and be overwritten.
        var stamp = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        var aside = stamp;
        for (var n = 2; File.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            log.Warning($"preferences file {FilePath} could not be read ({problem}); moved to {aside}; starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"preferences file {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); starting from defaults");
        }
    }

    private void Save()
    {
        var tmp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var (k, e) in entries)
                    {
                        if (e.IsInt) w.WriteNumber(k, e.Int);
                        else if (e.Text != null) w.WriteString(k, e.Text);
                        else
                        {
                            w.WritePropertyName(k);
                            w.WriteRawValue(e.Raw!, skipInputValidation: true);
                        }
                    }
                    w.WriteEndObject();
                }
                stream.Write(Encoding.UTF8.GetBytes("\n"));
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            writeFailedReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game is told nothing; the change stays in memory and the next write tries again.
            if (!writeFailedReported) log.Warning($"preferences not saved to {FilePath}: {e.Message}");
            writeFailedReported = true;
        }
    }
}
