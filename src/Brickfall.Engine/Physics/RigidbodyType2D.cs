/*
 * Selects how a Rigidbody2D moves; a new one starts as Dynamic.
 */
namespace Brickfall.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }
