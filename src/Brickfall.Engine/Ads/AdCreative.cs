using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>
/// The words of the house advert every simulated network serves, read from the asset folder
/// (settings/house_ad.json) so the networks carry no product of their own: a headline, a line under it, the
/// call to action, and the line a rewarded video shows while it plays. Missing or broken: no words.
/// </summary>
public sealed record AdCreative(string Headline, string Body, string Action, string RewardedHeadline)
{
    public const string FileName = "settings/house_ad.json";

    public static readonly AdCreative Empty = new("", "", "", "");

    public static AdCreative Load(string assetRoot, Log log)
    {
        var file = Path.Combine(assetRoot, FileName);
        try
        {
            var v = StringSettings.Read(AssetFile.ReadAllText(file, AssetFile.MaxSettingsBytes), nameof(Headline), nameof(Body), nameof(Action), nameof(RewardedHeadline));
            return v == null ? Empty : new AdCreative(v[0], v[1], v[2], v[3]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"house advert {file} could not be read ({e.Message}); adverts show their pictures only");
            return Empty;
        }
    }
}
