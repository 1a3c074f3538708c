namespace Brickfall.Engine;

/// <summary>The analytics line's JSON, generated at build time, so writing an event needs no reflection.</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(AnalyticsLine))]
internal sealed partial class AnalyticsJson : System.Text.Json.Serialization.JsonSerializerContext;
