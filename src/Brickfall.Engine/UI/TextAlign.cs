namespace Brickfall.Engine;

/// <summary>Horizontal alignment of a text in its box.</summary>
public enum TextAlign { Left, Center, Right }
