namespace Engine.Core;

/// <summary>The world's one seedable source of uniform random integers.</summary>
public sealed class RandomSource
{
    private Random random;

    /// <summary>Creates a source; a null seed takes a new one from the system (<see cref="Seed"/> tells which).</summary>
    public RandomSource(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        random = new Random(Seed);
    }

    /// <summary>The seed the sequence started from, so a run can be told again.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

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
