using System.Text.Json;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The ad identifiers, the privacy-policy link and the networks' frequency cap of this build, read from
/// settings/ads.json in the assets folder so that no identifier lives in code. A missing or unreadable file
/// leaves every text empty (the networks are then started with empty identifiers, and the privacy link opens
/// nothing) and the cap at its default, and says so in the log.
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

    /// <summary>
    /// Real seconds each network waits after showing an interstitial before it offers another, when the
    /// networks are paced (the cap a real network is given on its own side). Absent or null: the default.
    /// </summary>
    public double InterstitialCapSeconds { get; init; } = AdServices.DefaultInterstitialCapSeconds;

    public static AdSettings Load(string assetRoot, Log log)
    {
        var file = Path.Combine(assetRoot, FileName);
        try
        {
            var text = AssetFile.ReadAllText(file, AssetFile.MaxSettingsBytes);
            var v = StringSettings.Read(text, nameof(AdmobAppId), nameof(AdmobInterstitialId), nameof(AdmobBannerId),
                nameof(AdmobBigBannerId), nameof(AdmobRewardedVideoId), nameof(EngineAdsAdsId), nameof(IronSourceappKey), nameof(PrivacyPolicy));
            if (v != null)
            {
                return new AdSettings
                {
                    AdmobAppId = v[0], AdmobInterstitialId = v[1], AdmobBannerId = v[2], AdmobBigBannerId = v[3],
                    AdmobRewardedVideoId = v[4], EngineAdsAdsId = v[5], IronSourceappKey = v[6], PrivacyPolicy = v[7],
                    InterstitialCapSeconds = CapSeconds(text, file, log),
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

    /// <summary>The cap from the settings object: a number of seconds, 0 (no cap) or more; anything else is told and left at the default.</summary>
    private static double CapSeconds(string json, string file, Log log)
    {
        const double fallback = AdServices.DefaultInterstitialCapSeconds;
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty(nameof(InterstitialCapSeconds), out var value) || value.ValueKind == JsonValueKind.Null) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var seconds) && double.IsFinite(seconds) && seconds >= 0) return seconds;
        var raw = value.GetRawText();
        if (raw.Length > 40) raw = raw[..40] + "…";
        log.Warning($"ad settings {file}: {nameof(InterstitialCapSeconds)} takes a number of seconds, 0 or more, not {raw}; the cap stays at {fallback} s");
        return fallback;
    }
}
