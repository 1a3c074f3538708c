/*
 * Runs the built program with a script and a data folder, then checks the exit code, the output
 * lines and the files left on disk. The one test makes two runs over the same folder and script
 * path. The first starts from an unreadable preferences file and must still finish; the second
 * swaps in a script with an unknown command and must stop with an error.
 */
using System.Text.Json;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Automation;

public class ProgramTests
{
    [Fact]
    public void Run_script_end_to_end_over_the_data_folder_it_is_given()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "save");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ broken");
        var script = dir.File("s.txt");
        File.WriteAllText(script, "# boot, splash, menu (the consent question settled earlier)\npref showConsent 1\nwait 3\nframes 1\ndump\n");

        var (code, lines, errors) = BuiltProgram.Run("run", "--script", script, "--data-dir", data);
        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.StartsWith("log: preferences file ", lines[0]);
        // Scripts keep every load filled unless told otherwise; only play paces its adverts by default.
        Assert.DoesNotContain(lines, l => l.StartsWith("log: ads: paced", StringComparison.Ordinal));
        // Assert.Single demands exactly one dump, and [7..] cuts off the seven characters of
        // "state: " so that only the JSON is parsed.
        var state = JsonDocument.Parse(Assert.Single(lines, l => l.StartsWith("state: "))[7..]).RootElement;
        Assert.Equal("Splash", state.GetProperty("scene").GetString());
        Assert.Equal(50, state.GetProperty("prefs").GetProperty("COINS").GetInt32());

        // The folder holds the new save, the bad file moved aside, and the log.
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))).RootElement;
        Assert.Equal(50, saved.GetProperty("COINS").GetInt32());
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(TempFolder.AsideFiles(data))));
        Assert.True(File.Exists(Path.Combine(data, "brickfall.log")));

        File.WriteAllText(script, "frames 1\nfly away\n");
        (code, lines, _) = BuiltProgram.Run("run", "--script", script, "--data-dir", data);
        Assert.Equal(2, code);
        // This is the whole output: the valid "frames 1" ahead of the bad line leaves no log line.
        Assert.Equal(new[] { "error: line 2: unknown command 'fly'" }, lines);
    }
}
