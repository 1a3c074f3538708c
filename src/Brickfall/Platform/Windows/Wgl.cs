using System.Runtime.InteropServices;

namespace Brickfall.Platform.Windows;

/// <summary>
/// Windows' opengl32.dll exports only the functions of GL 1.1; the driver hands out the later ones
/// (framebuffers, copies between textures) through wglGetProcAddress, for the context current on the thread.
/// </summary>
internal sealed unsafe class Wgl : IGlLibrary
{
    private const string Library = "opengl32.dll";

    public IntPtr Find(string name)
    {
        var exported = Exports.Find(Library, name);
        if (exported != IntPtr.Zero) return exported;
        var getProcAddress = Exports.Find(Library, "wglGetProcAddress");
        if (getProcAddress == IntPtr.Zero) return IntPtr.Zero;
        var ascii = Marshal.StringToHGlobalAnsi(name);
        try
        {
            var address = ((delegate* unmanaged<IntPtr, IntPtr>)getProcAddress)(ascii);
            // Some drivers answer a missing function with a small number instead of zero.
            return address is 0 or 1 or 2 or 3 or -1 ? IntPtr.Zero : address;
        }
        finally
        {
            Marshal.FreeHGlobal(ascii);
        }
    }
}
