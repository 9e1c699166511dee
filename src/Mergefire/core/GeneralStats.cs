/*
 * Passes the economy numbers of one General_SO table through to callers, holding no copy of its
 * own. While generalData is null, the number getters answer fixed fallbacks and the list getters
 * answer null, so callers need a null check on the lists. Setters write into the table object
 * itself, so everything sharing that table sees the change.
 */
using Engine.Core;

namespace Game;

/// <summary>Reads the general table set on the preload scene; fixed fallbacks when no table is set.</summary>
public sealed class GeneralStats : Component
{
    public General_SO? generalData;

    /// <summary>
    /// The fallback depends on the table being absent, not on the number: a table holding 0 gives
    /// 0, not 0.001.
    /// </summary>
    public float MoveSpeed
    {
        get => generalData?.MoveSpeed ?? 0.001f;
        set
        {
            // Without a table the assignment is dropped silently, so the table has to be set
            // first.
            if (generalData is not null)
            {
                generalData.MoveSpeed = value;
            }
        }
    }

    public int StorageMaxAdd
    {
        get => generalData?.StorageMaxAdd ?? 200;
        set
        {
            if (generalData is not null)
            {
                generalData.StorageMaxAdd = value;
            }
        }
    }

    public float BatteryScoreMult
    {
        get => generalData?.BatteryScoreMult ?? 0.1f;
        set
        {
            if (generalData is not null)
            {
                generalData.BatteryScoreMult = value;
            }
        }
    }

    public int TargetBatterysAttackNum
    {
        get => generalData?.TargetBatterysAttackNum ?? 4;
        set
        {
            if (generalData is not null)
            {
                generalData.TargetBatterysAttackNum = value;
            }
        }
    }

    public List<long>? BatteryNeedScore
    {
        // Hands out the table's own list, so adding or removing entries changes the table.
        get => generalData?.BatteryNeedScore;
        set
        {
            if (generalData is not null)
            {
                generalData.BatteryNeedScore = value!;
            }
        }
    }

    public List<int>? RewardBatteryLevel
    {
        get => generalData?.RewardBatteryLevel;
        set
        {
            if (generalData is not null)
            {
                generalData.RewardBatteryLevel = value!;
            }
        }
    }

    public List<int>? DiamondBatteryPrice
    {
        get => generalData?.DiamondBatteryPrice;
        set
        {
            if (generalData is not null)
            {
                generalData.DiamondBatteryPrice = value!;
            }
        }
    }
}
