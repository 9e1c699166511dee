namespace ContentBuilder.Balance;

/// <summary>The general balance data asset: enemy speed and the economy.</summary>
public sealed class General_SO
{
    /// <summary>Enemy step in world units per frame.</summary>
    public float MoveSpeed { get; init; }

    /// <summary>Kept with the asset; nothing reads it.</summary>
    public int StorageMaxAdd { get; init; }

    /// <summary>Share of the price paid that is added to the next price of the same level.</summary>
    public float BatteryScoreMult { get; init; }

    /// <summary>How many batteries of the reference damage make the recommended power.</summary>
    public int TargetBatterysAttackNum { get; init; }

    /// <summary>Base coin price by battery level index; also the vault capacity by stage level − 1.</summary>
    public List<long> BatteryNeedScore { get; init; } = new();

    /// <summary>Level of reward-box batteries by best battery level index.</summary>
    public List<int> RewardBatteryLevel { get; init; } = new();

    /// <summary>Diamond price by battery level index.</summary>
    public List<int> DiamondBatteryPrice { get; init; } = new();
}
