using System.Runtime.InteropServices;

namespace Brickfall.Bench;

/// <summary>
/// A connection of our own to the X display, acting as a player's devices and eyes: keys, buttons and
/// pointer moves go in through the XTest extension, exactly as a real keyboard and mouse would give them
/// to the window under the pointer, and a window's picture is read back as the display shows it. What is
/// read is what was presented, so the time from an input to the first picture that shows it is what a
/// player waits.
/// </summary>
internal sealed partial class XRemote : IDisposable
{
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ~0UL;
    private const int AnyPropertyType = 0;

    private nint display;
    private readonly ulong root;
    private readonly ulong pidAtom;

    private XRemote(nint display)
    {
        this.display = display;
        root = XDefaultRootWindow(display);
        pidAtom = XInternAtom(display, "_NET_WM_PID", false);
    }

    /// <summary>A connection to the current display, or null where there is none or it has no XTest.</summary>
    public static XRemote? Open()
    {
        try
        {
            var d = XOpenDisplay(null);
            if (d == 0) return null;
            if (!XTestQueryExtension(d, out _, out _, out _, out _))
            {
                XCloseDisplay(d);
                return null;
            }
            return new XRemote(d);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The top-level window this process made (its window system records the process), or 0.</summary>
    public ulong WindowOf(int processId)
    {
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var w = (ulong)Marshal.ReadInt64(children, i * 8);
                if (PidOf(w) == processId) return w;
            }
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    private long PidOf(ulong window)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, AnyPropertyType, out _, out var format, out var items, out _, out var data) != 0) return -1;
        try
        {
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            if (data != 0) XFree(data);
        }
    }

    /// <summary>Puts the pointer at this point of the window (its own pixels, from its top left).</summary>
    public void MoveTo(ulong window, int x, int y)
    {
        XTranslateCoordinates(display, window, root, x, y, out var rx, out var ry, out _);
        XTestFakeMotionEvent(display, -1, rx, ry, 0);
        XSync(display, false);
    }

    /// <summary>A key (by its X name: "p", "Right") goes down or up, and the display has it on return.</summary>
    public void Key(string name, bool down)
    {
        var code = XKeysymToKeycode(display, XStringToKeysym(name));
        XTestFakeKeyEvent(display, code, down, 0);
        XSync(display, false);
    }

    /// <summary>A mouse button (1 the left) goes down or up, and the display has it on return.</summary>
    public void Button(int button, bool down)
    {
        XTestFakeButtonEvent(display, (uint)button, down, 0);
        XSync(display, false);
    }

    /// <summary>
    /// Reads a rectangle of the window's picture as the display shows it, a 32-bit pixel each, row by row
    /// into <paramref name="into"/> (at least w × h long). False where the window cannot be read (gone, or
    /// the rectangle not inside it).
    /// </summary>
    public unsafe bool Read(ulong window, int x, int y, int w, int h, Span<uint> into)
    {
        var image = XGetImage(display, window, x, y, (uint)w, (uint)h, AllPlanes, ZPixmap);
        if (image == 0) return false;
        try
        {
            var img = (XImageHead*)image;
            if (img->BitsPerPixel != 32) return false;
            for (var row = 0; row < h; row++)
                new ReadOnlySpan<uint>((byte*)img->Data + row * img->BytesPerLine, w).CopyTo(into.Slice(row * w, w));
            return true;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    /// <summary>The start of Xlib's XImage, as far as the pixels need.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImageHead
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, ulong window, ulong property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTranslateCoordinates(nint display, ulong from, ulong to, int x, int y, out int toX, out int toY, out ulong child);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XStringToKeysym(string name);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(nint image);

    [LibraryImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool down, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool down, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}
