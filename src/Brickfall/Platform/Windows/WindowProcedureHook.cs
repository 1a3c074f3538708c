using System.Runtime.InteropServices;
using Brickfall.Window;

namespace Brickfall.Platform.Windows;

/// <summary>
/// raylib's Windows library exports none of GLFW's names, so the window's own procedure is subclassed:
/// ours sees each message first, notes the left button's presses and releases, and hands every message on
/// to GLFW's procedure unchanged. Put back before the window closes.
/// </summary>
internal sealed unsafe class WindowProcedureHook : IClickHook
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201, LeftButtonUp = 0x0202, LeftButtonDoubleClick = 0x0203;

    private static IntPtr previous;
    private static IntPtr hooked;

    public bool Install(IntPtr window)
    {
        try
        {
            delegate* unmanaged<IntPtr, uint, IntPtr, IntPtr, IntPtr> ours = &Procedure;
            var old = SetWindowLongPtrW(window, WindowProcedureIndex, (IntPtr)ours);
            if (old == IntPtr.Zero) return false;
            previous = old;
            hooked = window;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public void Remove()
    {
        if (hooked == IntPtr.Zero) return;
        SetWindowLongPtrW(hooked, WindowProcedureIndex, previous);
        hooked = IntPtr.Zero;
    }

    [UnmanagedCallersOnly]
    private static IntPtr Procedure(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        if (message is LeftButtonDown or LeftButtonDoubleClick) MouseButtonEvents.Note(true);
        else if (message == LeftButtonUp) MouseButtonEvents.Note(false);
        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    [DllImport("user32.dll")]
    private static extern IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [DllImport("user32.dll")]
    private static extern IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
