namespace Brickfall.Game;

/// <summary>The stored keys of the ad layer, which live outside <see cref="MyConstants"/> under their own names.</summary>
public static class AdKeys
{
    /// <summary>Any value but 0 silences interstitials and banners; nothing in the game writes it.</summary>
    public const string ShowAds = "ShowAds";
    public const string showConsent = "showConsent";
    public const string setConsent = "setConsent";
    public const string Coming_From_OtherScene = "Coming_From_OtherScene";
}
