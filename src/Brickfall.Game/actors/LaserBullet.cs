namespace Brickfall.Game;

/// <summary>
/// Marks a laser shot. A shot has no behaviour of its own: its body carries it up, a brick it enters counts
/// the hit and hides it, and <see cref="DestroyOutsideView"/> removes one that misses everything.
/// </summary>
public sealed class LaserBullet : Behaviour;
