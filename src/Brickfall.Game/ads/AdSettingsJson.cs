namespace Brickfall.Game;

/// <summary>The ad settings' file format, generated at build time, so reading it needs no reflection.</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(AdSettings))]
internal sealed partial class AdSettingsJson : System.Text.Json.Serialization.JsonSerializerContext;
