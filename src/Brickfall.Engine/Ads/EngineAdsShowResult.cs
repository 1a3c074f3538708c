namespace Brickfall.Engine;

/// <summary>How an EngineAds advert ended.</summary>
public enum EngineAdsShowResult { Failed = 0, Skipped = 1, Finished = 2 }
