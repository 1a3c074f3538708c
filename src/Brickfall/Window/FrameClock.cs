using System.Diagnostics;

namespace Brickfall.Window;

/// <summary>
/// The window's own frame clock: it paces every frame, drawn or not, and times it, from the end of one
/// frame's wait to the end of the next. raylib's pacing would spin on the clock for the last part of each
/// wait (about a twentieth of a core) and never sees the frames the window does not draw; this one sleeps
/// to each frame's slot at the display's rate. The wait comes first in a frame, so what arrives during it
/// is read, played and drawn in that same frame.
/// </summary>
internal sealed class FrameClock
{
    private long period = Stopwatch.Frequency / 60;
    private long lastEnd = Stopwatch.GetTimestamp();
    private long due = Stopwatch.GetTimestamp();

    public double LastFrameSeconds { get; private set; }

    /// <summary>How the clock waits, in whole milliseconds (a test's stand-in acts while it waits).</summary>
    public Action<int> Sleep { get; set; } = Thread.Sleep;

    public void SetRate(int framesPerSecond) => period = Stopwatch.Frequency / Math.Max(1, framesPerSecond);

    /// <summary>Waits for this frame's slot.</summary>
    public void Wait()
    {
        var now = Stopwatch.GetTimestamp();
        // Slots follow each other at the rate; after a stall the schedule starts again from now.
        due = now - due > period ? now : due + period;
        if (due > now)
        {
            // Whole milliseconds, rounded up: a frame starts a little late rather than early, and the next
            // slot is still counted from this one's, so the rate holds.
            Sleep((int)Math.Ceiling((due - now) * 1000.0 / Stopwatch.Frequency));
            now = Stopwatch.GetTimestamp();
        }
        LastFrameSeconds = (now - lastEnd) / (double)Stopwatch.Frequency;
        lastEnd = now;
    }
}
