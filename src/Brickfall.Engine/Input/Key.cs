namespace Brickfall.Engine;

/// <summary>The keys the game listens to. Escape is the back key.</summary>
public enum Key { Escape, R, F11, Space, Enter, Left, Right, Up, Down }
