namespace Brickfall.Engine;

/// <summary>The four shapes an advert comes in.</summary>
public enum AdKind { Interstitial, Rewarded, Banner, BigBanner }
