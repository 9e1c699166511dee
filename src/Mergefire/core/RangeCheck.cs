using System.Globalization;

namespace Game;

/// <summary>
/// One pass over the record's values against their ranges. Every rule answers the value to keep: the nearest
/// valid value when repairing, the value as it was when only looking; either way a bad value is noted.
/// </summary>
internal sealed partial class RangeCheck
{
    private readonly GameDataLimits limits;
    private readonly SaveRepairs notes;
    private readonly bool repair;

    public RangeCheck(GameDataLimits limits, SaveRepairs notes, bool repair)
    {
        this.limits = limits;
        this.notes = notes;
        this.repair = repair;
    }

    public void Run(GameData gd)
    {
        gd.day = Within("day", gd.day, 0, int.MaxValue);
        gd.timmer = Within("timmer", gd.timmer, 0, int.MaxValue);
        gd.NowLevelNum = Within("NowLevelNum", gd.NowLevelNum, LevelUp.MinStageLevel, limits.StageLevels);

        // When only looking, the level may still be bad; the rules that depend on it measure against a valid one.
        int level = Math.Clamp(gd.NowLevelNum, LevelUp.MinStageLevel, limits.StageLevels);
        gd.NowLevelMaxNum = Within("NowLevelMaxNum", gd.NowLevelMaxNum, level, limits.StageLevels);
        gd.NowLevelExp = Within("NowLevelExp", gd.NowLevelExp, 0, GameManager.LevelUpNeedNum(level));
        gd.MaxBatteryLevel = Within("MaxBatteryLevel", gd.MaxBatteryLevel, 0, limits.BestBatteryLevels - 1);
        Prices(gd);
        gd.Score = Within("Score", gd.Score, 0, long.MaxValue);
        gd.Diamond = Within("Diamond", gd.Diamond, 0, int.MaxValue);
        gd.StorageScore = Within("StorageScore", gd.StorageScore, 0, long.MaxValue);
        gd.DoubleSpeedTime = Within("DoubleSpeedTime", gd.DoubleSpeedTime, 0, int.MaxValue);
        gd.PointFireTime = Within("PointFireTime", gd.PointFireTime, 0, int.MaxValue);
        gd.AutoCompoundTime = Within("AutoCompoundTime", gd.AutoCompoundTime, 0, int.MaxValue);
        gd.SignLevel = Within("SignLevel", gd.SignLevel, 0, Sign.CycleDays - 1);
        gd.DiscountBuffLevel = Within("DiscountBuffLevel", gd.DiscountBuffLevel, 0, GameDataRanges.MaxBuffLevel);
        gd.AttackBuffLevel = Within("AttackBuffLevel", gd.AttackBuffLevel, 0, GameDataRanges.MaxBuffLevel);
        Waiting(gd);
        Attack(gd);
        Tasks(gd);
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Range(long min, long max) =>
        max == long.MaxValue || max == int.MaxValue ? "below " + Text(min) : "outside " + Text(min) + " to " + Text(max);

    private int Within(string field, int value, int min, int max) => (int)Within(field, -1, -1, value, min, max);

    private long Within(string field, long value, long min, long max) => Within(field, -1, -1, value, min, max);

    private long Within(string field, int index, int subIndex, long value, long min, long max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        long nearest = Math.Clamp(value, min, max);
        notes.Note(field, index, subIndex, Text(value), Range(min, max), Text(nearest));
        return repair ? nearest : value;
    }

    // A battery level on a slot, or -1 for an empty one; below -1 is empty, past the last level the last level.
    private int Slot(string field, int index, int subIndex, int value)
    {
        int last = limits.BatteryLevels - 1;
        if (value >= -1 && value <= last)
        {
            return value;
        }

        int nearest = Math.Clamp(value, -1, last);
        notes.Note(field, index, subIndex, Text(value), "neither -1 (empty) nor a battery level 0 to " + Text(last), Text(nearest));
        return repair ? nearest : value;
    }

    // One of a few valid values with no order between them: a bad one takes the default.
    private int OneOf(string field, int index, int subIndex, int value, bool valid, string reason, int fallback)
    {
        if (valid)
        {
            return value;
        }

        notes.Note(field, index, subIndex, Text(value), reason, Text(fallback));
        return repair ? fallback : value;
    }
}
