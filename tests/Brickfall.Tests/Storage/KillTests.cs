using System.Diagnostics;
using System.Text.Json;
using Brickfall.Engine;
using Brickfall.Tests.Automation;

namespace Brickfall.Tests.Storage;

public class KillTests
{
    [Fact]
    public void Kill_nine_in_the_middle_of_a_stream_of_writes_leaves_the_last_completed_write()
    {
        const int writes = 20000;
        using var dir = new TempFolder();
        var script = dir.File("writes.txt");
        File.WriteAllLines(script, Enumerable.Range(1, writes).Select(i => $"pref COUNTER {i}"));
        var data = Path.Combine(dir.Path, "data");
        var prefs = Path.Combine(data, JsonFilePreferenceStore.FileName);

        // Two kills at different moments of the stream.
        foreach (var extraMs in new[] { 0, 150 })
        {
            var before = File.Exists(prefs) ? Read(prefs) : 0;
            using var p = BuiltProgram.Start("run", "--script", script, "--data-dir", data);
            var clock = Stopwatch.StartNew();
            while (Read(prefs) <= before && clock.ElapsedMilliseconds < 30_000 && !p.HasExited) Thread.Sleep(1);
            Thread.Sleep(extraMs);
            Assert.False(p.HasExited, "the writer finished before it could be killed");
            p.Kill(); // SIGKILL on Linux: no handler, no flush, no clean-up
            p.WaitForExit();

            var value = Read(prefs);
            Assert.InRange(value, 1, writes);
            using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        }
        // A fresh run reads the file as it was left (no moving aside) and carries on.
        var last = Read(prefs);
        var (code, lines, _) = BuiltProgram.Run("run", "--script", WriteScript(dir, "dump"), "--data-dir", data);
        Assert.Equal(0, code);
        Assert.DoesNotContain(lines, l => l.Contains("could not be read"));
        Assert.Contains(lines, l => l.StartsWith("state: ") && l.Contains($"\"COUNTER\":{last}"));
    }

    private static string WriteScript(TempFolder dir, string text)
    {
        var path = dir.File("one.txt");
        File.WriteAllText(path, text + "\n");
        return path;
    }

    /// <summary>The stored counter, 0 while there is no file yet; throws when the file is not whole JSON.</summary>
    private static int Read(string prefs)
    {
        if (!File.Exists(prefs)) return 0;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        return doc.RootElement.TryGetProperty("COUNTER", out var v) ? v.GetInt32() : 0;
    }
}
