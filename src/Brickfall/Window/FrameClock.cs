using System.Diagnostics;

namespace Brickfall.Window;

/// <summary>
/// The window's own frame clock: it paces every frame, drawn or not, and times it, from the end of one
/// frame's wait to the end of the next. raylib's pacing would spin on the clock for the last part of each
/// wait (about a twentieth of a core) and never sees the frames the window does not draw; this one sleeps
/// to each frame's slot at the display's rate. The wait comes first in a frame, so what arrives during it
/// is read, played and drawn in that same frame; on a still screen a key or a click ends the wait itself.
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

    /// <summary>
    /// Waits until the time given (a <see cref="Stopwatch"/> timestamp) for a key or a button to go down or up
    /// in the window: true as soon as one has (null where the window cannot tell: a screen at rest then waits
    /// for its slot as any other).
    /// </summary>
    public Func<long, bool>? WaitForInput { get; set; }

    /// <summary>Waits for this frame's slot.</summary>
    /// <param name="atRest">
    /// The last frame left the picture as it was. Such a frame answers a key or a click at once: it starts
    /// when the input arrives rather than at the next slot, and the slots follow on from it. Never sooner
    /// than a quarter of a frame after the last one began, so it has time to show the input, and keys
    /// hammered on a still screen cannot run frames without end.
    /// </param>
    public void Wait(bool atRest = false)
    {
        var now = Stopwatch.GetTimestamp();
        // Slots follow each other at the rate; after a stall the schedule starts again from now.
        due = now - due > period ? now : due + period;
        if (due > now)
        {
            if (atRest && WaitForInput != null)
            {
                var soonest = lastEnd + period / 4;
                if (soonest > now) Sleep(Milliseconds(soonest - now));
                now = Stopwatch.GetTimestamp();
                if (due > now && WaitForInput(due)) due = Stopwatch.GetTimestamp();
            }
            else
            {
                // A frame starts a little late rather than early, and the next slot is still counted from
                // this one's, so the rate holds.
                Sleep(Milliseconds(due - now));
            }
            now = Stopwatch.GetTimestamp();
        }
        LastFrameSeconds = (now - lastEnd) / (double)Stopwatch.Frequency;
        lastEnd = now;
    }

    /// <summary>Whole milliseconds, rounded up.</summary>
    private static int Milliseconds(long ticks) => (int)Math.Ceiling(ticks * 1000.0 / Stopwatch.Frequency);
}
