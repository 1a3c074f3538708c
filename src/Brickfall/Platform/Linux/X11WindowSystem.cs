using System.Diagnostics;
using Brickfall.Native;

namespace Brickfall.Platform.Linux;

/// <summary>An X display (asked first: raylib dies without one) and Mesa's software rasteriser's threads.</summary>
internal sealed class X11WindowSystem : IWindowSystem
{
    public string? Problem() => DisplayCheck.Problem();

    public void BeforeWindow() => SoftwareRenderer.ChooseThreads();

    public void KeepFrom(ProcessStartInfo psi) => SoftwareRenderer.KeepFrom(psi);
}
