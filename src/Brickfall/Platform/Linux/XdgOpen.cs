using System.Diagnostics;

namespace Brickfall.Platform.Linux;

/// <summary>The freedesktop way: xdg-open with the link as its one argument, never through a shell.</summary>
internal sealed class XdgOpen : ILinkOpener
{
    public ProcessStartInfo Command(string link)
    {
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(link);
        return psi;
    }
}
