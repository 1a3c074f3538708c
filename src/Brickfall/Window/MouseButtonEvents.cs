using Brickfall.Platform;
using Raylib_cs;

namespace Brickfall.Window;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system reports them. raylib
/// keeps only the button's state at each frame, so a click that goes down and up between two frames (an
/// instant click, a touchpad tap) never shows in it. The desktop's click hook (<see cref="IClickHook"/>)
/// hears each event on the window and notes it here. One window a process, so one queue.
/// </summary>
internal static class MouseButtonEvents
{
    private static readonly bool[] Queue = new bool[64];
    private static int queued;
    private static IntPtr installedOn;

    /// <summary>True once the hook is in place; until then only raylib's per-frame state is known.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Starts hearing the events of raylib's window (after InitWindow). False where this desktop's hook cannot.</summary>
    public static unsafe bool Install()
    {
        var window = (IntPtr)Raylib.GetWindowHandle();
        // Twice on one window would make the hook its own predecessor.
        if (Installed && installedOn == window) return true;
        Forget();
        if (window == IntPtr.Zero || !Desktop.Here.Clicks.Install(window)) return false;
        installedOn = window;
        Installed = true;
        return true;
    }

    /// <summary>The window closes: its events end with it, and a later window installs again.</summary>
    public static void Forget()
    {
        if (Installed) Desktop.Here.Clicks.Remove();
        Installed = false;
        installedOn = IntPtr.Zero;
        queued = 0;
    }

    /// <summary>A press (true) or release (false) the window system reported, on the window's thread.</summary>
    public static void Note(bool press)
    {
        // Far behind (no frame for a long while): the newest event takes the last place, so the end state holds.
        if (queued == Queue.Length) queued--;
        Queue[queued++] = press;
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
}
