using System.Diagnostics;

namespace Brickfall.Platform;

/// <summary>A system whose desktop is always there for a program to open a window on (Windows, macOS).</summary>
internal sealed class DesktopAlwaysThere : IWindowSystem
{
    public string? Problem() => null;

    public void BeforeWindow() { }

    public void KeepFrom(ProcessStartInfo psi) { }
}
