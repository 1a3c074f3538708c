using System.Diagnostics;

namespace Brickfall.Platform.Windows;

/// <summary>The Windows shell opens the link with the handler the player chose for web addresses.</summary>
internal sealed class ShellOpen : ILinkOpener
{
    public ProcessStartInfo Command(string link) => new(link) { UseShellExecute = true };
}
