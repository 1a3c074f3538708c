namespace Brickfall.Engine;

/// <summary>The one seedable random source of the game. Integer draws exclude the upper bound; float draws include both ends.</summary>
public sealed class GameRandom
{
    private readonly Random random;

    public GameRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1; spread over 2^24 + 1 steps so both ends can come up.
        var step = random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(min + (max - min) * step);
    }

    /// <summary>A float in [0, 1].</summary>
    public float value => Range(0f, 1f);
}
