namespace Brickfall.Tests.Window;

/// <summary>
/// A test that needs an X display (Xvfb in CI), and with <see cref="NeedsXdotool"/> xdotool to drive it.
/// Without them it is skipped, saying why, instead of failing: raylib cannot open a window there.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = MissingDisplay();

    private bool needsXdotool;

    public bool NeedsXdotool
    {
        get => needsXdotool;
        set
        {
            needsXdotool = value;
            if (value && Skip == null && !File.Exists("/usr/bin/xdotool")) Skip = "needs xdotool (apt-get install xdotool, as .ci/run does)";
        }
    }

    private static string? MissingDisplay() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "needs an X display: DISPLAY is not set (run under xvfb-run, as .ci/run does)"
            : null;
}
