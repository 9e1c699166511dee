namespace ContentBuilder.Balance;

/// <summary>The formulas of enemy life and pay.</summary>
public static class EnemyBalance
{
    /// <summary>Enemy levels in the table: the 50 stages and ten more, so a stage past the last is still defined.</summary>
    public const int Levels = 60;

    /// <summary>Seconds one battery of the same level index needs to kill one enemy.</summary>
    public const double BatterySecondsPerKill = 1.0;

    /// <summary>Coins for a stage-1 kill.</summary>
    public const double BaseScore = 20;

    /// <summary>Pay factor per stage; below the price growth of <see cref="GeneralBalance.PriceGrowth"/>.</summary>
    public const double ScoreGrowth = 1.48;

    // Waves of 3 to 7 (5 on average) every 2 s bring 2.5 enemies a second. An enemy of level index k has the life
    // that one battery of index k shoots away in 1 s, so 3 batteries of that index kill 3 a second (just
    // enough), 4 or 5 kill with room to spare, and weaker batteries fall behind until the player merges.
    // Pay grows by 1.48 a stage, a little slower than prices (1.52), so buying alone slowly falls behind and
    // merging up is the way forward.

    /// <summary>Life of an enemy level index.</summary>
    public static long LifeNum(int level) => Math.Max(1L, (long)Math.Round(BatterySecondsPerKill * BatteryBalance.DamagePerSecond(level)));

    /// <summary>Coins for a kill at an enemy level index; always at least 1.</summary>
    public static long EnemyScore(int level) => Math.Max(1L, (long)Math.Round(BaseScore * Math.Pow(ScoreGrowth, level)));

    /// <summary>The enemy data asset.</summary>
    public static Enemy_SO Table()
    {
        var table = new Enemy_SO();
        for (int i = 0; i < Levels; i++)
        {
            table.LifeNum.Add(LifeNum(i));
            table.EnemyScore.Add(EnemyScore(i));
        }

        return table;
    }
}
