namespace Game;

/// <summary>
/// How many battery levels and stage levels the record may name: the balance tables' lengths, so that no saved
/// level ever indexes past a table. Where no table is known, the record's own list lengths and the last stage
/// level bound them.
/// </summary>
/// <param name="BatteryLevels">Battery level indexes run from 0 to one less than this.</param>
/// <param name="StageLevels">Stage levels run from 1 to this.</param>
/// <param name="BestBatteryLevels">The best battery level reached runs from 0 to one less than this.</param>
public sealed record GameDataLimits(int BatteryLevels, int StageLevels, int BestBatteryLevels)
{
    /// <summary>The limits without any table: the record's fifty price entries and the fifty stage levels.</summary>
    public static GameDataLimits Default { get; } = new(GameDataDefaults.PriceEntries, LevelUp.MaxStageLevel, GameDataDefaults.PriceEntries);

    /// <summary>
    /// The limits of the tables the game plays with: the general lists the start-up handed to the manager (the
    /// shipped table when it has none yet), the battery and the enemy table.
    /// </summary>
    public static GameDataLimits Of(GameManager manager)
    {
        Battery_SO? battery = Battery_SO.FromResources();
        Enemy_SO? enemy = Enemy_SO.FromResources();
        General_SO? shipped = manager.BatteryNeedScore.Count > 0 ? null : General_SO.FromResources();
        int? prices = manager.BatteryNeedScore.Count > 0 ? manager.BatteryNeedScore.Count : shipped?.BatteryNeedScore.Count;
        int? diamondPrices = manager.DiamondBatteryPrice.Count > 0 ? manager.DiamondBatteryPrice.Count : shipped?.DiamondBatteryPrice.Count;
        int? rewardLevels = manager.RewardBatteryLevel.Count > 0 ? manager.RewardBatteryLevel.Count : shipped?.RewardBatteryLevel.Count;

        // A battery level indexes its damage, cadence, coin and diamond price and its price rise; a stage level
        // its enemies' life and score and the vault's cap; the best battery level the reward-box table.
        int batteryLevels = Shortest(GameDataDefaults.PriceEntries, battery?.AttackNum.Count, battery?.AttackSpeed.Count, prices, diamondPrices);
        int stageLevels = Shortest(LevelUp.MaxStageLevel, enemy?.LifeNum.Count, enemy?.EnemyScore.Count, prices);
        return new GameDataLimits(batteryLevels, stageLevels, Shortest(batteryLevels, rewardLevels));
    }

    /// <summary>The limits of the running game once its record is loaded; <see cref="Default"/> otherwise.</summary>
    public static GameDataLimits Current() => GameManager.Existing?.RecordLimits ?? Default;

    // The bound, or the shortest table below it; an absent or empty table bounds nothing.
    private static int Shortest(int bound, params int?[] lengths)
    {
        int shortest = bound;
        foreach (int? length in lengths)
        {
            if (length is > 0 and int n && n < shortest)
            {
                shortest = n;
            }
        }

        return shortest;
    }
}
