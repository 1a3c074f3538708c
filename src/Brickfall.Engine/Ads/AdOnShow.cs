namespace Brickfall.Engine;

/// <summary>
/// An advert the player sees now: which network, what shape, the network's ad unit or placement name, the
/// app's own placement number it was asked for (-1 when the app named none), and for a video the real
/// seconds still to watch.
/// </summary>
public sealed record AdOnShow(string Network, AdKind Kind, string Unit, int Placement, double? SecondsLeft);
