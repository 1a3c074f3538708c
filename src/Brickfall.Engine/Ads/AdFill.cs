namespace Brickfall.Engine;

/// <summary>
/// Whether the simulated ad networks have adverts to give: always, never, by a seeded draw per load, or
/// paced as real networks pace themselves (every load fills after a load time that varies, and each network
/// offers at most one interstitial in a stretch of real time, see <see cref="AdServices.InterstitialCapSeconds"/>).
/// </summary>
public enum AdFill { Fill, None, Random, Paced }
