namespace ContentBuilder.Balance;

/// <summary>The formulas of enemy life and pay.</summary>
public static class EnemyBalance
{
    /// <summary>Enemy levels in the table: the 50 stages and ten more, so a stage past the last is still defined.</summary>
    public const int Levels = 60;

    /// <summary>Seconds one battery of the enemies' own level index needs for a stage-1 enemy.</summary>
    public const double FirstKillSeconds = 0.3;

    /// <summary>Growth of those seconds per stage, on top of the battery's own growth per level.</summary>
    public const double Toughening = 1.05;

    /// <summary>Where the toughening stops: from about stage 33 on an enemy takes this many battery-seconds.</summary>
    public const double LastKillSeconds = 1.4;

    /// <summary>Coins for a stage-1 kill.</summary>
    public const double BaseScore = 40;

    /// <summary>Pay factor per stage; below the price growth of <see cref="GeneralBalance.PriceGrowth"/>.</summary>
    public const double ScoreGrowth = 1.42;

    // Waves of 3 to 7 every 2 s bring 1.5 to 3 enemies a second. An enemy of level index k has the life that one
    // battery of index k shoots away in 0.3 s at stage 1, growing by 5 % a stage to 1 s near stage 25 and
    // 1.4 s from stage 33 on. Stages pass by kills alone, quickly at first (10 kills a level), so the first stages
    // are forgiving: two batteries near the stage hold them while the player learns to merge. Later a stage asks
    // for three to five batteries of its level, and from about stage 20 the field is the limit, not the kill
    // count. Three batteries one level above the enemies always keep up (3 x 1.47 / 1.4 > 3 a second). Pay grows
    // by 1.42 a stage against prices of 1.58 a battery level, so buying alone falls behind and merging up is the
    // way forward.

    /// <summary>Battery-seconds of one battery of the same level index to kill an enemy of a level index.</summary>
    public static double KillSeconds(int level) => Math.Min(LastKillSeconds, FirstKillSeconds * Math.Pow(Toughening, level));

    /// <summary>Life of an enemy level index.</summary>
    public static long LifeNum(int level) => Math.Max(1L, (long)Math.Round(KillSeconds(level) * BatteryBalance.DamagePerSecond(level)));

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
