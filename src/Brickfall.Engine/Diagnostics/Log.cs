namespace Brickfall.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Where log lines go: the console and a file in the program, a recorder in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>The game's log. Info lines are the game's own diagnostics ("Go Ball!"); debug lines are engine chatter.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    public void AddSink(ILogSink sink) => sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Debug(string text) => Write(LogLevel.Debug, text);
    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        for (var i = 0; i < sinks.Count; i++) sinks[i].Write(level, text);
    }
}

/// <summary>Keeps every line, for tests and the script runner.</summary>
public sealed class RecordingLogSink : ILogSink
{
    public List<(LogLevel Level, string Text)> Lines { get; } = new();
    public LogLevel Minimum { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string text)
    {
        if (level >= Minimum) Lines.Add((level, text));
    }

    public bool Contains(string text) => Lines.Exists(l => l.Text == text);
}

/// <summary>Appends lines with a timestamp to a log file; never throws into the game.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;

    public FileLogSink(string path)
    {
        try
        {
            writer = AppendFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot open the log file {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string text)
    {
        try
        {
            writer?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level.ToString().ToLowerInvariant()} {text}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game.
        }
    }

    public void Dispose() => writer?.Dispose();
}

/// <summary>Writes lines to a text writer (stdout in the program), optionally with a prefix.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly string prefix;
    private readonly LogLevel minimum;

    public ConsoleLogSink(TextWriter output, string prefix = "", LogLevel minimum = LogLevel.Info)
    {
        this.output = output;
        this.prefix = prefix;
        this.minimum = minimum;
    }

    public void Write(LogLevel level, string text)
    {
        if (level < minimum) return;
        output.WriteLine(prefix + text);
    }
}
