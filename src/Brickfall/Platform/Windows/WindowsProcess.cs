using System.Runtime.InteropServices;

namespace Brickfall.Platform.Windows;

/// <summary>The process's peak working set, and whether Windows is really Wine on another system.</summary>
internal sealed class WindowsProcess : IProcessFacts
{
    public long PeakKiB()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1024;
    }

    public string? NotTheSystemsFigures() => WineVersion() is { } version
        ? $"running under Wine {version}: these figures are Wine's on the host system, not Windows's"
        : null;

    /// <summary>Wine's version, from the function its ntdll alone exports; null on Windows itself.</summary>
    public static unsafe string? WineVersion()
    {
        var f = Exports.Find("ntdll.dll", "wine_get_version");
        if (f == IntPtr.Zero) return null;
        return Marshal.PtrToStringAnsi(((delegate* unmanaged<IntPtr>)f)()) ?? "";
    }
}
