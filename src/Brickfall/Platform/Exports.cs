using System.Runtime.InteropServices;

namespace Brickfall.Platform;

/// <summary>A function exported by a native library, found by name.</summary>
internal static class Exports
{
    /// <summary>The function's address, or zero when the library or the function is not there.</summary>
    public static IntPtr Find(string library, string name) =>
        NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address) ? address : IntPtr.Zero;
}
