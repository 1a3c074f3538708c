using Brickfall.Engine;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Automation;

/// <summary>Where the log of a game played from the desktop or a terminal goes.</summary>
public class PlayLogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_keeps_its_log_in_the_data_folder_and_tells_the_terminal_only_errors_unless_verbose(bool verbose)
    {
        using var dir = new TempFolder();
        var stderr = new StringWriter();
        var rt = Launcher.CreateRuntime(LaunchOptions.From(dir.Path, 3, "paced", null)!, Launcher.PlayLog(verbose, stderr));
        rt.Boot();
        new HeadlessHost(rt).Wait(4);
        rt.Log.Warning("a warning");
        rt.Log.Error("an error");

        // Every line, with its time and level, in brickfall.log; the game's own lines too ("Initailizing start called...").
        var file = File.ReadAllLines(Path.Combine(dir.Path, "brickfall.log"));
        var texts = file.Select(l => l.Split(' ', 3)[2]).ToArray();
        Assert.Contains("Initailizing start called...", texts);
        Assert.Contains(file, l => l.EndsWith(" debug scene Boot loaded", StringComparison.Ordinal));
        Assert.EndsWith(" error an error", file[^1]);
        var said = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(verbose ? texts : new[] { "brickfall: an error" }, said);
    }
}
