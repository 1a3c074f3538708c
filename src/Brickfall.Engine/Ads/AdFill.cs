namespace Brickfall.Engine;

/// <summary>Whether the simulated ad networks have adverts to give: always, never, or by a seeded draw per load.</summary>
public enum AdFill { Fill, None, Random }
