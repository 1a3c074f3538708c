using System.Runtime.InteropServices;

namespace Brickfall.Native;

/// <summary>
/// Whether a window can be opened at all. raylib takes the process down when the X server refuses it
/// (it goes on into a null GL function), so the program asks the X library itself first and, when there
/// is no display, says so in one line.
/// The first connection that answers stays open for the life of the process. An X server resets itself
/// when its last client leaves (Xvfb does, and an on-demand XWayland goes away), and for a moment after
/// that it drops new connections: closing the check's connection just before raylib opened its window
/// (or between two windows) failed the next connection about one time in thirty under Xvfb, more often
/// the quicker the program started.
/// </summary>
public static partial class DisplayCheck
{
    private static IntPtr held;

    private const string Advice = "the game needs a graphical session — scripts run headless with `brickfall run --script F`";

    /// <summary>The one line to print when no window can open, or null when the display answers.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable("DISPLAY"), TryConnect);

    public static string? Problem(string? display, Func<string, string?> tryConnect)
    {
        if (string.IsNullOrWhiteSpace(display)) return $"brickfall: no display (DISPLAY is not set); {Advice}";
        var failure = tryConnect(display);
        return failure == null ? null : $"brickfall: no display ({failure}); {Advice}";
    }

    /// <summary>Connects to the X server (keeping the first connection, closing later ones); the reason it failed, or null.</summary>
    public static string? TryConnect(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"cannot connect to the X display '{display}'";
            // One connection is kept; later checks still connect afresh, as the display may have gone since.
            if (Interlocked.CompareExchange(ref held, handle, IntPtr.Zero) != IntPtr.Zero) XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X library libX11.so.6 is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
