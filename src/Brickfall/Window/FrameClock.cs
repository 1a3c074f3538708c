using System.Diagnostics;

namespace Brickfall.Window;

/// <summary>
/// The window's own frame clock. raylib paces and times the frames it draws, but a frame the window does
/// not draw again never reaches raylib's timing, so the game's frame time is taken here, from the end of
/// one frame to the end of the next, and an undrawn frame sleeps to its slot at the display's rate.
/// </summary>
internal sealed class FrameClock
{
    private long period = Stopwatch.Frequency / 60;
    private long lastEnd = Stopwatch.GetTimestamp();
    private long due = Stopwatch.GetTimestamp();

    public double LastFrameSeconds { get; private set; }

    public void SetRate(int framesPerSecond) => period = Stopwatch.Frequency / Math.Max(1, framesPerSecond);

    /// <param name="wait">Sleep to the frame's slot (raylib has already waited for a frame it drew).</param>
    public void EndFrame(bool wait)
    {
        var now = Stopwatch.GetTimestamp();
        // Slots follow each other at the rate; after a stall the schedule starts again from now.
        due = now - due > period ? now + period : due + period;
        if (wait && due > now)
        {
            Thread.Sleep(TimeSpan.FromSeconds((due - now) / (double)Stopwatch.Frequency));
            now = Stopwatch.GetTimestamp();
        }
        if (!wait) due = now;
        LastFrameSeconds = (now - lastEnd) / (double)Stopwatch.Frequency;
        lastEnd = now;
    }
}
