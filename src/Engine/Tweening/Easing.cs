/*
 * Maps linear progress to curved progress by pure arithmetic, with no state kept between calls.
 * Evaluate settles both ends itself, then computes short curves inline and passes longer ones to
 * private helpers, which do no clamping of their own. The back eases return values outside 0..1
 * partway through.
 */
namespace Engine.Tweening;

/// <summary>Evaluates the <see cref="Ease"/> curves: progress 0..1 in, eased progress out (0 and 1 map exactly).</summary>
public static class Easing
{
    /// <summary>How far the back eases pull past their ends.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress for a linear progress <paramref name="t"/>, clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // The last arm serves Default and OutQuad, and also any undefined value: 0.5 gives 0.75.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => OutCubic(t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * (1f - t) * (1f - t) * (1f - t)),
            Ease.InBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => InOutBack(t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.OutBounce => OutBounce(t),
            _ => t * (2f - t),
        };
    }

    private static float OutCubic(float t)
    {
        float u = t - 1f;
        return (u * u * u) + 1f;
    }

    private static float OutBack(float t)
    {
        float u = t - 1f;
        // Past the end midway: t = 0.5 gives u = -0.5 and about 1.088.
        return (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot)) + 1f;
    }

    private static float InOutBack(float t)
    {
        // Both halves must use the same s; they then meet at 0.5 when t = 0.5, whatever its value.
        const float s = BackOvershoot * 1.525f;
        float u = t * 2f;
        if (u < 1f)
        {
            return 0.5f * (u * u * (((s + 1f) * u) - s));
        }

        u -= 2f;
        return 0.5f * ((u * u * (((s + 1f) * u) + s)) + 2f);
    }

    private static float OutBounce(float t)
    {
        // n equals d squared, so the first arc reaches 1 at t = 1/d. Each later arc is centred by
        // its shift and lifted to meet its neighbours at 1, so these constants must change
        // together.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
