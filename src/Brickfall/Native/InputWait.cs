using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brickfall.Native;

/// <summary>
/// Waits until a key or a mouse button goes down or up in the window, or until the time runs out, without
/// taking anything from the display's queue: the window's own reading of its events (raylib's, once a
/// frame) still sees every event. Only what the game acts on wakes it; the pointer merely moving does not.
/// Looked up once, for the display of the window's GL context; where the window is not an X11 one (or the
/// libraries are missing), <see cref="Find"/> answers false and the window sleeps to its slots.
/// </summary>
internal static unsafe partial class InputWait
{
    private const int QueuedAfterReading = 1;
    private const short PollIn = 1;

    // The core event types of keys and buttons going down and up (a wheel's turn is a button's press too).
    private const int KeyPress = 2;
    private const int ButtonRelease = 5;

    private static nint display;
    private static int connection = -1;

    /// <summary>Finds the window's display (after the window opens, on its thread): false where there is none to wait on.</summary>
    public static bool Find()
    {
        try
        {
            display = glXGetCurrentDisplay();
            connection = display == 0 ? -1 : XConnectionNumber(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            connection = -1;
        }
        return connection >= 0;
    }

    /// <summary>
    /// Waits until the clock (<see cref="Stopwatch"/>'s) reaches <paramref name="deadline"/> for a key or
    /// button event. True as soon as one is in the display's queue (at once if one already is), false when
    /// the time ran out. Other events (the pointer moving) wake the wait only to look, to the nanosecond.
    /// </summary>
    public static bool Until(long deadline)
    {
        while (true)
        {
            if (Queued()) return true;
            var left = deadline - Stopwatch.GetTimestamp();
            if (left <= 0) return false;
            var ns = (long)(left * (1e9 / Stopwatch.Frequency));
            var timeout = new TimeSpec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
            var fd = new PollFd { Fd = connection, Events = PollIn };
            // Interrupted or failed: the wait goes on with the time that is left, and ends when it runs out.
            ppoll(&fd, 1, &timeout, 0);
        }
    }

    /// <summary>Whether a key or button event is queued, after reading whatever the display has sent.</summary>
    private static bool Queued()
    {
        if (XEventsQueued(display, QueuedAfterReading) == 0) return false;
        var seen = 0;
        XEvent ev;
        // The predicate never matches, so nothing is taken from the queue: it only looks at each event.
        XCheckIfEvent(display, &ev, &Look, (nint)(&seen));
        return seen != 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Look(nint display, XEvent* ev, nint seen)
    {
        var type = *(int*)ev;
        if (type >= KeyPress && type <= ButtonRelease) *(int*)seen = 1;
        return 0;
    }

    /// <summary>Xlib's event: a union of 24 longs, the type first.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct XEvent
    {
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XEventsQueued(nint display, int mode);

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(nint display, XEvent* ev, delegate* unmanaged[Cdecl]<nint, XEvent*, nint, int> predicate, nint arg);

    [LibraryImport("libc")]
    private static partial int ppoll(PollFd* fds, nuint count, TimeSpec* timeout, nint signals);
}
