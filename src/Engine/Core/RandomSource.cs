namespace Engine.Core;

/// <summary>The world's one seedable source of uniform random integers.</summary>
public sealed class RandomSource
{
    private Random random;

    /// <summary>Creates a source; a null seed takes one from the system.</summary>
    public RandomSource(int? seed = null)
    {
        random = seed.HasValue ? new Random(seed.Value) : new Random();
    }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        return random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        return minInclusive + ((float)random.NextDouble() * (maxInclusive - minInclusive));
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value() => (float)random.NextDouble();
}
