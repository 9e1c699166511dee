using Engine.Core;

namespace Game;

/// <summary>The general economy numbers: enemy speed, price rise, prices, reward levels.</summary>
public sealed class General_SO
{
    public float MoveSpeed;

    public int StorageMaxAdd;

    public float BatteryScoreMult;

    public int TargetBatterysAttackNum;

    public List<long> BatteryNeedScore = new();

    public List<int> RewardBatteryLevel = new();

    public List<int> DiamondBatteryPrice = new();

    /// <summary>The table shipped with the game ("General_SO" in the built-in resources); null when absent.</summary>
    public static General_SO? FromResources() => World.Current.Resources.Load<General_SO>(nameof(General_SO));
}
