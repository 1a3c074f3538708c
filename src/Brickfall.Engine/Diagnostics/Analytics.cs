using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>Receives the game's custom analytics events (names only, no parameters).</summary>
public interface IAnalyticsSink
{
    void CustomEvent(string name);
}

/// <summary>The analytics front the game calls; fans out to every sink.</summary>
public sealed class Analytics
{
    private readonly List<IAnalyticsSink> sinks = new();

    public void AddSink(IAnalyticsSink sink) => sinks.Add(sink);

    public void CustomEvent(string name)
    {
        for (var i = 0; i < sinks.Count; i++) sinks[i].CustomEvent(name);
    }
}

public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<string> Events { get; } = new();
    public void CustomEvent(string name) => Events.Add(name);
}

/// <summary>One JSON object a line: {"event": name, "time": UTC timestamp}.</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    private readonly StreamWriter? writer;
    private readonly Log log;

    public JsonLinesAnalyticsSink(string path, Log log)
    {
        this.log = log;
        try
        {
            writer = AppendFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"analytics are off: cannot open {path}: {e.Message}");
        }
    }

    public void CustomEvent(string name)
    {
        if (writer == null) return;
        try
        {
            writer.WriteLine(JsonSerializer.Serialize(new AnalyticsLine(name, DateTime.UtcNow.ToString("O")), AnalyticsJson.Default.AnalyticsLine));
        }
        catch (IOException e)
        {
            log.Debug($"analytics event {name} not written: {e.Message}");
        }
    }

    public void Dispose() => writer?.Dispose();
}

public sealed record AnalyticsLine(string @event, string time);

[System.Text.Json.Serialization.JsonSerializable(typeof(AnalyticsLine))]
internal sealed partial class AnalyticsJson : System.Text.Json.Serialization.JsonSerializerContext;
