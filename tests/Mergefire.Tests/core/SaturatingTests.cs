/*
 * Checks that Saturating adds and multiplies without wrapping around: a result past the type's
 * range becomes the nearest limit, and a result within it stays exact.
 */
using Game;

namespace Mergefire.Tests.Core;

public sealed class SaturatingTests
{
    /// <summary>
    /// MaxValue - 5 + 5 reaches the limit without passing it, and MaxValue + MinValue is exactly
    /// -1, so large operands alone must not cause a stop. The sum is tested in both orders.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 1L, long.MaxValue)]
    [InlineData(long.MaxValue - 5, 5L, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue, -1L, long.MinValue)]
    [InlineData(long.MaxValue, long.MinValue, -1L)]
    [InlineData(2000L, -3000L, -1000L)]
    public void LongSumsStopAtTheLimits(long a, long b, long sum)
    {
        Assert.Equal(sum, Saturating.Add(a, b));
        Assert.Equal(sum, Saturating.Add(b, a));
    }

    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(40, 2, 42)]
    public void IntSumsStopAtTheLimits(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// MinValue * -1 is one more than MaxValue can hold, so it stops at MaxValue. The sign of the
    /// true product picks the limit.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue / 2, 3L, long.MaxValue)]
    [InlineData(long.MinValue, -1L, long.MaxValue)]
    [InlineData(long.MaxValue, -2L, long.MinValue)]
    [InlineData(1_000_000_000_000L, 4L, 4_000_000_000_000L)]
    public void LongProductsStopAtTheLimits(long a, long b, long product) => Assert.Equal(product, Saturating.Multiply(a, b));
}
