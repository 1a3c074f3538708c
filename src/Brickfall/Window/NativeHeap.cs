using System.Runtime.InteropServices;

namespace Brickfall.Window;

/// <summary>
/// The C heap the GL driver and raylib allocate from. Pictures pass through it in big blocks: a decoded
/// PNG, its copy in another pixel format, the driver's texture. glibc serves the first big blocks from
/// their own mappings, but once one is freed it raises that limit to the block's size and serves the
/// next ones from the main heap, where a freed block in the middle is never handed back; so every
/// picture loaded left its decode buffers resident (about 6 MiB of the game's peak, measured under Xvfb).
/// Fixing the limits keeps big blocks in mappings of their own, returned whole when freed, and lets the
/// heap's top be trimmed only past a few MiB, so the driver's per-frame buffers do not fault pages in
/// and out every frame.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Blocks from this size on get mappings of their own (glibc's starting limit is 128 KiB).</summary>
    public const int OwnMappingBytes = 256 * 1024;

    /// <summary>Free space kept at the heap's top before it is given back.</summary>
    public const int TrimBytes = 4 * 1024 * 1024;

    /// <summary>Sets the limits; a C library without mallopt (not glibc) keeps its own ways.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(M_MMAP_THRESHOLD, OwnMappingBytes);
            mallopt(M_TRIM_THRESHOLD, TrimBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
