namespace Brickfall.Engine;

/// <summary>
/// The game's log. Info lines are the game's own diagnostics ("Go Ball!"); debug lines are engine chatter.
/// A line may come from another thread than the game's (the window library's, while the game is made
/// beside the opening window), so sinks are called one line at a time.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    public void AddSink(ILogSink sink)
    {
        lock (sinks) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (sinks) sinks.Remove(sink);
    }

    public void Debug(string text) => Write(LogLevel.Debug, text);
    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        lock (sinks)
        {
            for (var i = 0; i < sinks.Count; i++) sinks[i].Write(level, text);
        }
    }
}
