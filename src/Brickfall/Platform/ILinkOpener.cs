using System.Diagnostics;

namespace Brickfall.Platform;

/// <summary>How the desktop opens a web link in the player's browser.</summary>
public interface ILinkOpener
{
    /// <summary>The program to start for one checked http or https link.</summary>
    ProcessStartInfo Command(string link);
}
