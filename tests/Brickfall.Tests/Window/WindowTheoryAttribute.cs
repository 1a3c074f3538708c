namespace Brickfall.Tests.Window;

/// <summary>A table of window cases: like <see cref="WindowFactAttribute"/>, skipped without an X display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() =>
        Skip = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "needs an X display: DISPLAY is not set (run under xvfb-run, as .ci/run does)"
            : null;
}
