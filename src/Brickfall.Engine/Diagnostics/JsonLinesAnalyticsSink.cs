using System.Text.Json;

namespace Brickfall.Engine;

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
