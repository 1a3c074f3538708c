using System.Runtime.InteropServices;

namespace Brickfall.Native;

/// <summary>
/// Gives the C heap's free memory back to the system after the window loaded or let go of pictures. glibc
/// keeps a freed block in its heap for the next one once the first big block was given back (decoded
/// pictures, the software renderer's textures and its shader compiler's work all pass through it), so the
/// memory of a closed advert or a scene's loading stays resident though nothing uses it. Asking only then
/// leaves the heap's own limits as they are: the driver's per-frame blocks keep being reused in place
/// (with big blocks in mappings of their own it faulted fresh pages in every frame).
/// </summary>
internal static partial class CHeap
{
    public static void GiveBack()
    {
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps what it keeps.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
