namespace AssetGen;

/// <summary>Small seeded generator so every run scatters things the same way.</summary>
public sealed class Rng(uint seed)
{
    private uint state = seed * 2654435761u + 1;

    public float Next() // 0..1
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Next(float max) => Next() * max;
    public float Range(float lo, float hi) => lo + Next() * (hi - lo);
}
