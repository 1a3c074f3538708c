namespace Brickfall.Engine;

/// <summary>How a full-screen advert ended: closed (an interstitial), watched to the end and closed, or skipped.</summary>
public enum AdOutcome { Closed, Completed, Skipped }
