using System.Text.Json;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The ad identifiers and the privacy-policy link of this build, read from settings/ads.json in the assets
/// folder so that no identifier lives in code. A missing or unreadable file leaves every value empty (the
/// networks are then started with empty identifiers, and the privacy link opens nothing) and says so in the log.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "settings/ads.json";

    public string AdmobAppId { get; init; } = "";
    public string AdmobInterstitialId { get; init; } = "";
    public string AdmobBannerId { get; init; } = "";
    public string AdmobBigBannerId { get; init; } = "";
    public string AdmobRewardedVideoId { get; init; } = "";
    public string EngineAdsAdsId { get; init; } = "";
    public string IronSourceappKey { get; init; } = "";
    public string PrivacyPolicy { get; init; } = "";

    public static AdSettings Load(string assetRoot, Log log)
    {
        var file = Path.Combine(assetRoot, FileName);
        try
        {
            var v = StringSettings.Read(AssetFile.ReadAllText(file, AssetFile.MaxSettingsBytes), nameof(AdmobAppId), nameof(AdmobInterstitialId), nameof(AdmobBannerId),
                nameof(AdmobBigBannerId), nameof(AdmobRewardedVideoId), nameof(EngineAdsAdsId), nameof(IronSourceappKey), nameof(PrivacyPolicy));
            if (v != null)
            {
                return new AdSettings
                {
                    AdmobAppId = v[0], AdmobInterstitialId = v[1], AdmobBannerId = v[2], AdmobBigBannerId = v[3],
                    AdmobRewardedVideoId = v[4], EngineAdsAdsId = v[5], IronSourceappKey = v[6], PrivacyPolicy = v[7],
                };
            }
            log.Warning($"ad settings {file} are empty; adverts start without identifiers");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"ad settings {file} could not be read ({e.Message}); adverts start without identifiers");
        }
        return new AdSettings();
    }
}
