using System.ComponentModel;
using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Native;

namespace Brickfall.Window;

/// <summary>
/// Opens the game's web links (the store page, the maker's page, the privacy policy) in the desktop's
/// browser. Only http and https links go out, handed to xdg-open as a single argument and never through a
/// shell, so nothing in a link can run as a command.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Log log;
    private readonly Action<ProcessStartInfo> start;

    public DesktopPlatform(Log log, Action<ProcessStartInfo>? start = null)
    {
        this.log = log;
        this.start = start ?? StartDetached;
    }

    public void OpenUrl(string url)
    {
        if (UrlPolicy.Normalised(url, log) is not { } link) return;
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(link);
        SoftwareRenderer.KeepFrom(psi);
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
        // The browser outlives the call; the runtime reaps xdg-open when it exits.
        using var p = Process.Start(psi);
    }
}
