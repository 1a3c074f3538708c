namespace Brickfall.Engine;

/// <summary>Which links the game may hand to the machine: web links only, so a link can never start a program.</summary>
public static class UrlPolicy
{
    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    /// <summary>True for a web link; anything else is refused with a log line, the same in every host.</summary>
    public static bool Allows(string url, Log log)
    {
        if (IsWebLink(url)) return true;
        log.Warning($"refused to open {url}: only http and https links are opened");
        return false;
    }
}
