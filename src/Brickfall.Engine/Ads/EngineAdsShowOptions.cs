namespace Brickfall.Engine;

/// <summary>Options of one EngineAds show: the handler that hears how it ended.</summary>
public sealed class EngineAdsShowOptions
{
    public Action<EngineAdsShowResult>? resultCallback { get; set; }
}
