namespace Brickfall.Engine;

/// <summary>One line of the analytics file.</summary>
public sealed record AnalyticsLine(string @event, string time);
