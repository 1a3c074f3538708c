using System.Text.Json;
using Brickfall.Engine;

namespace Brickfall.Tests.Storage;

public class JsonFilePreferenceStoreTests
{
    private static (JsonFilePreferenceStore Store, RecordingLogSink Lines) Open(string folder)
    {
        var log = new Log();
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
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"COINS\": 50, \"SOUND_")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"COINS\"")]
    public void Unreadable_file_is_moved_aside_whole_with_one_log_line_and_the_game_starts_from_defaults(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File(JsonFilePreferenceStore.FileName);
        File.WriteAllText(path, content);

        var (store, lines) = Open(dir.Path);
        Assert.Equal(0, store.GetInt("COINS"));
        Assert.Empty(store.Entries());
        var line = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);

        var aside = Assert.Single(TempFolder.AsideFiles(dir.Path));
        Assert.Contains(Path.GetFileName(aside), line.Text);
        Assert.Equal(content, File.ReadAllText(aside));

        // Writing again makes a good file and leaves the bad one where it was put.
        store.SetInt("COINS", 5);
        Assert.Equal(5, Open(dir.Path).Store.GetInt("COINS"));
        Assert.Equal(content, File.ReadAllText(aside));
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
        Assert.False(File.Exists(path));
        Assert.Equal(contents, TempFolder.AsideFiles(dir.Path).Select(File.ReadAllText).Order());
    }

    [Fact]
    public void Foreign_typed_entries_read_as_the_default_and_survive_the_next_write()
    {
        using var dir = new TempFolder();
        var path = dir.File(JsonFilePreferenceStore.FileName);
        File.WriteAllText(path, """{"F": 1.5, "B": true, "S": "12", "BIG": 99999999999, "O": {"x": [1]}, "N": null, "I": 7}""");

        var (store, lines) = Open(dir.Path);
        foreach (var key in new[] { "F", "B", "S", "BIG", "O", "N" }) Assert.Equal(-1, store.GetInt(key, -1));
        foreach (var key in new[] { "F", "B", "BIG", "O", "N", "I" }) Assert.Equal("dflt", store.GetString(key, "dflt"));
        Assert.Equal("12", store.GetString("S"));
        Assert.Equal(7, store.GetInt("I"));
        Assert.Empty(lines.Lines);

        store.SetInt("COINS", 3);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        Assert.Equal(1.5, root.GetProperty("F").GetDouble());
        Assert.True(root.GetProperty("B").GetBoolean());
        Assert.Equal("12", root.GetProperty("S").GetString());
        Assert.Equal(99999999999L, root.GetProperty("BIG").GetInt64());
        Assert.Equal(1, root.GetProperty("O").GetProperty("x")[0].GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("N").ValueKind);
        Assert.Equal(3, root.GetProperty("COINS").GetInt32());
        Assert.Equal(7, root.GetProperty("I").GetInt32());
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
        Assert.Equal(2, lines.Lines.Count);
        Assert.All(lines.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Equal("a file where the folder should be", File.ReadAllText(notAFolder));
    }
}
