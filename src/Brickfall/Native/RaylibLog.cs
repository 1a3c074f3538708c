using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brickfall.Native;

/// <summary>
/// Raylib prints its own lines (warnings: a file it cannot write, a shader it cannot build) on stdout, where
/// a script run's readers expect only the game's `log:`, `event:`, `state:` and `error:` lines. They go to
/// stderr instead, marked as raylib's.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            Console.Error.WriteLine($"raylib {((TraceLogLevel)level).ToString().ToLowerInvariant()}: {message}");
        }
        catch (Exception)
        {
            // An exception must never unwind into raylib's C frames.
        }
    }
}
