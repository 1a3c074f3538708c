namespace Brickfall.Engine;

/// <summary>
/// An AdMob banner view: a fixed size at a screen position. It is drawn while shown and holding a loaded
/// advert; every load fetches a new advert into the same view.
/// </summary>
public sealed class AdmobBannerView
{
    private readonly AdServices ads;
    private bool hasAd;
    private bool visible;

    internal AdmobBannerView(AdServices ads, string adUnitId, AdmobAdSize size, AdmobAdPosition position)
    {
        this.ads = ads;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        Kind = size == AdmobAdSize.MediumRectangle ? AdKind.BigBanner : AdKind.Banner;
        ads.Say($"{AdmobSdk.Network} {Name} view made, unit {AdServices.Quote(adUnitId)}, {size.Width}x{size.Height} at {position}");
    }

    public string AdUnitId { get; }
    public AdmobAdSize Size { get; }
    public AdmobAdPosition Position { get; }
    public AdKind Kind { get; }

    /// <summary>The app's placement number the view was last shown for (-1: none given).</summary>
    public int Placement { get; private set; } = -1;

    /// <summary>Whether the player sees it now.</summary>
    public bool OnScreen => hasAd && visible;

    private string Name => Kind == AdKind.BigBanner ? "big banner" : "banner";

    public void LoadAd(AdmobRequest request)
    {
        ads.Say($"{AdmobSdk.Network} {Name} load, unit {AdServices.Quote(AdUnitId)}, extras {request.ExtrasText()}");
        ads.After(ads.LoadTime(), () =>
        {
            if (ads.DrawFill())
            {
                hasAd = true;
                ads.Say($"{AdmobSdk.Network} {Name} loaded, unit {AdServices.Quote(AdUnitId)}");
                Refresh();
            }
            else
            {
                ads.Say($"{AdmobSdk.Network} {Name} failed to load, unit {AdServices.Quote(AdUnitId)}: {AdServices.NoFillMessage}");
            }
        });
    }

    public void Show()
    {
        visible = true;
        Placement = ads.Placement;
        ads.Say($"{AdmobSdk.Network} {Name} show, unit {AdServices.Quote(AdUnitId)}");
        Refresh();
    }

    public void Hide()
    {
        visible = false;
        ads.Say($"{AdmobSdk.Network} {Name} hide, unit {AdServices.Quote(AdUnitId)}");
        Refresh();
    }

    private void Refresh() => ads.Overlay.SetBanner(this);
}
