using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// The waypoints of one shake: offsets in the screen plane that jump to the far side on every vibration, within
/// the strength, optionally shrinking toward the end, starting and ending at no offset. The runner keeps the paths
/// of ended shakes for the next ones, so only the shakes running at once need a path each.
/// </summary>
internal sealed class ShakePath
{
    private readonly List<Vector2> points;

    /// <summary>Creates a path with room for that many swings.</summary>
    internal ShakePath(int swings) => points = new List<Vector2>(swings);

    internal float Strength { get; set; }

    internal int Vibrato { get; set; }

    internal float Randomness { get; set; }

    internal bool FadeOut { get; set; }

    internal void Build(RandomSource random, float duration)
    {
        points.Clear();
        int count = Math.Max(1, (int)MathF.Round(Vibrato * duration));
        points.EnsureCapacity(count);
        float spread = Math.Clamp(Randomness, 0f, 180f);
        float angle = random.Range(0f, 360f);
        for (int k = 1; k <= count; k++)
        {
            if (k > 1)
            {
                angle += 180f + random.Range(-spread, spread);
            }

            float amplitude = FadeOut ? Strength * (1f - (k / (float)(count + 1))) : Strength;
            float radians = angle * (MathF.PI / 180f);
            points.Add(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * amplitude);
        }
    }

    /// <summary>The offset at a progress 0..1; segments ease in and out so the motion has no hard corners.</summary>
    internal Vector2 OffsetAt(float progress)
    {
        int segments = points.Count + 1;
        float scaled = Math.Clamp(progress, 0f, 1f) * segments;
        int index = Math.Min((int)scaled, segments - 1);
        Vector2 from = index == 0 ? Vector2.Zero : points[index - 1];
        Vector2 to = index == points.Count ? Vector2.Zero : points[index];
        return Vector2.Lerp(from, to, Easing.Evaluate(Ease.InOutSine, scaled - index));
    }

    internal void Clear() => points.Clear();

    /// <summary>Makes room for a shake of that many swings.</summary>
    internal void MakeRoom(int swings) => points.EnsureCapacity(swings);
}
