namespace Brickfall.Game;

/// <summary>
/// One kind of pick-up: its tag (the object's tag, and its picture at pickups/&lt;tag&gt;), the log line of a
/// catch, what a catch during play does, its booster if it is timed, and what the bot makes of it.
/// </summary>
public sealed class PickupKind
{
    public required string Tag { get; init; }

    public string Picture => "pickups/" + Tag;

    /// <summary>Written when a catch acts: every catch of an untimed kind, the catch that starts a timed one.</summary>
    public required string CatchLog { get; init; }

    /// <summary>What a catch of an untimed kind does.</summary>
    public Action<Paddle, GameController>? Caught { get; init; }

    public TimedBooster? Booster { get; init; }

    public required BotInterest Bot { get; init; }
}
