namespace Brickfall.Game;

/// <summary>
/// The timed part of a pick-up kind: its flag and its remaining seconds in the booster state (by the names
/// the dump shows them under), what starting it does, what its running out does, and whether losing the last
/// ball stops it.
/// </summary>
public sealed class TimedBooster
{
    public delegate ref bool FlagOf(BoosterManager boosters);
    public delegate ref float TimeOf(BoosterManager boosters);

    public required string FlagName { get; init; }
    public required FlagOf Flag { get; init; }
    public required string TimeName { get; init; }
    public required TimeOf Time { get; init; }

    /// <summary>Runs when a catch switches the kind on (not when a catch only adds time).</summary>
    public Action<Paddle, GameController>? Start { get; init; }

    /// <summary>Runs when the time runs out, after the flag is off and the time is 0.</summary>
    public Action<BoosterManager, GameController?>? End { get; init; }

    /// <summary>Stopped at once, without its end, when the last ball is lost.</summary>
    public bool EndsWithLastBall { get; init; }

    /// <summary>Its place in the countdown, which ends kinds in this order within a frame.</summary>
    public required int Turn { get; init; }
}
