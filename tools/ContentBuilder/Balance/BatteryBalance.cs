namespace ContentBuilder.Balance;

/// <summary>The formulas of battery damage and fire rate.</summary>
public static class BatteryBalance
{
    /// <summary>Battery levels (indexes 0..49).</summary>
    public const int Levels = 50;

    /// <summary>Damage of a level-1 bullet.</summary>
    public const double BaseDamage = 10;

    /// <summary>Damage factor per level.</summary>
    public const double DamageGrowth = 1.44;

    /// <summary>Seconds between shots at level 1.</summary>
    public const double FirstInterval = 1.0;

    /// <summary>Seconds between shots at the top level.</summary>
    public const double LastInterval = 0.35;

    // Damage grows by 1.44 a level and the fire interval shrinks evenly on a log scale from 1.0 s to 0.35 s, so
    // one level is worth about 1.47 times the shots per second of the level below: a merged battery (two into
    // one) loses a little raw power but frees a slot and an attack position, which is what the five attack
    // positions make precious. The top damage stays below 2^31 / 2.5, so even the full attack buff (+150 %)
    // fits a 32-bit attack value.

    /// <summary>Bullet damage of a level index.</summary>
    public static long AttackNum(int level) => (long)Math.Round(BaseDamage * Math.Pow(DamageGrowth, level));

    /// <summary>Seconds between shots of a level index (extrapolated past the top level for enemy sizing).</summary>
    public static double Interval(double level) => FirstInterval * Math.Pow(LastInterval / FirstInterval, level / (Levels - 1));

    /// <summary>Damage per second of one battery of a level index (with the unrounded damage).</summary>
    public static double DamagePerSecond(double level) => BaseDamage * Math.Pow(DamageGrowth, level) / Interval(level);

    /// <summary>The battery data asset.</summary>
    public static Battery_SO Table()
    {
        var table = new Battery_SO();
        for (int i = 0; i < Levels; i++)
        {
            table.AttackNum.Add(AttackNum(i));
            table.AttackSpeed.Add((float)Math.Round(Interval(i), 3));
        }

        return table;
    }
}
