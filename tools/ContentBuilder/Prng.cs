namespace ContentBuilder;

/// <summary>A tiny seeded random source (xorshift) of our own, so the art and sounds never depend on a runtime's generator.</summary>
public sealed class Prng
{
    private uint state;

    /// <summary>Starts from a seed (0 is replaced, as xorshift would stay at 0).</summary>
    public Prng(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next 32 random bits.</summary>
    public uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Float() => (Next() >> 8) / 16777216f;

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * Float());

    /// <summary>A float in [-1, 1): white noise for sounds.</summary>
    public float Signed() => (Float() * 2f) - 1f;
}
