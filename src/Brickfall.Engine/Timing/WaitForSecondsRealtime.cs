namespace Brickfall.Engine;

/// <summary>Yielded from a sequence: wait this many seconds of real time, even while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
