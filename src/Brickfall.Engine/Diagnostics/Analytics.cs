namespace Brickfall.Engine;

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
