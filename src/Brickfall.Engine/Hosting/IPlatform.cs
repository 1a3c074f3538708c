namespace Brickfall.Engine;

/// <summary>What the game asks of the machine outside its window: opening a web link.</summary>
public interface IPlatform
{
    /// <summary>Opens an http or https link in the system browser; anything else is refused.</summary>
    void OpenUrl(string url);
}

/// <summary>Headless runs open nothing; they log the link so scripts can see it.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Log log;
    public HeadlessPlatform(Log log) => this.log = log;
    public List<string> Opened { get; } = new();

    public void OpenUrl(string url)
    {
        if (!UrlPolicy.Allows(url, log)) return;
        Opened.Add(url);
        log.Debug($"open link {url}");
    }
}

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
