/*
 * Opens the JSON preference store on temporary folders and checks what reaches the disk, mostly by
 * opening a second store on the same folder, which stands for the next launch. Covered are plain
 * round trips, files that cannot be parsed, entries that change type and a folder that cannot be
 * used. Other store tests share the opening helper, which pairs each store with the log lines it
 * caused.
 */
using System.Text.Json;
using Brickfall.Engine;

namespace Brickfall.Tests.Storage;

public class JsonFilePreferenceStoreTests
{
    internal static (JsonFilePreferenceStore Store, RecordingLogSink Lines) Open(string folder)
    {
        var log = new Log();
        // Recording starts at Debug, so an assertion that there are no lines rules out debug
        // messages as well as warnings.
        var lines = new RecordingLogSink { Minimum = LogLevel.Debug };
        log.AddSink(lines);
        return (new JsonFilePreferenceStore(folder, log), lines);
    }

    [Fact]
    public void Entries_survive_a_restart_and_an_absent_key_reads_the_callers_default()
    {
        using var dir = new TempFolder();
        var (first, _) = Open(dir.Path);
        first.SetInt("COINS", 50);
        first.SetInt("COINS", -7);
        first.SetString("name", "Zoë \"quoted\"");
        var (second, lines) = Open(dir.Path);
        Assert.Equal(-7, second.GetInt("COINS"));
        Assert.Equal("Zoë \"quoted\"", second.GetString("name"));
        Assert.Equal(0, second.GetInt("LEVEL_NO"));
        Assert.Equal(3, second.GetInt("LEVEL_NO", 3));
        Assert.Equal("", second.GetString("missing"));
        Assert.Empty(lines.Lines);
        // The second launch read the file, so it also left the last good copy of it.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        // Nothing was written after the second opening, so the copy it made must still equal the
        // store file.
        Assert.Equal(File.ReadAllText(dir.File("prefs.json")), File.ReadAllText(dir.File("prefs.json.bak")));
    }

    [Fact]
    public void Unreadable_files_in_quick_succession_are_all_kept()
    {
        // Launches within one millisecond: their moved-aside names must not collide.
        using var dir = new TempFolder();
        var path = dir.File(JsonFilePreferenceStore.FileName);
        var contents = Enumerable.Range(1, 5).Select(i => $"bad {i}").ToArray();
        foreach (var c in contents)
        {
            File.WriteAllText(path, c);
            Open(dir.Path);
        }
        // With no last good copy to carry on from, moving the bad file aside leaves nothing at the
        // store's path.
        Assert.False(File.Exists(path));
        // Had two moved-aside names collided, one of the five texts would be missing here.
        Assert.Equal(contents, TempFolder.AsideFiles(dir.Path).Select(File.ReadAllText).Order());
    }

    [Fact]
    public void Writing_a_key_of_the_other_type_replaces_the_entry()
    {
        using var dir = new TempFolder();
        var (store, _) = Open(dir.Path);
        store.SetString("K", "text");
        store.SetInt("K", 4);
        Assert.Equal(4, Open(dir.Path).Store.GetInt("K"));
        store.SetString("K", "again");
        var reopened = Open(dir.Path).Store;
        Assert.Equal("again", reopened.GetString("K"));
        // The text entry has taken the place of the number 4, and "again" is no number, so the
        // reader's default of 0 comes back.
        Assert.Equal(0, reopened.GetInt("K"));
    }

    [Fact]
    public void Unusable_folder_leaves_a_working_store_in_memory_and_one_log_line_per_problem()
    {
        using var dir = new TempFolder();
        var notAFolder = dir.File("taken");
        File.WriteAllText(notAFolder, "a file where the folder should be");
        var (store, lines) = Open(notAFolder);
        store.SetInt("COINS", 5);
        store.SetInt("COINS", 6);
        Assert.Equal(6, store.GetInt("COINS"));
        // One opening and two changes give two lines, not three: a failure already logged is not
        // logged again for each later change.
        Assert.Equal(2, lines.Lines.Count);
        Assert.All(lines.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Equal("a file where the folder should be", File.ReadAllText(notAFolder));
    }
}
