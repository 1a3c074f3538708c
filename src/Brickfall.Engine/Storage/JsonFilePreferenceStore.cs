using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>
/// The preference store as one JSON object in a file. Each change, or each span of changes (a frame of the
/// game), rewrites the file through a temporary file and a rename, so a crash or kill at any moment leaves
/// the last completed write whole, and an action that sets several keys lands whole or not at all. After each
/// good read the file is copied to a last good copy beside it, which is read when the file itself cannot
/// be; a file that cannot be used is moved aside (never deleted) with one log line. Entries of a type the
/// game does not write are kept as they stand until the game writes their key.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupName = "prefs.json.bak";

    private SortedDictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    private readonly Log log;
    private int batchDepth;
    private bool batchChanged;

    public JsonFilePreferenceStore(string folder, Log log)
    {
        this.log = log;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = Path.Combine(folder, BackupName);
        WritePath = FilePath;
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
    public string BackupPath { get; }

    /// <summary>The file a write replaces: the store file, or the file it links to.</summary>
    public string WritePath { get; private set; }

    public string? WriteProblem { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) ? e.Integer ?? defaultValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) ? e.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (entries.TryGetValue(key, out var old) && old.Kind == PreferenceKind.Integer && old.Integer == value) return;
        entries[key] = PreferenceValue.Of(value);
        Changed();
    }

    public void SetString(string key, string value)
    {
        if (entries.TryGetValue(key, out var old) && old.Text == value) return;
        entries[key] = PreferenceValue.Of(value);
        Changed();
    }

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Entries() => entries.ToList();

    public void BeginChanges() => batchDepth++;

    public IDisposable Batch()
    {
        BeginChanges();
        return new PreferenceBatch(EndChanges);
    }

    public void EndChanges()
    {
        if (batchDepth == 0 || --batchDepth > 0 || !batchChanged) return;
        batchChanged = false;
        Save();
    }

    /// <summary>Writes made since the store was opened (one a change outside a span, one a span that changed something).</summary>
    public int Writes { get; private set; }

    private void Changed()
    {
        if (batchDepth > 0) batchChanged = true;
        else Save();
    }

    private void Load()
    {
        // True for a link even when what it links to is missing.
        if (!File.Exists(FilePath)) return;
        var dangling = false;
        if (new FileInfo(FilePath).LinkTarget != null)
        {
            // A link the player made (to keep the saved game elsewhere) is followed, read and written through.
            try
            {
                WritePath = File.ResolveLinkTarget(FilePath, returnFinalTarget: true)?.FullName ?? FilePath;
                dangling = !File.Exists(WritePath);
            }
            catch (IOException)
            {
                // A loop of links: reading says so, and the link is moved aside like any unusable file.
            }
        }
        var (read, bytes, problem) = PreferenceFile.Read(FilePath);
        if (read != null)
        {
            entries = read;
            RenewBackup(bytes!);
            return;
        }
        // A link to a missing file (a drive not mounted, say) is the player's: it stays, and saves go through it.
        var aside = dangling ? $"the link to {WritePath} is kept" : MoveAside();
        var (backup, _, backupProblem) = File.Exists(BackupPath) ? PreferenceFile.Read(BackupPath) : (null, null, "there is none");
        var what = $"preferences file {FilePath} could not be read ({problem}); {aside}";
        if (backup == null)
        {
            log.Warning($"{what}; the last good copy {BackupPath} neither ({backupProblem}); starting from defaults");
            return;
        }
        log.Warning($"{what}; carrying on from the last good copy {BackupPath}");
        entries = backup;
        // The store file is made again at once, so the next launch finds the progress in its usual place.
        Save();
    }

    /// <summary>Moves the unusable store file out of the way, and says where to in words for the log.</summary>
    private string MoveAside()
    {
        // Two bad files within the same millisecond must not share a name: the second would stay in place and be overwritten.
        var stamp = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        var aside = stamp;
        for (var n = 2; File.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            // A rename moves the name only: a link is moved, never what it points to, and nothing is read.
            File.Move(FilePath, aside);
            WritePath = FilePath;
            return $"moved to {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nor moved aside ({e.Message})";
        }
    }

    private void RenewBackup(byte[] bytes)
    {
        var tmp = BackupPath + ".tmp";
        try
        {
            WriteWhole(tmp, bytes);
            File.Move(tmp, BackupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"last good copy {BackupPath} not renewed: {e.Message}");
        }
    }

    private void Save()
    {
        Writes++;
        var tmp = WritePath + ".tmp";
        try
        {
            WriteWhole(tmp, Serialize());
            File.Move(tmp, WritePath, overwrite: true);
            WriteProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game plays on: the change stays in memory and the next write tries again.
            if (WriteProblem == null) log.Warning($"preferences not saved to {WritePath}: {e.Message}");
            WriteProblem = SaveFailure.Describe(e, Path.GetDirectoryName(WritePath) ?? Folder);
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, e) in entries)
            {
                switch (e.Kind)
                {
                    case PreferenceKind.Integer: w.WriteNumber(k, e.Integer!.Value); break;
                    case PreferenceKind.Text: w.WriteString(k, e.Text); break;
                    default:
                        w.WritePropertyName(k);
                        w.WriteRawValue(e.Json!, skipInputValidation: true);
                        break;
                }
            }
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    private static void WriteWhole(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
}
