/*
 * Starts the program in a window with its runtime directory pointed at an empty folder and
 * PULSE_SERVER set to null, then checks that it still exits with 0 and how often it logged the
 * silent line.
 */
using Brickfall.Window;

namespace Brickfall.Tests.Window;

/// <summary>The program's window on a machine with no sound output.</summary>
public sealed class SilentWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-silent-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [WindowFact]
    public void Without_a_sound_output_the_window_runs_silent_with_one_log_line()
    {
        // Creating this nested folder also creates dir, which the script file below needs; Dispose
        // removes both.
        var empty = Path.Combine(dir, "runtime");
        Directory.CreateDirectory(empty);
        var script = Path.Combine(dir, "s.script");
        File.WriteAllText(script, "frames 3\n");
        using var display = XDisplay.Take();
        using var run = new ProgramRun(new[] { "run", "--script", script, "--window", "--data-dir", dir },
            display.Environment(new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = empty, ["PULSE_SERVER"] = null }));
        Assert.Equal(0, run.Exit());
        var silent = run.Seen.Count(l => l == "log: " + RaylibAudioDevice.SilentLine);
        // With a sound card, zero or one silent line passes; without one, exactly one is required.
        if (Brickfall.Platform.Linux.PulseOrAlsaOutput.HasSoundCard()) Assert.True(silent <= 1, "a sound card here may still fail to open, once");
        else Assert.Equal(1, silent);
    }
}
