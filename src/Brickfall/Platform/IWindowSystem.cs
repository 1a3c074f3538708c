using System.Diagnostics;

namespace Brickfall.Platform;

/// <summary>What the desktop's window system needs before raylib opens a window.</summary>
public interface IWindowSystem
{
    /// <summary>The one line to print when no window can open, or null when one can.</summary>
    string? Problem();

    /// <summary>Settings the graphics driver reads when the window opens.</summary>
    void BeforeWindow();

    /// <summary>Keeps those settings to this process: a program it starts gets the environment the player gave.</summary>
    void KeepFrom(ProcessStartInfo psi);
}
