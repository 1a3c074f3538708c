namespace Brickfall.Engine;

/// <summary>Keeps every event name, for tests and the script runner.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<string> Events { get; } = new();
    public void CustomEvent(string name) => Events.Add(name);
}
