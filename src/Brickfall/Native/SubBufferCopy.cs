using System.Runtime.InteropServices;

namespace Brickfall.Native;

/// <summary>
/// Shows rectangles of the window's drawing buffer on the screen without swapping the buffers
/// (GLX_MESA_copy_sub_buffer): what is on the screen elsewhere stays as it is, and only the changed
/// pixels travel to the display. Mesa's software renderer offers it and copies just those pixels, where a
/// swap copies the whole window every frame. Looked up once, for the window's GL context; where the window
/// is not drawn through GLX, or the driver lacks it, <see cref="Available"/> is false.
/// </summary>
internal static unsafe partial class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private static delegate* unmanaged[Cdecl]<nint, ulong, int, int, int, int, void> copy;
    private static nint display;
    private static ulong drawable;

    public static bool Available { get; private set; }

    /// <summary>Finds the copy for the window's context, current on this thread (after the window opens).</summary>
    public static void Find()
    {
        Available = false;
        try
        {
            display = glXGetCurrentDisplay();
            drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return;
            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display)));
            if (extensions == null || !Array.Exists(extensions.Split(' '), e => e == Extension)) return;
            var at = glXGetProcAddressARB("glXCopySubBufferMESA");
            if (at == 0) return;
            copy = (delegate* unmanaged[Cdecl]<nint, ulong, int, int, int, int, void>)at;
            Available = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Shows this rectangle of the drawing buffer (GL's corner: x, y from the bottom left).</summary>
    public static void Copy(int x, int y, int width, int height) => copy(display, drawable, x, y, width, height);

    /// <summary>Sends what was copied on to the display.</summary>
    public static void Flush() => XFlush(display);

    /// <summary>Waits until the display has everything sent so far (a test reads the screen back from another connection).</summary>
    public static void Sync()
    {
        var d = glXGetCurrentDisplay();
        if (d != 0) XSync(d, false);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial ulong glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);
}
