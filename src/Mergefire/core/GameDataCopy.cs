/*
 * Plain values are assigned straight across, while each list and the grid goes through a helper
 * that returns what the target should hold: null, its own container refilled, or a new one. The
 * source is only read, and the two records share no container afterwards. Nothing here locks, so
 * neither record may change during the copy. Properties are listed by hand: one added to GameData
 * but not here would keep its old value in the snapshot.
 */
namespace Game;

/// <summary>
/// Copies the record into a snapshot of its own, reusing the snapshot's lists and grid: the background save
/// writes the copy while the game goes on changing the original, and a save in steady play makes no objects.
/// </summary>
public static class GameDataCopy
{
    /// <summary>Makes <paramref name="target"/> hold exactly the values of <paramref name="source"/>.</summary>
    public static void Into(GameData source, GameData target)
    {
        target.day = source.day;
        target.timmer = source.timmer;
        target.NowLevelNum = source.NowLevelNum;
        target.NowLevelMaxNum = source.NowLevelMaxNum;
        target.NowLevelExp = source.NowLevelExp;
        target.MaxBatteryLevel = source.MaxBatteryLevel;
        target.NowCreateBasePrice = CopyList(source.NowCreateBasePrice, target.NowCreateBasePrice);
        target.Score = source.Score;
        target.Diamond = source.Diamond;
        target.StorageScore = source.StorageScore;
        target.DoubleSpeedTime = source.DoubleSpeedTime;
        target.PointFireTime = source.PointFireTime;
        target.AutoCompoundTime = source.AutoCompoundTime;
        target.SignLevel = source.SignLevel;
        target.DiscountBuffLevel = source.DiscountBuffLevel;
        target.AttackBuffLevel = source.AttackBuffLevel;
        target.nowWatingBatteryPos = CopyGrid(source.nowWatingBatteryPos, target.nowWatingBatteryPos);
        target.nowAttackBatteryPos = CopyList(source.nowAttackBatteryPos, target.nowAttackBatteryPos);
        target.slimeCollect = CopyLists(source.slimeCollect, target.slimeCollect);
        target.MusicEnable = source.MusicEnable;
        target.SoundEnable = source.SoundEnable;
        target.IsFirstInGame = source.IsFirstInGame;
        target.ShopTeachTouched = source.ShopTeachTouched;
    }

    /// <summary>
    /// Source and target must be different lists: the target is emptied before the source is read,
    /// so a shared list would end up empty.
    /// </summary>
    private static List<T>? CopyList<T>(List<T>? source, List<T>? target)
    {
        if (source is null)
        {
            return null;
        }

        target ??= new List<T>(source.Count);
        // Clear keeps the list's capacity, so AddRange allocates only when the source has outgrown
        // it.
        target.Clear();
        target.AddRange(source);
        return target;
    }

    private static int[,]? CopyGrid(int[,]? source, int[,]? target)
    {
        if (source is null)
        {
            return null;
        }

        // Both dimensions must match, not just the total: Array.Copy runs through cells in row
        // order, so a 10 by 2 grid copied into a 2 by 10 one would fit but scramble the slots.
        if (target is null || target.GetLength(0) != source.GetLength(0) || target.GetLength(1) != source.GetLength(1))
        {
            target = new int[source.GetLength(0), source.GetLength(1)];
        }

        Array.Copy(source, target, source.Length);
        return target;
    }

    private static List<List<int>>? CopyLists(List<List<int>>? source, List<List<int>>? target)
    {
        if (source is null)
        {
            return null;
        }

        target ??= new List<List<int>>(source.Count);
        // Surplus entries go first: with 18 in the target and 16 in the source, RemoveRange(16, 2)
        // drops the last two.
        if (target.Count > source.Count)
        {
            target.RemoveRange(source.Count, target.Count - source.Count);
        }

        for (int i = 0; i < source.Count; i++)
        {
            List<int>? copy = i < target.Count ? target[i] : null;
            copy = CopyList(source[i], copy);
            if (i < target.Count)
            {
                // Stored back because CopyList may have returned a new list or null instead of the
                // one here.
                target[i] = copy!;
            }
            else
            {
                target.Add(copy!);
            }
        }

        return target;
    }
}
