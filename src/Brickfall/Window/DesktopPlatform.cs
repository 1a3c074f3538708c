using System.ComponentModel;
using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Platform;

namespace Brickfall.Window;

/// <summary>
/// Opens the game's web links (the store page, the maker's page, the privacy policy) in the desktop's
/// browser. Only http and https links go out, checked and handed to the desktop's way of opening links
/// (<see cref="ILinkOpener"/>) as one address, never through a command shell, so nothing in a link can run
/// as a command.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Log log;
    private readonly Action<ProcessStartInfo> start;
    private readonly ILinkOpener links;

    public DesktopPlatform(Log log, Action<ProcessStartInfo>? start = null, ILinkOpener? links = null)
    {
        this.log = log;
        this.start = start ?? StartDetached;
        this.links = links ?? Desktop.Here.Links;
    }

    public void OpenUrl(string url)
    {
        if (UrlPolicy.Normalised(url, log) is not { } link) return;
        var psi = links.Command(link);
        Desktop.Here.WindowSystem.KeepFrom(psi);
        try
        {
            start(psi);
            log.Debug($"open link {link}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"cannot open {link}: {e.Message}");
        }
    }

    private static void StartDetached(ProcessStartInfo psi)
    {
        // The browser outlives the call; the runtime reaps the opener when it exits.
        using var p = Process.Start(psi);
    }
}
