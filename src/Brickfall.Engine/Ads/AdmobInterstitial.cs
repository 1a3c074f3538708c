/*
 * Holds one advert for one unit as two flags: a load that fills sets loaded, and a show clears it
 * and marks the object shown. Completions arrive later through the timed queue of AdServices,
 * which also decides the fill, the cap and whether the overlay is free.
 */
namespace Brickfall.Engine;

/// <summary>One AdMob interstitial for an ad unit: loaded once, shown once.</summary>
public sealed class AdmobInterstitial
{
    private readonly AdServices ads;
    private bool loaded;
    private bool shown;

    internal AdmobInterstitial(AdServices ads, string adUnitId)
    {
        this.ads = ads;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public void LoadAd(AdmobRequest request)
    {
        var what = $"{AdmobSdk.Network} interstitial";
        ads.Say($"{what} load, unit {AdServices.Quote(AdUnitId)}, extras {request.ExtrasText()}");
        ads.After(ads.LoadTime(), () =>
        {
            // A load that completes after the show is dropped before it draws a fill, so a shown
            // object never becomes ready again.
            if (shown) return;
            if (ads.DrawFill())
            {
                loaded = true;
                ads.Say($"{what} loaded, unit {AdServices.Quote(AdUnitId)}");
            }
            else
            {
                ads.Say($"{what} failed to load, unit {AdServices.Quote(AdUnitId)}: {AdServices.NoFillMessage}");
            }
        });
    }

    /// <summary>Answers at once whether an advert is loaded, not yet shown, and not held back by the network's cap.</summary>
    public bool IsLoaded()
    {
        // Asked even when nothing is loaded, so a capped request is logged either way. With a 90 s
        // cap and a show 30 s ago, 60 s are left and the answer is no.
        var capped = ads.Capped(AdmobSdk.Network);
        return ads.Answer($"{AdmobSdk.Network} interstitial ready", loaded && !capped);
    }

    public void Show()
    {
        if (!ads.CanShow($"{AdmobSdk.Network} interstitial", loaded, AdmobSdk.Network)) return;
        loaded = false;
        shown = true;
        ads.Say($"{AdmobSdk.Network} interstitial show, unit {AdServices.Quote(AdUnitId)}");
        ads.Overlay.Open(AdmobSdk.Network, AdKind.Interstitial, AdUnitId, null);
    }
}
