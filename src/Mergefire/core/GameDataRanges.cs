using System.Globalization;

namespace Game;

/// <summary>
/// The ranges every value of the game record must stay in: levels, slot contents and money. A checker (the monkey,
/// a replay) asks after every frame; the answer names the first value out of range.
/// </summary>
public static class GameDataRanges
{
    /// <summary>The highest battery level index the record may hold.</summary>
    public const int MaxBatteryLevelIndex = GameDataDefaults.PriceEntries - 1;

    /// <summary>Null when every value is in range; else one line naming the first bad field and its value.</summary>
    public static string? FindProblem(GameData gd)
    {
        if (gd.NowLevelNum < 1)
        {
            return Bad(nameof(GameData.NowLevelNum), gd.NowLevelNum);
        }

        if (gd.NowLevelMaxNum < gd.NowLevelNum)
        {
            return Bad(nameof(GameData.NowLevelMaxNum), gd.NowLevelMaxNum);
        }

        if (gd.MaxBatteryLevel is < 0 or > MaxBatteryLevelIndex)
        {
            return Bad(nameof(GameData.MaxBatteryLevel), gd.MaxBatteryLevel);
        }

        if (gd.NowLevelExp < 0)
        {
            return Bad(nameof(GameData.NowLevelExp), gd.NowLevelExp);
        }

        if (gd.Score < 0 || gd.StorageScore < 0 || gd.Diamond < 0)
        {
            return gd.Score < 0 ? Bad(nameof(GameData.Score), gd.Score) : gd.Diamond < 0 ? Bad(nameof(GameData.Diamond), gd.Diamond) : Bad(nameof(GameData.StorageScore), gd.StorageScore);
        }

        if (gd.DoubleSpeedTime < 0 || gd.PointFireTime < 0 || gd.AutoCompoundTime < 0)
        {
            return Bad("timed item", Math.Min(gd.DoubleSpeedTime, Math.Min(gd.PointFireTime, gd.AutoCompoundTime)));
        }

        return SlotProblem(gd);
    }

    private static string? SlotProblem(GameData gd)
    {
        List<int>? attack = gd.nowAttackBatteryPos;
        if (attack is null || attack.Count != Until.NOW_ATTACK_POS_NUM)
        {
            return "nowAttackBatteryPos does not hold " + Until.NOW_ATTACK_POS_NUM.ToString(CultureInfo.InvariantCulture) + " positions";
        }

        for (int i = 0; i < attack.Count; i++)
        {
            if (attack[i] is < -1 or > MaxBatteryLevelIndex)
            {
                return Bad("nowAttackBatteryPos[" + i.ToString(CultureInfo.InvariantCulture) + "]", attack[i]);
            }
        }

        int[,]? waiting = gd.nowWatingBatteryPos;
        if (waiting is null || waiting.GetLength(0) != Until.NOW_WATING_POS_NUM || waiting.GetLength(1) < GameDataDefaults.WaitingColumns)
        {
            return "nowWatingBatteryPos does not hold " + Until.NOW_WATING_POS_NUM.ToString(CultureInfo.InvariantCulture) + " slots of two columns";
        }

        for (int i = 0; i < Until.NOW_WATING_POS_NUM; i++)
        {
            if (waiting[i, 0] is < -1 or > MaxBatteryLevelIndex)
            {
                return Bad("nowWatingBatteryPos[" + i.ToString(CultureInfo.InvariantCulture) + ",0]", waiting[i, 0]);
            }

            if (waiting[i, 1] is < (int)RewardBoxType.Battery or > (int)RewardBoxType.SignBox)
            {
                return Bad("nowWatingBatteryPos[" + i.ToString(CultureInfo.InvariantCulture) + ",1]", waiting[i, 1]);
            }
        }

        return null;
    }

    private static string Bad(string field, long value) => field + " is out of range: " + value.ToString(CultureInfo.InvariantCulture);
}
