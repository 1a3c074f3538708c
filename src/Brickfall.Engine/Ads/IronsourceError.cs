namespace Brickfall.Engine;

/// <summary>Why ironSource could not show an advert.</summary>
public sealed record IronsourceError(int Code, string Description);
