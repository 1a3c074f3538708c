using System.Diagnostics;

namespace Brickfall.Platform.MacOS;

/// <summary>macOS's open, with the link as its one argument, never through a shell.</summary>
internal sealed class MacOpen : ILinkOpener
{
    public ProcessStartInfo Command(string link)
    {
        var psi = new ProcessStartInfo("open") { UseShellExecute = false };
        psi.ArgumentList.Add(link);
        return psi;
    }
}
