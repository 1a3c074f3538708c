namespace Brickfall.Game;

/// <summary>
/// Marks a falling pick-up; its tag names its kind. It does nothing itself: its body makes it fall, the
/// paddle catches it and the kill zone removes a missed one. The play screen's dump lists these.
/// </summary>
public sealed class PickUp : Behaviour;
