namespace Game;

/// <summary>
/// The attack buff on a bullet's damage: every buff level adds <see cref="Until.AttackBuffMult"/> percent. Damage
/// runs into the hundreds of millions, so the percentage is taken in two parts and the sum saturates instead of
/// overflowing.
/// </summary>
public static class AttackBuff
{
    /// <summary>The damage raised by the buff level's percentage, never beyond the largest 64-bit value.</summary>
    public static long Apply(long damage, int buffLevel)
    {
        long percent = (long)buffLevel * Until.AttackBuffMult;
        if (percent <= 0 || damage <= 0)
        {
            return damage;
        }

        long hundreds = damage / 100;
        if (hundreds > long.MaxValue / percent)
        {
            return long.MaxValue;
        }

        long extra = (hundreds * percent) + ((damage % 100) * percent / 100);
        return extra > long.MaxValue - damage ? long.MaxValue : damage + extra;
    }
}
