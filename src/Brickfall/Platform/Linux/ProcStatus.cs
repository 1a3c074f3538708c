/*
 * Scans the status text for the peak-memory line and returns its number, or 0 when no line
 * matches.
 */
using System.Globalization;

namespace Brickfall.Platform.Linux;

/// <summary>The kernel's account of the process, /proc/self/status.</summary>
internal sealed class ProcStatus : IProcessFacts
{
    /// <summary>The peak resident memory (VmHWM).</summary>
    public long PeakKiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
            // Six is the label's length: "VmHWM:   5120 kB" trims to "5120 kB", and the number
            // ends at the space.
            var digits = line.AsSpan(6).Trim();
            return long.Parse(digits[..digits.IndexOf(' ')], CultureInfo.InvariantCulture);
        }
        return 0;
    }

    public string? NotTheSystemsFigures() => null;
}
