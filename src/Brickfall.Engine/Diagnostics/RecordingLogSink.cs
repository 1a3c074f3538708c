namespace Brickfall.Engine;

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
