/*
 * Checks Easing.Evaluate as a pure function from progress to eased value. The ends are tested for
 * exact equality, because a tween must land on its target without rounding error. Between them,
 * sample points pin the formulas, and fine sweeps check the shape: which curves leave the range
 * from 0 to 1, and which rise without falling back.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the values from the enum, so an ease added later is covered by the end point checks
    /// without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOneExactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is clamped, so a step that runs past the end still gives exactly
        // 1.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and Default
    /// must match it; InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289323f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void CurvesHaveTheirKnownValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void OutBackOvershootsAboveOneAndInBackDipsBelowZero()
    {
        float highest = 0f;
        float lowest = 0f;
        // Samples 0.01 to 0.99 only, as the ends are fixed at 0 and 1 and could not show an
        // overshoot.
        for (int i = 1; i < 100; i++)
        {
            highest = Math.Max(highest, Easing.Evaluate(Ease.OutBack, i / 100f));
            lowest = Math.Min(lowest, Easing.Evaluate(Ease.InBack, i / 100f));
        }

        // With the usual pull of 1.70158 both curves pass their end by about ten per cent.
        Assert.InRange(highest, 1.09f, 1.11f);
        Assert.InRange(lowest, -0.11f, -0.09f);
    }

    [Theory]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    public void CurvesWithoutOvershootRiseSteadilyFromZeroToOne(Ease ease)
    {
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float value = Easing.Evaluate(ease, i / 1000f);
            // The slack of 1e-6 lets neighbouring samples differ by float rounding without
            // counting as a fall.
            Assert.True(value >= previous - 1e-6f, $"{ease} fell at {i / 1000f}");
            Assert.InRange(value, 0f, 1f);
            previous = value;
        }
    }

    [Fact]
    public void OutBounceStaysWithinZeroAndOne()
    {
        for (int i = 0; i <= 1000; i++)
        {
            Assert.InRange(Easing.Evaluate(Ease.OutBounce, i / 1000f), 0f, 1f);
        }
    }
}
