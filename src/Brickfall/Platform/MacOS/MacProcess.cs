using System.Runtime.InteropServices;

namespace Brickfall.Platform.MacOS;

/// <summary>The process's peak resident memory as the kernel counts it (getrusage, in bytes on macOS).</summary>
internal sealed class MacProcess : IProcessFacts
{
    public long PeakKiB() => getrusage(0, out var usage) == 0 ? usage.MaxResidentBytes / 1024 : 0;

    public string? NotTheSystemsFigures() => null;

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResidentBytes;
        // The rest of struct rusage: thirteen more counters.
        public long R1, R2, R3, R4, R5, R6, R7, R8, R9, R10, R11, R12, R13;
    }

    [DllImport("libc")]
    private static extern int getrusage(int who, out ResourceUsage usage);
}
