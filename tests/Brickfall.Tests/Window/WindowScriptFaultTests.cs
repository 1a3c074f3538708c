/*
 * Runs a windowed script whose second line takes a screenshot to an impossible path, and checks
 * the exit code, the error line and both output streams.
 */
using Brickfall.Tests.Automation;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Window;

/// <summary>A window run whose screenshot cannot be written: a script error, with stdout still only the run's own lines.</summary>
public class WindowScriptFaultTests
{
    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_a_script_error_and_raylibs_lines_stay_off_stdout()
    {
        using var dir = new TempFolder();
        using var display = XDisplay.Take();
        var file = dir.File("a-file");
        File.WriteAllText(file, "not a folder");
        // The first path uses a regular file as a folder; the second lies in /proc, where files
        // cannot be created.
        foreach (var target in new[] { Path.Combine(file, "shot.png"), "/proc/shot.png" })
        {
            var script = dir.File("s.txt");
            File.WriteAllText(script, $"frames 1\nscreenshot {target}\ndump\n");
            var (code, lines, errors) = BuiltProgram.Run(display, "run", "--window", "--script", script, "--data-dir", dir.File("data"));
            Assert.Equal(2, code);
            Assert.StartsWith($"error: line 2: cannot write the screenshot {target}: ", lines[^1]);
            Assert.All(lines, l => Assert.Matches("^(log|event|state|error): ", l));
            // Stack trace lines contain this text, so an unhandled exception's trace would fail
            // here.
            Assert.DoesNotContain(" at ", errors);
        }
    }
}
