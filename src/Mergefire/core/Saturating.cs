namespace Game;

/// <summary>
/// Sums and products of coins, prices and diamonds that stop at the type's limits instead of wrapping round: a
/// record at the top of the range must never turn a reward into a debt.
/// </summary>
public static class Saturating
{
    /// <summary>a + b, held at <see cref="long.MaxValue"/> or <see cref="long.MinValue"/>.</summary>
    public static long Add(long a, long b)
    {
        long sum = unchecked(a + b);

        // Overflow happened when both operands share a sign that the sum does not.
        if (((a ^ sum) & (b ^ sum)) < 0)
        {
            return a < 0 ? long.MinValue : long.MaxValue;
        }

        return sum;
    }

    /// <summary>a + b, held at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/>.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>a × b, held at the limits.</summary>
    public static long Multiply(long a, long b)
    {
        Int128 product = (Int128)a * b;
        return product > long.MaxValue ? long.MaxValue : product < long.MinValue ? long.MinValue : (long)product;
    }

    /// <summary>a × b, held at the limits.</summary>
    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
