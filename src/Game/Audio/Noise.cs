namespace BankShot.Game.Audio;

/// <summary>Seeded white noise (xorshift): the same seed gives the same sound on every build.</summary>
public struct Noise
{
    private uint state;

    public Noise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Next sample in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 23)) - 1f;
    }

    /// <summary>Uniform in [low, high).</summary>
    public double Range(double low, double high) => low + (high - low) * (Next() + 1) * 0.5;
}
