namespace Brickfall.Engine;

/// <summary>The house advert's file format, generated at build time, so reading it needs no reflection.</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(AdCreative))]
internal sealed partial class AdCreativeJson : System.Text.Json.Serialization.JsonSerializerContext;
