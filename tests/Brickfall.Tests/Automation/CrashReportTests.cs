/*
 * Checks what CrashReport.Run does with an exception thrown inside a frame. A real runtime over a
 * temporary data folder runs a few good frames, saves a preference and then gets a component that
 * throws. The exit code, the player's line, the log file and the saved game are compared
 * afterwards.
 */
using Brickfall.Engine;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Automation;

public class CrashReportTests
{
    private sealed class Faulty : Component
    {
        /// <summary>
        /// The line break in the message is deliberate: the player's line must show it as a space.
        /// </summary>
        protected internal override void Update() => throw new InvalidOperationException("a test fault\nover two lines");
    }

    [Fact]
    public void A_fault_in_a_frame_is_one_line_for_the_player_the_trace_in_the_log_and_the_saved_game_as_last_written()
    {
        using var dir = new TempFolder();
        var options = LaunchOptions.From(dir.Path, null, "fill", null)!;
        var logFile = Path.Combine(dir.Path, "brickfall.log");
        var prefs = Path.Combine(dir.Path, JsonFilePreferenceStore.FileName);
        CrashReport.LogFile = logFile;
        var stderr = new StringWriter();
        string? saved = null;

        var code = CrashReport.Run(() =>
        {
            var rt = Launcher.CreateRuntime(options);
            rt.Boot();
            var host = new HeadlessHost(rt);
            host.Step(3);
            rt.Prefs.SetInt("COINS", 1234);
            // Read straight after SetInt and before the fault exists, so it also shows that the
            // value reaches the disk without a separate save call.
            saved = File.ReadAllText(prefs);
            rt.CreateObject("Faulty").AddComponent<Faulty>();
            host.Step(3);
            return 0;
        }, stderr);

        Assert.Equal(CrashReport.ExitCode, code);
        Assert.Equal($"brickfall stopped: a test fault over two lines; details in {logFile}\n", stderr.ToString());
        var log = File.ReadAllText(logFile);
        Assert.Contains("brickfall stopped: System.InvalidOperationException: a test fault", log);
        // Type.FullName joins a nested type with '+', while a stack trace prints '.'.
        Assert.Contains($"at {typeof(Faulty).FullName!.Replace('+', '.')}.Update()", log);
        Assert.Equal(saved, File.ReadAllText(prefs));
        Assert.Contains("\"COINS\": 1234", saved);
    }
}
