/*
 * Evaluates curves directly at times before, between and after their keys, including a set of keys
 * given out of order.
 */
using Engine.Animation;
using Engine.Tweening;

namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    private readonly AnimationCurve curve = new(
        new Keyframe(1f, 10f),
        new Keyframe(0f, 0f, Ease.InQuad),
        new Keyframe(2f, 10f));

    /// <summary>
    /// At 0.5 the ease of the key being left applies: InQuad gives 0.5 * 0.5 = 0.25, times 10 is
    /// 2.5. Times -1 and 9 take the nearest end key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 10f)]
    [InlineData(2f, 10f)]
    [InlineData(9f, 10f)]
    public void KeysAreSortedHeldAtTheEndsAndEasedBetween(float time, float expected)
    {
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void AStraightRunGoesFromOneValueToTheOther()
    {
        AnimationCurve run = AnimationCurve.FromTo(0f, 1f, 0.4f, 3f);
        Assert.Equal(2f, run.Evaluate(0.2f), 5);
        Assert.Equal(0.4f, run.EndTime);
        Assert.Equal(7f, AnimationCurve.Constant(7f).Evaluate(100f));
    }

    [Fact]
    public void ACurveNeedsAKey()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }
}
