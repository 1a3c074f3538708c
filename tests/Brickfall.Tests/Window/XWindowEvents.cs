using System.Runtime.InteropServices;

namespace Brickfall.Tests.Window;

/// <summary>
/// What a window manager would tell the game's window, sent straight through Xlib: Xvfb runs without a
/// window manager, and xdotool of this Debian release cannot ask a window to close.
/// </summary>
public static partial class XWindowEvents
{
    private const int ClientMessage = 33;
    private const int PropModeReplace = 0;
    private const long NormalState = 1, IconicState = 3;

    /// <summary>The close button: a WM_DELETE_WINDOW message.</summary>
    public static void Close(XDisplay on, ulong window) => With(on, display =>
    {
        var ev = new long[24];
        ev[0] = ClientMessage;
        ev[2] = 1; // sent by a client
        ev[3] = display;
        ev[4] = (long)window;
        ev[5] = (long)XInternAtom(display, "WM_PROTOCOLS", false);
        ev[6] = 32;
        ev[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", false);
        XSendEvent(display, window, false, 0, ev);
    });

    /// <summary>Minimising and restoring, as the window manager records them in WM_STATE.</summary>
    public static void SetMinimised(XDisplay on, ulong window, bool minimised) => With(on, display =>
    {
        var state = XInternAtom(display, "WM_STATE", false);
        var data = new long[] { minimised ? IconicState : NormalState, 0 };
        XChangeProperty(display, window, state, state, 32, PropModeReplace, data, 2);
    });

    private static void With(XDisplay on, Action<nint> act)
    {
        var display = XOpenDisplay(on.Name);
        Assert.True(display != 0, $"cannot open the X display '{on.Name}'");
        try
        {
            act(display);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long[] ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(nint display, ulong window, ulong property, ulong type, int format, int mode, long[] data, int count);
}
