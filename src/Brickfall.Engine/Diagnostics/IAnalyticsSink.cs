namespace Brickfall.Engine;

/// <summary>Receives the game's custom analytics events (names only, no parameters).</summary>
public interface IAnalyticsSink
{
    void CustomEvent(string name);
}
