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

    [Fact]
    public void Kill_nine_inside_the_first_launch_never_leaves_the_flag_without_the_defaults()
    {
        using var dir = new TempFolder();
        var script = WriteScript(dir, "frames 1");
        var random = new Random();
        var budget = Stopwatch.StartNew();
        // Half the kills land anywhere in start-up, half just as the first write begins; a few seconds in all,
        // and at least six kills however slow the machine.
        for (var i = 0; i < 24 && (i < 6 || budget.ElapsedMilliseconds < 4000); i++)
        {
            var data = Path.Combine(dir.Path, "launch" + i);
            var prefs = Path.Combine(data, JsonFilePreferenceStore.FileName);
            using var p = BuiltProgram.Start("run", "--script", script, "--data-dir", data);
            if (i % 2 == 0) Thread.Sleep(random.Next(0, 300));
            else
            {
                var clock = Stopwatch.StartNew();
                while (!File.Exists(prefs + ".tmp") && !File.Exists(prefs) && !p.HasExited && clock.ElapsedMilliseconds < 5000) Thread.Yield();
                var spin = Stopwatch.StartNew();
                var until = random.NextDouble() * 3;
                while (spin.Elapsed.TotalMilliseconds < until) Thread.SpinWait(10);
            }
            p.Kill();
            p.WaitForExit();

            if (!File.Exists(prefs)) continue;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            var stored = doc.RootElement.EnumerateObject().ToDictionary(e => e.Name, e => e.Value.GetRawText());
            // The fault was a flag without the rest: every later launch then skipped the defaults for good.
            if (!stored.ContainsKey("IS_LAUNCHED_FOR_FIRSTTIME")) continue;
            Assert.All(FirstLaunch, d => Assert.Equal(d.Value.ToString(), stored.GetValueOrDefault(d.Key)));
        }
    }

    private static readonly Dictionary<string, int> FirstLaunch = new()
    {
        ["IS_LAUNCHED_FOR_FIRSTTIME"] = 1, ["SOUND_ON"] = 1, ["BALL_SKIN_1"] = 1, ["BALL_SKIN_2"] = 1,
        ["CURRENT_BALL_SKIN"] = 1, ["COINS"] = 50, ["FREE_COINS_TIMER"] = 600,
    };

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
