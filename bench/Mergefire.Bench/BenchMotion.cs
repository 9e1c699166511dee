using System.Numerics;

namespace Mergefire.Bench;

/// <summary>The motion both sprite paths share, so the engine and the raw loop do the same work per sprite.</summary>
internal static class BenchMotion
{
    public const float HalfWidth = 3.6f;
    public const float HalfHeight = 6.4f;

    public static Vector2 Step(Vector2 position, ref Vector2 velocity, float dt)
    {
        Vector2 p = position + (velocity * dt);
        if (p.X < -HalfWidth || p.X > HalfWidth)
        {
            velocity.X = -velocity.X;
            p.X = Math.Clamp(p.X, -HalfWidth, HalfWidth);
        }

        if (p.Y < -HalfHeight || p.Y > HalfHeight)
        {
            velocity.Y = -velocity.Y;
            p.Y = Math.Clamp(p.Y, -HalfHeight, HalfHeight);
        }

        return p;
    }

    /// <summary>A start position and velocity for sprite i, the same every run.</summary>
    public static (Vector2 Position, Vector2 Velocity) Start(int i)
    {
        var random = new Random(i * 7919);
        var p = new Vector2(((float)random.NextDouble() * 2f - 1f) * HalfWidth, ((float)random.NextDouble() * 2f - 1f) * HalfHeight);
        var v = new Vector2(((float)random.NextDouble() * 2f - 1f) * 2f, ((float)random.NextDouble() * 2f - 1f) * 2f);
        return (p, v);
    }
}
