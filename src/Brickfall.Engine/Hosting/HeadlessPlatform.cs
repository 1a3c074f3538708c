namespace Brickfall.Engine;

/// <summary>Headless runs open nothing; they log the link so scripts can see it.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Log log;
    public HeadlessPlatform(Log log) => this.log = log;
    public List<string> Opened { get; } = new();

    public void OpenUrl(string url)
    {
        if (UrlPolicy.Normalised(url, log) is not { } link) return;
        Opened.Add(link);
        log.Debug($"open link {link}");
    }
}
