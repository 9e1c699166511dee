using Engine.Tweening;

namespace Engine.Animation;

/// <summary>A value over time through keyframes: held before the first key and after the last, eased between.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>Makes a curve from keys in any order (they are sorted by time).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys, by time.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => keys[^1].Time;

    /// <summary>A curve that always has one value.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight run from one value to another, eased.</summary>
    public static AnimationCurve FromTo(float startTime, float startValue, float endTime, float endValue, Ease ease = Ease.Linear) =>
        new(new Keyframe(startTime, startValue, ease), new Keyframe(endTime, endValue));

    /// <summary>The value at a time.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            Keyframe next = keys[i];
            if (time < next.Time)
            {
                Keyframe from = keys[i - 1];
                float progress = (time - from.Time) / (next.Time - from.Time);
                return from.Value + ((next.Value - from.Value) * Easing.Evaluate(from.Ease, progress));
            }
        }

        return keys[^1].Value;
    }
}
