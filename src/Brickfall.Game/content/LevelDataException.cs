namespace Brickfall.Game;

/// <summary>A level whose data breaks the grid's limits; the game refuses to start with it.</summary>
public sealed class LevelDataException(string message) : Exception(message);
