using System.Runtime.InteropServices;

namespace Brickfall.Window;

/// <summary>
/// Whether a window can be opened at all. raylib kills the process when it finds no X server, so the
/// program asks the X library itself first and, when there is none, says so in one line.
/// </summary>
public static partial class DisplayCheck
{
    private const string Advice = "the game needs a graphical session — scripts run headless with `brickfall run --script F`";

    /// <summary>The one line to print when no window can open, or null when the display answers.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable("DISPLAY"), TryConnect);

    /// <summary>
    /// Throws, with the reason, where raylib could not open its window: raylib does not stop when the X
    /// server refuses it but goes on into a null GL function and takes the whole process down, so every
    /// window is opened after this (the display may have gone away since the launcher asked).
    /// </summary>
    public static void Require()
    {
        var problem = Problem();
        if (problem != null) throw new InvalidOperationException(problem);
    }

    public static string? Problem(string? display, Func<string, string?> tryConnect)
    {
        if (string.IsNullOrWhiteSpace(display)) return $"brickfall: no display (DISPLAY is not set); {Advice}";
        var failure = tryConnect(display);
        return failure == null ? null : $"brickfall: no display ({failure}); {Advice}";
    }

    /// <summary>Opens and closes a connection to the X server; the reason it failed, or null.</summary>
    public static string? TryConnect(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"cannot connect to the X display '{display}'";
            XCloseDisplay(handle);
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
