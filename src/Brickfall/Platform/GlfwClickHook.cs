using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brickfall.Native;
using Brickfall.Window;
using Raylib_cs;

namespace Brickfall.Platform;

/// <summary>
/// GLFW, inside raylib's library, calls a mouse-button callback for each event: ours is put in front of
/// raylib's, notes the event and passes it on. raylib's Linux library keeps GLFW's names to itself, so
/// there the function that sets the callback is found in the library file's full symbol table (ELF); on
/// macOS only an exported one is used.
/// </summary>
internal sealed unsafe class GlfwClickHook : IClickHook
{
    private readonly bool searchElf;

    public GlfwClickHook(bool searchElf) => this.searchElf = searchElf;

    private const int Left = 0, Release = 0, Press = 1;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibCallback;

    public bool Install(IntPtr window)
    {
        var set = SetCallbackFunction(searchElf);
        if (set == null) return false;
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
        raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, (IntPtr)ours);
        return true;
    }

    /// <summary>GLFW's callback goes with its window; raylib's own stays ours to call until then.</summary>
    public void Remove() { }

    /// <summary>glfwSetMouseButtonCallback in raylib's library, or null where the library's layout is not the one we know.</summary>
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> SetCallbackFunction(bool searchElf)
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            if (NativeLibrary.TryGetExport(library, "glfwSetMouseButtonCallback", out var exported))
                return (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)exported;
            if (!searchElf) return null;
            var initWindow = NativeLibrary.GetExport(library, "InitWindow");
            if (dladdr(initWindow, out var info) == 0 || info.FileName == IntPtr.Zero) return null;
            var file = Marshal.PtrToStringUTF8(info.FileName);
            if (file == null || !File.Exists(file)) return null;
            var found = ElfSymbols.Find(File.ReadAllBytes(file), "InitWindow", "glfwSetMouseButtonCallback");
            // The table must place an exported function where the loader put it, or its other addresses mean nothing.
            if (!found.TryGetValue("InitWindow", out var init) || info.Base + (nint)init != initWindow) return null;
            if (!found.TryGetValue("glfwSetMouseButtonCallback", out var setAt)) return null;
            return (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(info.Base + (nint)setAt);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == Left && action is Press or Release) MouseButtonEvents.Note(action == Press);
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [DllImport("libc.so.6")]
    private static extern int dladdr(IntPtr address, out DlInfo info);
}
