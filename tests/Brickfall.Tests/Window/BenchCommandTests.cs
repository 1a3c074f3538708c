/*
 * Runs the built program's bench command, headless and in a window, and compares its output with a
 * fixed list of line openings. Both tests pass their arguments and expected openings to one
 * helper, which runs the program and checks exit code, line count and order.
 */
using Brickfall.Tests.Automation;

namespace Brickfall.Tests.Window;

/// <summary>
/// The bench command prints every figure it promises, one line each, in order. The figures themselves
/// depend on the machine and are not checked here: a person reads them from a full run.
/// </summary>
public class BenchCommandTests
{
    [Fact]
    public void Headless_bench_prints_one_line_per_figure() => AssertFigures(new[] { "bench", "--quick" }, false,
        "bench: play frame, 1 ball: ", "bench: play frame, 4 balls: ", "bench: play frame, 16 balls: ", "bench: play frame, 64 balls: ",
        "bench: play frame, each further ball: ", "bench: bot speed: ",
        "bench: allocated a play frame, our code: ", "bench: allocated a play frame, physics library: ",
        "bench: allocated a menu frame, our code: ");

    /// <summary>
    /// The "input to picture" openings stop before any colon, so the program may add wording after
    /// those names.
    /// </summary>
    [WindowFact]
    public void Window_bench_prints_one_line_per_figure() => AssertFigures(new[] { "bench", "--window", "--quick" }, true,
        "bench: window, empty raylib window (clear only), the game's rasteriser threads: ",
        "bench: window, empty raylib window (clear only), the driver's default threads: ",
        "bench: window, empty window pacing by sleep, the game's rasteriser threads: ",
        "bench: window, main menu: ", "bench: window, level selection: ", "bench: window, ball skins: ", "bench: window, play: ",
        "bench: window, paused: ", "bench: window, the game's rasteriser threads: ",
        "bench: input to picture, plain raylib loop drawing every frame", "bench: input to picture, paused", "bench: input to picture, waiting ball",
        "bench: input to picture, play", "bench: input to picture, main menu",
        "bench: start-up, first picture: ", "bench: peak memory: ");

    private static void AssertFigures(string[] args, bool window, params string[] figures)
    {
        // Headless runs take no display; using accepts the null and disposes nothing.
        using var display = window ? XDisplay.Take() : null;
        var (code, lines, errors) = BuiltProgram.Run(display, args);
        Assert.True(code == 0, $"exit {code}: {errors}");
        var bench = lines.Where(l => l.StartsWith("bench: ")).ToArray();
        // Comparing counts first catches surplus lines, which the loop would miss, and keeps
        // bench[i] within range.
        Assert.Equal(figures.Length, bench.Length);
        // Matching by position means that swapping two figures fails, even with both present.
        for (var i = 0; i < figures.Length; i++) Assert.StartsWith(figures[i], bench[i]);
    }
}
