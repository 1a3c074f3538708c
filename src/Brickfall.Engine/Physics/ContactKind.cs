/*
 * Tells contact dispatch which handler both colliders of an event get.
 */
namespace Brickfall.Engine;

internal enum ContactKind { CollisionEnter, TriggerEnter, TriggerExit }
