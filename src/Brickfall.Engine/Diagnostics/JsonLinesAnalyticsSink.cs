using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>One JSON object a line: {"event": name, "time": UTC timestamp}.</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    private readonly StreamWriter? writer;
    private readonly Log log;
    private readonly ArrayBufferWriter<byte> line = new(128);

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
            // Written as the serializer would write the record, through the writer alone: the serializer's
            // machinery is not loaded for one line (about 1.5 MiB of memory with the two settings files).
            line.ResetWrittenCount();
            using (var w = new Utf8JsonWriter(line))
            {
                w.WriteStartObject();
                w.WriteString("event", name);
                w.WriteString("time", DateTime.UtcNow.ToString("O"));
                w.WriteEndObject();
            }
            writer.WriteLine(Encoding.UTF8.GetString(line.WrittenSpan));
        }
        catch (IOException e)
        {
            log.Debug($"analytics event {name} not written: {e.Message}");
        }
    }

    public void Dispose() => writer?.Dispose();
}
