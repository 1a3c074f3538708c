namespace Brickfall.Engine;

/// <summary>The ironSource placement a rewarded video was watched on, with the reward set up for it.</summary>
public sealed record IronsourcePlacement(string PlacementName, string RewardName, int RewardAmount);
