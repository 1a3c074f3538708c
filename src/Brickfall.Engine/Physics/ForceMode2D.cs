/*
 * Offers two force modes; Force, being zero, is the default value.
 */
namespace Brickfall.Engine;

public enum ForceMode2D { Force, Impulse }
