using System.Diagnostics.CodeAnalysis;

namespace Brickfall.Engine;

/// <summary>Which links the game may hand to the machine: web links only, so a link can never start a program.</summary>
public static class UrlPolicy
{
    /// <summary>The link, parsed, when it is an absolute http or https address.</summary>
    public static bool TryWebLink(string url, [NotNullWhen(true)] out Uri? link) =>
        Uri.TryCreate(url, UriKind.Absolute, out link) && (link.Scheme == Uri.UriSchemeHttp || link.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// The link as it goes out: its parsed, escaped form, so leading blanks, a line break or shell characters
    /// in it can never make it more than one web address. Null for anything but a web link, with a log line,
    /// the same in every host.
    /// </summary>
    public static string? Normalised(string url, Log log)
    {
        if (TryWebLink(url, out var u)) return u.AbsoluteUri;
        log.Warning($"refused to open {url.ReplaceLineEndings(" ")}: only http and https links are opened");
        return null;
    }
}
