/*
 * Checks launches that are refused and where the saved game goes when the usual folders are
 * missing. The first test starts the built program as a child process through BuiltProgram.Run,
 * once per row of Launches, and reads its exit code and both output streams. The other two stay in
 * the test process: one passes folder values straight to XdgDataFolder.For, the other gives a
 * ready-made note to Launcher.CreateRuntime and reads the log. Files the tests write themselves go
 * into a TempFolder disposed at the end of each test.
 */
using Brickfall.Engine;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Automation;

/// <summary>What the player is told when a launch cannot go ahead: one plain line, never a stack trace.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The last column is matched as the start of an output line, so a row may stop before text
    /// that varies, such as a system error or a list of choices. The number rows sit at the edges:
    /// -2147483649 is one below the smallest int. The square row is refused by shape, not size:
    /// 1080 wide needs 1080 * 4 / 3 = 1440 high, and 1200 is less.
    /// </summary>
    public static TheoryData<string, string[], int, string> Launches => new()
    {
        // name, arguments ({script}, {data} and {dir} filled in), exit code, the line that says why
        { "seed not a number", ["run", "--script", "{script}", "--data-dir", "{data}", "--seed", "abc"], 2, "brickfall: --seed takes a whole number, not 'abc'" },
        { "seed too large", ["run", "--script", "{script}", "--data-dir", "{data}", "--seed", "99999999999999999999"], 2, "brickfall: --seed 99999999999999999999 is out of range: it takes a whole number from -2147483648 to 2147483647" },
        { "seed too small", ["run", "--script", "{script}", "--data-dir", "{data}", "--seed", "-2147483649"], 2, "brickfall: --seed -2147483649 is out of range: it takes a whole number from -2147483648 to 2147483647" },
        { "empty data folder", ["run", "--script", "{script}", "--data-dir", ""], 2, "brickfall: --data-dir needs the name of a folder" },
        { "unknown ads choice", ["run", "--script", "{script}", "--data-dir", "{data}", "--ads", "lots"], 2, "brickfall: Argument 'lots' not recognized. Must be one of:" },
        { "script that cannot be read", ["run", "--script", "/proc/self/mem", "--data-dir", "{data}"], 2, "error: cannot read the script /proc/self/mem: " },
        { "endless script", ["run", "--script", "/dev/zero", "--data-dir", "{data}"], 2, "error: cannot read the script /dev/zero: it is longer than 16777216 characters" },
        // The screens are laid out for phones and tablets held upright: a wider shape cuts off the title and the field.
        { "landscape screen", ["run", "--script", "{script}", "--data-dir", "{data}", "--screen", "1920x1080"], 2, "--screen wants an upright phone or tablet shape, at least 4 high for 3 wide (e.g. 1080x1920), not '1920x1080'" },
        { "screen not numbers", ["run", "--script", "{script}", "--data-dir", "{data}", "--screen", "widexhigh"], 2, "--screen wants WxH in pixels (e.g. 1080x1920), not 'widexhigh'" },
        { "screen too large", ["run", "--script", "{script}", "--data-dir", "{data}", "--screen", "1080x99999999999999999999"], 2, "--screen 1080x99999999999999999999 is out of range: each side takes 100 to 10000 pixels" },
        { "screen too small", ["run", "--script", "{script}", "--data-dir", "{data}", "--screen", "50x90"], 2, "--screen 50x90 is out of range: each side takes 100 to 10000 pixels" },
        { "square screen", ["run", "--script", "{script}", "--data-dir", "{data}", "--screen", "1080x1200"], 2, "--screen wants an upright phone or tablet shape" },
        { "no such script", ["run", "--script", "{dir}/none.txt", "--data-dir", "{data}"], 2, "error: no script file {dir}/none.txt" },
        { "empty script name", ["run", "--script", "", "--data-dir", "{data}"], 2, "brickfall: --script needs the name of a script file" },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launch_that_cannot_go_ahead_says_why_in_one_line(string name, string[] args, int code, string line)
    {
        using var dir = new TempFolder();
        var script = dir.File("s.txt");
        File.WriteAllText(script, "frames 1\n");
        // Used on the arguments and on the expected line alike, so a message that quotes a path is
        // compared with the real temporary path.
        string Fill(string a) => a.Replace("{script}", script).Replace("{data}", dir.File("data")).Replace("{dir}", dir.Path);

        // Run throws after a minute, so a launch that kept reading /dev/zero would fail its row
        // instead of hanging the tests.
        var (exit, stdout, stderr) = BuiltProgram.Run(args.Select(Fill).ToArray());
        Assert.True(exit == code, $"{name}: exit {exit}");
        // The streams are joined because a row fixes what is said, not which stream says it.
        var all = stdout.Concat(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        Assert.Contains(all, l => l.StartsWith(Fill(line), StringComparison.Ordinal));
        // A stack frame prints as an indented "at ..." line, hence the trim; the second condition
        // catches an exception's type name anywhere in a line.
        Assert.DoesNotContain(all, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) || l.Contains("Exception"));
        Assert.False(File.Exists(Path.Combine(dir.File("data"), JsonFilePreferenceStore.FileName)), "a refused launch wrote a saved game");
    }

    /// <summary>
    /// A rooted xdg value wins and gets /brickfall appended; a relative or missing one gives way to
    /// the home folder. A rooted home is not enough by itself: /no/such/home still ends in the
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/root", "/xdg/brickfall", false)]
    [InlineData("relative/xdg", "/root", "/root/.local/share/brickfall", false)]
    [InlineData(null, "/root", "/root/.local/share/brickfall", false)]
    [InlineData(null, "/no/such/home", null, true)]
    [InlineData("", "", null, true)]
    public void The_saved_game_folder_is_never_relative_to_where_the_game_was_started(string? xdg, string home, string? expected, bool fallback)
    {
        var folder = Brickfall.Platform.Linux.XdgDataFolder.For(xdg, home, out var fell);
        Assert.Equal(fallback, fell);
        Assert.True(Path.IsPathRooted(folder));
        // A null expectation marks the fallback rows, where only the temporary folder at the start
        // of the path is checked.
        if (expected != null) Assert.Equal(expected, folder);
        else Assert.StartsWith(Path.GetTempPath(), folder);
    }

    [Fact]
    public void Without_a_home_folder_the_log_says_where_the_saved_game_is_kept()
    {
        using var dir = new TempFolder();
        // The note is set by hand, so this covers its way into the log and not the choice of
        // folder.
        var withNote = new LaunchOptions(dir.Path, null, "fill", 1080, 1920) { DataDirNote = "no home folder and no $XDG_DATA_HOME: the saved game is kept in /tmp/x" };
        var log = new Log();
        var lines = new RecordingLogSink();
        log.AddSink(lines);
        // The sink has to be attached before this call, since the warning is logged during it.
        Launcher.CreateRuntime(withNote, log);
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Text == withNote.DataDirNote);
    }
}
