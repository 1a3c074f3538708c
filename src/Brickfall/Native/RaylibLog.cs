using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Native;

/// <summary>
/// Raylib prints its own lines (warnings: a file it cannot write, a shader it cannot build) on stdout, where
/// a script run's readers expect only the game's `log:`, `event:`, `state:` and `error:` lines. They go to
/// stderr instead, marked as raylib's; in play they join the game's log, which keeps the terminal quiet.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? into;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>From now on raylib's lines go to this log (warnings and errors at their own levels), not straight to stderr.</summary>
    public static void Into(Log log) => into = log;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            var line = $"raylib {((TraceLogLevel)level).ToString().ToLowerInvariant()}: {message}";
            if (into is { } log) log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, line);
            else Console.Error.WriteLine(line);
        }
        catch (Exception)
        {
            // An exception must never unwind into raylib's C frames.
        }
    }
}
