namespace Brickfall.Platform;

/// <summary>What the bench reads of its own process.</summary>
public interface IProcessFacts
{
    /// <summary>The most memory the process has held at once, in KiB.</summary>
    long PeakKiB();

    /// <summary>Why the figures of this machine are not the system's own (a compatibility layer), or null.</summary>
    string? NotTheSystemsFigures();
}
