/*
 * Puts many kinds of file where the saved game belongs, opens the store on them and checks three
 * things: the coins the player ends up with, what the log says, and what is left on disk. One
 * theory covers whole files, including links and special files, each with an expected fate;
 * another covers single numbers written in unusual forms; a last test covers batches. The file is
 * prepared before the store is opened, because opening is when it is read or moved aside, and
 * later reopenings prove what was really saved.
 */
using System.Diagnostics;
using System.Text.Json;
using Brickfall.Engine;

namespace Brickfall.Tests.Storage;

/// <summary>What the store makes of the files a person or another program may leave where the saved game is.</summary>
public class StoreFileTests
{
    /// <summary>
    /// Selects which group of assertions a case goes through after the store is opened.
    /// </summary>
    public enum Fate
    {
        /// <summary>Read in place; the last good copy is renewed from it.</summary>
        Read,

        /// <summary>Moved aside untouched, and the game goes on from the last good copy or from defaults.</summary>
        MovedAside,

        /// <summary>A link to a file that is missing: the link stays, the game goes on as above and saves through it.</summary>
        LinkKept,
    }

    private const string Good = """{"COINS": 1234, "LEVEL_NO": 3}""";
    /// <summary>
    /// The coin count differs from the main file's 1234, so the balance alone tells the source:
    /// 1234 is the file, 77 the last good copy, 0 neither.
    /// </summary>
    private const string Backup = """{"COINS": 77}""";

    public static TheoryData<string, Fate, bool, int> Files => new()
    {
        // name, fate, with a last good copy, coins the player keeps
        { "plain", Fate.Read, false, 1234 },
        { "byte-order mark", Fate.Read, false, 1234 },
        { "trailing commas", Fate.Read, false, 1234 },
        { "comments", Fate.Read, false, 1234 },
        { "link to a file elsewhere", Fate.Read, false, 1234 },
        { "not JSON", Fate.MovedAside, false, 0 },
        { "not JSON", Fate.MovedAside, true, 77 },
        { "cut short", Fate.MovedAside, true, 77 },
        { "empty", Fate.MovedAside, true, 77 },
        { "an array", Fate.MovedAside, false, 0 },
        { "larger than a MiB", Fate.MovedAside, true, 77 },
        { "a FIFO", Fate.MovedAside, true, 77 },
        { "link to /dev/zero", Fate.MovedAside, true, 77 },
        { "link to /dev/zero", Fate.MovedAside, false, 0 },
        { "link to a FIFO", Fate.MovedAside, true, 77 },
        { "link to itself", Fate.MovedAside, true, 77 },
        { "link to nothing", Fate.LinkKept, true, 77 },
        { "link to nothing", Fate.LinkKept, false, 0 },
    };

    /// <summary>
    /// Opening runs on a pool thread under a ten-second limit, since a blocking read of a FIFO
    /// would otherwise hang the whole run instead of failing one case. After the checks for the
    /// case's fate, every kind goes through the same final step: one change that must survive a
    /// reopening.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public async Task Each_kind_of_store_file_is_read_or_moved_aside_and_the_player_keeps_what_can_be_kept(string kind, Fate fate, bool withBackup, int coins)
    {
        using var dir = new TempFolder();
        var path = dir.File(JsonFilePreferenceStore.FileName);
        // Link targets live in a second folder, so listing the store's own folder shows only what
        // the store left there.
        using var elsewhere = new TempFolder();
        var target = elsewhere.File("kept-here.json");
        Make(kind, path, target);
        // Null for links, FIFOs and the empty file; for these the later byte comparison is
        // skipped.
        var bytesBefore = IsPlainFile(path) ? File.ReadAllBytes(path) : null;
        if (withBackup) File.WriteAllText(dir.File(JsonFilePreferenceStore.BackupName), Backup);

        // A device or a FIFO must not be read at all: reading one would never end or never start.
        var (store, lines) = await Task.Run(() => JsonFilePreferenceStoreTests.Open(dir.Path)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(coins, store.GetInt("COINS"));

        if (fate == Fate.Read)
        {
            Assert.Empty(lines.Lines);
            Assert.Equal(3, store.GetInt("LEVEL_NO"));
            // The copy is byte for byte, so a byte-order mark, comments or trailing commas are
            // carried over, not tidied away.
            Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(dir.File(JsonFilePreferenceStore.BackupName)));
        }
        else if (fate == Fate.MovedAside)
        {
            var line = Assert.Single(lines.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            var aside = Assert.Single(TempFolder.AsideFiles(dir.Path), f => f.Contains(".unreadable-"));
            // The log line has to name the moved file, so that the player can find it.
            Assert.Contains(Path.GetFileName(aside), line.Text);
            Assert.Contains(withBackup ? "last good copy" : "starting from defaults", line.Text);
            if (bytesBefore != null) Assert.Equal(bytesBefore, File.ReadAllBytes(aside));
            // Carrying on from the last good copy makes the store file again at once.
            Assert.Equal(withBackup, File.Exists(path));
        }
        else
        {
            Assert.Contains(withBackup ? "last good copy" : "starting from defaults", Assert.Single(lines.Lines).Text);
            Assert.DoesNotContain(TempFolder.AsideFiles(dir.Path), f => f.Contains(".unreadable-"));
            // The link was neither moved nor replaced, and still points to the same missing file.
            Assert.Equal(target, new FileInfo(path).LinkTarget);
        }

        // The next change is kept, and through a link it reaches the linked file; the link stays a link.
        store.SetInt("COINS", 5);
        // Reading through a newly opened store checks the disk, not the first store's memory.
        Assert.Equal(5, JsonFilePreferenceStoreTests.Open(dir.Path).Store.GetInt("COINS"));
        if (kind is "link to a file elsewhere" or "link to nothing")
        {
            // Had the save replaced the path itself, an ordinary file would stand here and the
            // link target would be null.
            Assert.Equal(target, new FileInfo(path).LinkTarget);
            Assert.Contains("\"COINS\": 5", File.ReadAllText(target));
        }
    }

    /// <summary>
    /// Creates one kind of store file at the path; the target is used only by kinds that link
    /// elsewhere. An unknown name throws, so a mistyped table row cannot pass as a missing file.
    /// </summary>
    private static void Make(string kind, string path, string target)
    {
        switch (kind)
        {
            case "plain": File.WriteAllText(path, Good); break;
            case "byte-order mark": File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Good)]); break;
            case "trailing commas": File.WriteAllText(path, "{\"COINS\": 1234, \"LEVEL_NO\": 3,}"); break;
            case "comments": File.WriteAllText(path, "// coins edited by hand\n{\"COINS\": /* was 50 */ 1234, \"LEVEL_NO\": 3}\n"); break;
            case "link to a file elsewhere":
                File.WriteAllText(target, Good);
                File.CreateSymbolicLink(path, target);
                break;
            case "not JSON": File.WriteAllText(path, "not json at all"); break;
            case "cut short": File.WriteAllText(path, "{\"COINS\": 50, \"SOUND_"); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "an array": File.WriteAllText(path, "[1, 2, 3]"); break;
            // The padding alone is 1 << 20 = 1,048,576 characters, so the whole exceeds a MiB; the
            // JSON is otherwise valid, which leaves size as the only ground for refusing it.
            case "larger than a MiB": File.WriteAllText(path, "{\"COINS\": 1234, \"pad\": \"" + new string('x', 1 << 20) + "\"}"); break;
            case "a FIFO": Mkfifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a FIFO":
                Mkfifo(target);
                File.CreateSymbolicLink(path, target);
                break;
            case "link to itself": File.CreateSymbolicLink(path, path); break;
            // The target is never created, so the link dangles until the store saves through it.
            case "link to nothing": File.CreateSymbolicLink(path, target); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// A FIFO exists and is not a link, so it is the length of 0 that keeps it from being read
    /// here, which would block.
    /// </summary>
    private static bool IsPlainFile(string path) => File.Exists(path) && new FileInfo(path).LinkTarget == null && new FileInfo(path).Length > 0;

    private static void Mkfifo(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        // A failed mkfifo stops the case in its set-up, before it could be mistaken for a result
        // about the store.
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// What counts is the value, not its spelling: 1234.0 and 1e3 are whole and read as integers,
    /// while 1.5 is not. The value must also fit an int, so -2147483648 is read but -2147483649.0,
    /// one lower, gives the default.
    /// </summary>
    public static TheoryData<string, int?> Numbers => new()
    {
        // stored JSON, the whole number it reads as (null: the reader's default)
        { "1234", 1234 },
        { "1234.0", 1234 },
        { "1e3", 1000 },
        { "\"1234\"", 1234 },
        { "\" -12 \"", -12 },
        { "true", 1 },
        { "false", 0 },
        { "2147483647.0", int.MaxValue },
        { "-2147483648", int.MinValue },
        { "1.5", null },
        { "99999999999", null },
        { "-2147483649.0", null },
        { "\"12 coins\"", null },
        { "\"\"", null },
        { "null", null },
        { "[1]", null },
        { "{\"x\":1}", null },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_in_another_form_reads_as_the_integer_it_means_and_stays_as_written_until_its_key_is(string stored, int? meant)
    {
        using var dir = new TempFolder();
        var path = dir.File(JsonFilePreferenceStore.FileName);
        // The stored text goes into the file as raw JSON, so a case with its own quotes becomes a
        // JSON string and one without becomes a number, literal, array or object.
        File.WriteAllText(path, $$"""{"V": {{stored}}, "I": 7}""");

        var (store, lines) = JsonFilePreferenceStoreTests.Open(dir.Path);
        Assert.Empty(lines.Lines);
        // No row means -99, so a case that should fall back to the default cannot pass by chance.
        Assert.Equal(meant ?? -99, store.GetInt("V", -99));
        // Read as text, a JSON string comes back whole, with " -12 " keeping its spaces, while
        // every other form gives the caller's default.
        Assert.Equal(stored.StartsWith('"') ? JsonSerializer.Deserialize<string>(stored) : "dflt", store.GetString("V", "dflt"));

        // Changing another key rewrites the file, and V must come through as it was spelled: 1e3
        // stays 1e3 and does not become 1000.
        store.SetInt("OTHER", 3);
        Assert.Equal(stored, RawEntry(path, "V"));
        store.SetInt("V", 8);
        Assert.Equal("8", RawEntry(path, "V"));
        Assert.Equal("7", RawEntry(path, "I"));
    }

    /// <summary>
    /// Returns the entry's JSON exactly as it stands in the file, quotes included, which a parsed
    /// value would not show.
    /// </summary>
    private static string RawEntry(string path, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty(key).GetRawText();
    }

    [Fact]
    public void A_batch_of_changes_is_one_write_at_its_end()
    {
        using var dir = new TempFolder();
        var path = dir.File(JsonFilePreferenceStore.FileName);
        var (store, _) = JsonFilePreferenceStoreTests.Open(dir.Path);
        using (store.Batch())
        {
            store.SetInt("A", 1);
            // The inner batch ends on this line while the outer one is still open, so its end must
            // not write.
            using (store.Batch()) store.SetInt("B", 2);
            // The folder began empty, so the file's absence proves that nothing has been written
            // yet.
            Assert.False(File.Exists(path));
            store.SetString("C", "three");
            Assert.False(File.Exists(path));
        }
        var reopened = JsonFilePreferenceStoreTests.Open(dir.Path).Store;
        // All three values, from the outer and the inner batch alike, must have reached the disk
        // when the outer one closed.
        Assert.Equal((1, 2, "three"), (reopened.GetInt("A"), reopened.GetInt("B"), reopened.GetString("C")));
    }
}
