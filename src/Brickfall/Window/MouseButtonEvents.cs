using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brickfall.Native;
using Raylib_cs;

namespace Brickfall.Window;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system reports them. raylib
/// keeps only the button's state at each frame, so a click that goes down and up between two frames (an
/// instant click, a touchpad tap) never shows in it. GLFW, inside raylib's library, calls a mouse-button
/// callback for each event: ours is put in front of raylib's, notes the event and passes it on.
/// One window a process, so one queue.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int Left = 0, Release = 0, Press = 1;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibCallback;
    private static readonly bool[] Queue = new bool[64];
    private static int queued;
    private static IntPtr installedOn;

    /// <summary>True once the callback is in place; until then only raylib's per-frame state is known.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts our callback in front of raylib's on its window (after InitWindow). False where the library's layout is not the one we know.</summary>
    public static bool Install()
    {
        // Twice on one window would make our callback its own predecessor.
        if (Installed && installedOn == (IntPtr)Raylib.GetWindowHandle()) return true;
        Forget();
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var initWindow = NativeLibrary.GetExport(library, "InitWindow");
            if (dladdr(initWindow, out var info) == 0 || info.FileName == IntPtr.Zero) return false;
            var file = Marshal.PtrToStringUTF8(info.FileName);
            if (file == null || !File.Exists(file)) return false;
            var found = ElfSymbols.Find(File.ReadAllBytes(file), "InitWindow", "glfwSetMouseButtonCallback");
            // The table must place an exported function where the loader put it, or its other addresses mean nothing.
            if (!found.TryGetValue("InitWindow", out var init) || info.Base + (nint)init != initWindow) return false;
            if (!found.TryGetValue("glfwSetMouseButtonCallback", out var setAt)) return false;
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(info.Base + (nint)setAt);
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
            raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, (IntPtr)ours);
            installedOn = window;
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The window closes: its events end with it, and a later window installs again.</summary>
    public static void Forget()
    {
        Installed = false;
        installedOn = IntPtr.Zero;
        raylibCallback = null;
        queued = 0;
    }

    /// <summary>The oldest event not yet taken: true for a press, false for a release.</summary>
    public static bool TryTake(out bool press)
    {
        press = false;
        if (queued == 0) return false;
        press = Queue[0];
        Array.Copy(Queue, 1, Queue, 0, --queued);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Far behind (no frame for a long while): the newest event takes the last place, so the end state holds.
        if (button == Left && action is Press or Release)
        {
            if (queued == Queue.Length) queued--;
            Queue[queued++] = action == Press;
        }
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
