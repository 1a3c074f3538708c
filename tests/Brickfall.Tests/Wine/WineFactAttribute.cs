namespace Brickfall.Tests.Wine;

/// <summary>A test of the Windows build under Wine; skipped, saying why, where Wine (or, for a window, Xvfb and xdotool) is not installed.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute() => Skip = WineBuild.Missing;

    private bool needsWindow;

    /// <summary>The test opens the game's window on a display of its own and drives it with xdotool.</summary>
    public bool NeedsWindow
    {
        get => needsWindow;
        set
        {
            needsWindow = value;
            if (!value || Skip != null) return;
            if (!File.Exists("/usr/bin/Xvfb")) Skip = "needs Xvfb for a display of the test's own (apt-get install xvfb, as .ci/run does)";
            else if (!File.Exists("/usr/bin/xdotool")) Skip = "needs xdotool (apt-get install xdotool, as .ci/run does)";
        }
    }
}
