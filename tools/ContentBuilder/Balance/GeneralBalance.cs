namespace ContentBuilder.Balance;

/// <summary>The formulas of the economy: enemy speed, prices and reward-box levels.</summary>
public static class GeneralBalance
{
    /// <summary>Enemy step per frame: 10.5 units from the spawn row to the dead line in about 11.7 s at 60 fps.</summary>
    public const float MoveSpeed = 0.015f;

    /// <summary>Coin price of a level-1 battery: the 2000 starting coins buy about fifteen.</summary>
    public const double BasePrice = 100;

    /// <summary>Price factor per battery level; above <see cref="EnemyBalance.ScoreGrowth"/>.</summary>
    public const double PriceGrowth = 1.58;

    /// <summary>Each purchase adds this share of its price to the next price of that level.</summary>
    public const float PurchaseRise = 0.05f;

    /// <summary>How far below the best battery the reward boxes' level table sits at first.</summary>
    public const int RewardLag = 3;

    /// <summary>Every this many best levels the reward boxes fall one level further behind.</summary>
    public const int RewardLagStep = 10;

    /// <summary>Diamond price of a level-1 battery.</summary>
    public const double BaseDiamonds = 6;

    // The buy button offers levels 6 to 8 below the best battery, so the coin price that matters is far below
    // the best level; growing prices by 1.58 a level against pay of 1.42 a stage makes each new stage's purchases
    // dearer in kills than the last. A purchase adds 5 % of its price to the next one of its level, so buying the
    // same level again and again grows slowly dearer without choking the first minutes, when every purchase is of
    // the first level. Reward boxes, a new one every 30 s, hold the table level - 1 (offline boxes the table
    // level): 4 levels under the best battery at first, falling one level further behind every 10 best levels.
    // Boxes are worth a fixed share of the best battery whatever its level, so without that growing lag they
    // alone would carry a player past every stage later on; with it they stay welcome help that never replaces
    // merging. Diamond prices grow by 7 % and 2 a level so high batteries stay a real choice.

    /// <summary>Base coin price of a battery level index.</summary>
    public static long BatteryNeedScore(int level) => (long)Math.Round(BasePrice * Math.Pow(PriceGrowth, level));

    /// <summary>The reward-box table entry for a best battery level index; never above that index + 1.</summary>
    public static int RewardBatteryLevel(int bestLevel) => Math.Max(0, bestLevel - RewardLag - (bestLevel / RewardLagStep));

    /// <summary>Diamond price of a battery level index.</summary>
    public static int DiamondBatteryPrice(int level) => (int)Math.Round(BaseDiamonds * Math.Pow(1.07, level)) + (2 * level);

    /// <summary>The general data asset.</summary>
    public static General_SO Table()
    {
        var table = new General_SO
        {
            MoveSpeed = MoveSpeed,
            StorageMaxAdd = 200,
            BatteryScoreMult = PurchaseRise,
            TargetBatterysAttackNum = 4,
        };
        for (int i = 0; i < BatteryBalance.Levels; i++)
        {
            table.BatteryNeedScore.Add(BatteryNeedScore(i));
            table.RewardBatteryLevel.Add(RewardBatteryLevel(i));
            table.DiamondBatteryPrice.Add(DiamondBatteryPrice(i));
        }

        return table;
    }
}
