namespace Brickfall.Engine;

/// <summary>
/// The two clocks of the game. Game time is real time times <see cref="timeScale"/>; pausing sets the scale
/// to 0, which freezes physics, sequences, tweens and delayed calls but not real-time waits.
/// Clocks are kept in double seconds so long sessions do not drift.
/// </summary>
public sealed class GameTime
{
    /// <summary>Comparisons against a due time allow this much rounding, so a 2.0 s wait ends on the frame that reaches 2.0 s.</summary>
    public const double Epsilon = 1e-7;

    private float scale = 1f;

    /// <summary>Game seconds since start.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealSeconds { get; private set; }

    /// <summary>Game seconds the physics has stepped through since start: game time, less the part of a step not yet run.</summary>
    public double PhysicsSeconds { get; internal set; }

    /// <summary>
    /// This frame's game seconds, at the time scale the frame began with: a button that pauses or resumes
    /// mid-frame changes the next frame, so game time and the physics steps never drift apart.
    /// </summary>
    internal double FrameGameSeconds { get; private set; }

    public float time => (float)GameSeconds;
    public float unscaledTime => (float)RealSeconds;

    /// <summary>Scaled seconds of this frame (the fixed step while a physics step runs).</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : FrameDelta;

    public float unscaledDeltaTime { get; private set; }
    public float FrameDelta { get; private set; }
    public float fixedDeltaTime { get; set; } = 1f / 60f;
    public int frameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float timeScale
    {
        get => scale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "the time scale cannot be negative");
            scale = value;
        }
    }

    internal void Advance(double realDt)
    {
        unscaledDeltaTime = (float)realDt;
        var gameDt = realDt * scale;
        FrameGameSeconds = gameDt;
        FrameDelta = (float)gameDt;
        RealSeconds += realDt;
        GameSeconds += gameDt;
        frameCount++;
    }

    /// <summary>A frame in which only real time passes (the game is in the background behind an advert).</summary>
    internal void AdvanceRealOnly(double realDt)
    {
        unscaledDeltaTime = (float)realDt;
        FrameGameSeconds = 0;
        FrameDelta = 0;
        RealSeconds += realDt;
        frameCount++;
    }
}
