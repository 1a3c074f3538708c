using System.Text;

namespace Brickfall.Engine;

/// <summary>
/// Appends lines with a timestamp to a log file; never throws into the game. The file is kept to
/// <see cref="MaxBytes"/>: a line that would take it past that renames it to the same name with ".1" (an
/// older one replaced) and starts a new file, so a long-played game keeps its last two files' worth of log.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 1 << 20;

    private readonly string path;
    private StreamWriter? writer;
    private long size;

    public FileLogSink(string path)
    {
        this.path = path;
        try
        {
            writer = AppendFile.Open(path);
            size = writer.BaseStream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot open the log file {path}: {e.Message}");
        }
    }

    /// <summary>The older file a full log is renamed to.</summary>
    public static string OlderFile(string path) => path + ".1";

    public void Write(LogLevel level, string text)
    {
        if (writer == null) return;
        var line = Line(level, text);
        try
        {
            var bytes = Bytes(line);
            if (size > 0 && size + bytes > MaxBytes)
            {
                writer.Dispose();
                writer = null;
                File.Move(path, OlderFile(path), overwrite: true);
                writer = AppendFile.Open(path);
                size = writer.BaseStream.Length;
            }
            writer.WriteLine(line);
            size += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder gone must not stop the game; the log stops where it could not go on.
            writer ??= TryOpen();
        }
    }

    /// <summary>
    /// One line written straight to a log file, under the same limit, for a report made when the game's own
    /// log may be broken (the crash report). Throws what the file system throws.
    /// </summary>
    public static void AppendLine(string path, LogLevel level, string text)
    {
        var line = Line(level, text);
        var file = new FileInfo(path);
        if (file.Exists && file.Length > 0 && file.Length + Bytes(line) > MaxBytes) File.Move(path, OlderFile(path), overwrite: true);
        using var w = AppendFile.Open(path);
        w.WriteLine(line);
    }

    private static string Line(LogLevel level, string text) =>
        $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level.ToString().ToLowerInvariant()} {text}";

    /// <summary>The bytes a line takes in the file, with its line end.</summary>
    private static long Bytes(string line) => Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;

    private StreamWriter? TryOpen()
    {
        try
        {
            var w = AppendFile.Open(path);
            size = w.BaseStream.Length;
            return w;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => writer?.Dispose();
}
