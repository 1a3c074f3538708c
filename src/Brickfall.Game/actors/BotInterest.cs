namespace Brickfall.Game;

/// <summary>What the demo bot does about a falling pick-up of a kind.</summary>
public enum BotInterest { Ignore, Catch, Dodge }
