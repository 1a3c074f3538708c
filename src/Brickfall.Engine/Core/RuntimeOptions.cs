namespace Brickfall.Engine;

/// <summary>How a runtime is made: screen, physics step, randomness, store, asset folder and advert fill.</summary>
public sealed class RuntimeOptions
{
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    public float FixedDeltaTime { get; init; } = 1f / 60f;
    public int? Seed { get; init; }
    public IPreferenceStore? Prefs { get; init; }
    public string? AssetRoot { get; init; }
    public IPlatform? Platform { get; init; }
    public Log? Log { get; init; }
    /// <summary>Whether the simulated ad networks have adverts (draws of <see cref="AdFill.Random"/> follow <see cref="Seed"/>).</summary>
    public AdFill AdFill { get; init; } = AdFill.Fill;
}
