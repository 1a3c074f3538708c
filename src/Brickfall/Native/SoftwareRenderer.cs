using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brickfall.Native;

/// <summary>
/// Without a GPU, Mesa draws on the CPU (llvmpipe) and by default starts a rasteriser thread per core;
/// for a picture of our size the threads cost more in waking and waiting than they save (measured under
/// Xvfb at 540 × 960: a play frame took 0.6 times the CPU on one thread, still at 60 frames a second).
/// So the game asks for as few threads as the largest picture it can show needs: one rasteriser thread
/// holds 60 frames a second up to about <see cref="PixelsPerThread"/> pixels of picture. The setting must
/// be in the environment before the window opens; a value the player set is kept, and other GL drivers
/// ignore it.
/// </summary>
internal static partial class SoftwareRenderer
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Pixels of picture one rasteriser thread draws at 60 frames a second with room to spare (2.5 × 540 × 960).</summary>
    public const double PixelsPerThread = 2.5 * 540 * 960;

    /// <summary>True once the setting in this process's environment is our choice, not the player's.</summary>
    private static bool chosenHere;

    /// <summary>The rasteriser threads this process's window draws with (the player's setting or our choice); null before it opens.</summary>
    public static string? Threads { get; private set; }

    public static void ChooseThreads()
    {
        Threads = Environment.GetEnvironmentVariable(Variable);
        if (Threads != null) return;
        var (w, h) = ScreenSize();
        var threads = ThreadsFor(w, h).ToString(System.Globalization.CultureInfo.InvariantCulture);
        chosenHere = setenv(Variable, threads, 0) == 0;
        if (chosenHere) Threads = threads;
    }

    /// <summary>
    /// Keeps our choice to this process: a program we start (a browser for a link, a bench probe) gets the
    /// environment the player gave us. The ahead-of-time build's child processes would otherwise see what
    /// setenv put there (the JIT build's see only the environment the process started with), and the bench's
    /// empty window would be measured on one rasteriser thread instead of the driver's own choice.
    /// </summary>
    public static void KeepFrom(ProcessStartInfo psi)
    {
        if (chosenHere) psi.Environment.Remove(Variable);
    }

    /// <summary>Threads for the portrait picture letterboxed into a full screen of this size.</summary>
    public static int ThreadsFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1;
        var scale = Math.Min(screenWidth / 1080.0, screenHeight / 1920.0);
        var pixels = 1080 * scale * 1920 * scale;
        return Math.Clamp((int)Math.Ceiling(pixels / PixelsPerThread), 1, Environment.ProcessorCount);
    }

    /// <summary>The size of the X display's default screen (what full screen would cover), or zeros.</summary>
    private static (int Width, int Height) ScreenSize()
    {
        try
        {
            var d = XOpenDisplay(null);
            if (d == IntPtr.Zero) return (0, 0);
            var screen = XDefaultScreen(d);
            var size = (XDisplayWidth(d, screen), XDisplayHeight(d, screen));
            XCloseDisplay(d);
            return size;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
