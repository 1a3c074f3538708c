namespace Brickfall.Engine;

/// <summary>What a stored entry holds: one of the two types the game writes, or something a hand edit left.</summary>
public enum PreferenceKind
{
    Integer,
    Text,

    /// <summary>Any other JSON value (a fraction, a boolean, an object, null), kept as it stands.</summary>
    Other,
}
