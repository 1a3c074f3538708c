using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall;

/// <summary>
/// What the player sees when the game fails in a way it did not foresee: one line on stderr, never a stack
/// trace; the trace goes to the log file, for whoever looks into it. The saved game needs nothing done:
/// every change was written at once, so it stands as last written.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run stopped by an unforeseen fault (sysexits' "internal software error").</summary>
    public const int ExitCode = 70;

    /// <summary>The exit code of a bad command line, a bad script or broken level data.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The log file of this run, once the command line has named the saved-game folder.</summary>
    public static string? LogFile { get; set; }

    public static int Run(Func<int> body, TextWriter stderr)
    {
        try
        {
            return body();
        }
        catch (LevelDataException e)
        {
            // Broken level data is a fault of the build, reported in one line rather than a stack trace.
            stderr.WriteLine($"error: bad level data: {e.Message}");
            return UsageExitCode;
        }
        catch (Exception e)
        {
            return Report(e, stderr);
        }
    }

    public static int Report(Exception e, TextWriter stderr)
    {
        var where = Write(e, LogFile ?? Path.Combine(LaunchOptions.DefaultDataDir(), "brickfall.log"))
            ?? Write(e, Path.Combine(Path.GetTempPath(), "brickfall.log"));
        var summary = e.Message.ReplaceLineEndings(" ").Trim();
        stderr.WriteLine(where != null
            ? $"brickfall stopped: {summary}; details in {where}"
            : $"brickfall stopped: {summary}; the details could not be written to a log file");
        stderr.Flush();
        return ExitCode;
    }

    /// <summary>Appends the whole trace to a log file (under the log's size limit); the file's path, or null when it cannot be written.</summary>
    private static string? Write(Exception e, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            FileLogSink.AppendLine(full, LogLevel.Error, $"brickfall stopped: {e}");
            return full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
