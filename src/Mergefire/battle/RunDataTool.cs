using System.Numerics;
using Engine.Core;

namespace Game;

/// <summary>
/// The class-wide registry of the battlefield: the batteries on the ten waiting slots and the five attack
/// positions, kept in step with their mirror in the game record, and the live enemies by row. It also picks a
/// battery's target and runs one step of the automatic merge.
/// </summary>
public static class RunDataTool
{
    /// <summary>Seconds the mover of an automatic merge flies to its keeper.</summary>
    public const float AutoMergeFlightSeconds = 0.3f;

    public static List<SceneObject?> nowWattingBattery = new();

    public static List<SceneObject?> nowAttackBattery = new();

    public static Dictionary<int, List<SceneObject>> nowAllEnemy = new();

    private static readonly Battery?[] SortBuffer = new Battery?[Until.NOW_WATING_POS_NUM];

    /// <summary>
    /// Forgets every battery and enemy. The lists outlive a world, so a battle scene that is built (in a new world
    /// or again) starts from empty ones.
    /// </summary>
    public static void Reset()
    {
        nowWattingBattery.Clear();
        nowAttackBattery.Clear();
        nowAllEnemy.Clear();
    }

    /// <summary>Makes a battery of a level and box kind under a parent; the caller gives it its slot.</summary>
    public static Battery CreateBattery(Template batteryPref, SceneObject parentObj, int batteryLevel, RewardBoxType rewardType = RewardBoxType.Battery)
    {
        SceneObject obj = CachePoolMgr.GetInstance().GetObj(Battery.PoolKey, batteryPref);

        // On the field it is a "Battery" as it always was; the pool finds its key in that name all the same.
        obj.Name = Battery.PoolKey;
        Battery battery = obj.GetComponent<Battery>()!;
        battery.MakeFresh();
        battery.NowLevel = batteryLevel;
        battery.getScriteablePorperty();
        battery.speedTimmer = battery.attackSpeed;
        if (rewardType == RewardBoxType.Battery)
        {
            GameManager.GetInstance().AddSlimeTask(batteryLevel + 1);
        }

        battery.rewardBoxType = rewardType;
        battery.refreshImage();
        obj.Transform.SetParent(parentObj.Transform, true);
        return battery;
    }

    /// <summary>A battery merged away or sold leaves the field for the pool, where the next new battery is taken from.</summary>
    public static void RecycleBattery(SceneObject battery) => CachePoolMgr.GetInstance().RecoverObj(battery);

    /// <summary>True when some waiting slot is empty.</summary>
    public static bool HasWattingPos()
    {
        for (int i = 0; i < nowWattingBattery.Count; i++)
        {
            if (nowWattingBattery[i] is null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Empties the slots of the batteries (found by looking them up) and their mirror entries; saves once.</summary>
    public static void RemoveFromTwoList(params ReadOnlySpan<SceneObject> gameObjects)
    {
        GameData gd = GameManager.GetInstance().GD;
        foreach (SceneObject obj in gameObjects)
        {
            Battery? battery = obj.GetComponent<Battery>();
            if (battery is null)
            {
                continue;
            }

            if (!battery.isAttackPos)
            {
                int i = nowWattingBattery.IndexOf(obj);
                if (i >= 0)
                {
                    nowWattingBattery[i] = null;
                    gd.nowWatingBatteryPos![i, 0] = -1;
                }
            }
            else
            {
                int i = nowAttackBattery.IndexOf(obj);
                if (i >= 0)
                {
                    nowAttackBattery[i] = null;
                    gd.nowAttackBatteryPos![i] = -1;
                }
            }
        }

        GameManager.GetInstance().Save();
    }

    /// <summary>Puts the batteries on the slots their index names and writes the mirror; saves once.</summary>
    public static void AddToTwoList(params ReadOnlySpan<SceneObject> gameObjects)
    {
        GameData gd = GameManager.GetInstance().GD;
        foreach (SceneObject obj in gameObjects)
        {
            Battery battery = obj.GetComponent<Battery>()!;
            int i = battery.inWaitOrAttackIndex;
            if (battery.isAttackPos)
            {
                nowAttackBattery[i] = obj;
                gd.nowAttackBatteryPos![i] = battery.NowLevel;
            }
            else
            {
                nowWattingBattery[i] = obj;
                gd.nowWatingBatteryPos![i, 0] = battery.NowLevel;
                gd.nowWatingBatteryPos[i, 1] = (int)battery.rewardBoxType;
            }
        }

        GameManager.GetInstance().Save();
    }

    /// <summary>The live enemies of all rows.</summary>
    public static int GetAllEnemyNum()
    {
        int count = 0;
        for (int row = 0; row < Until.ENEMY_ROW; row++)
        {
            if (nowAllEnemy.TryGetValue(row, out List<SceneObject>? enemies))
            {
                count += enemies.Count;
            }
        }

        return count;
    }

    /// <summary>Files a spawned enemy under its row.</summary>
    public static void AddToAllEnemy(SceneObject obj)
    {
        int key = obj.GetComponent<Enemy>()!.rowIndex;
        if (!nowAllEnemy.TryGetValue(key, out List<SceneObject>? enemies))
        {
            enemies = new List<SceneObject>();
            nowAllEnemy.Add(key, enemies);
        }

        enemies.Add(obj);
    }

    /// <summary>Takes an enemy off its row.</summary>
    public static void RemoveFromAllEnemy(SceneObject obj)
    {
        int key = obj.GetComponent<Enemy>()!.rowIndex;
        if (nowAllEnemy.TryGetValue(key, out List<SceneObject>? enemies))
        {
            enemies.Remove(obj);
        }
        else
        {
            World.Current.Log.Error("没有存入该对象！");
        }
    }

    /// <summary>
    /// The target of a battery: the nearest enemy closer than <see cref="Until.BATTERY_MAX_ATTACK_POS"/>, lower rows
    /// and earlier spawns first on a tie; while point fire runs, the one lowest below (or least above) the battery.
    /// The rows are walked in place: nothing changes them during the walk, so no copy is needed.
    /// </summary>
    public static SceneObject? GetNearlyEnemy(SceneObject battery)
    {
        float best = Until.BATTERY_MAX_ATTACK_POS;
        SceneObject? target = null;
        Vector3 from = battery.Transform.LocalPosition;
        bool pointFire = GameManager.GetInstance().GD.PointFireTime >= 1;
        for (int row = 0; row < Until.ENEMY_ROW; row++)
        {
            if (!nowAllEnemy.TryGetValue(row, out List<SceneObject>? enemies))
            {
                continue;
            }

            for (int i = 0; i < enemies.Count; i++)
            {
                Vector3 at = enemies[i].Transform.LocalPosition;
                float d = pointFire ? at.Y - from.Y : Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(from.X, from.Y));
                if (d < best)
                {
                    target = enemies[i];
                    best = d;
                }
            }
        }

        return target;
    }

    /// <summary>
    /// One automatic merge at most: of the waiting batteries in ascending level (ties by slot), the first two
    /// neighbours that are plain batteries of the same level below the top fly together. A battery the player is
    /// dragging takes no part, neither as keeper nor as mover.
    /// </summary>
    public static void AutoCompoundLogic()
    {
        int count = SortedWaitingBatteries();
        int maxLevel = GameManager.GetInstance().MaxLevel;
        for (int p = 0; p + 1 < count; p++)
        {
            Battery? keeper = SortBuffer[p];
            Battery? mover = SortBuffer[p + 1];
            if (keeper is null || mover is null || !CanAutoMerge(keeper, mover, maxLevel))
            {
                continue;
            }

            Array.Clear(SortBuffer);
            mover.toTopSorting(true);
            keeper.isAutoMoving = true;
            mover.isAutoMoving = true;
            mover.FlyToMergeWith(keeper, AutoMergeFlightSeconds);
            return;
        }

        Array.Clear(SortBuffer);
    }

    private static bool CanAutoMerge(Battery keeper, Battery mover, int maxLevel) =>
        keeper.rewardBoxType == RewardBoxType.Battery
        && mover.rewardBoxType == RewardBoxType.Battery
        && keeper.NowLevel == mover.NowLevel
        && keeper.NowLevel < maxLevel - 1
        && !keeper.IsDragged
        && !mover.IsDragged;

    /// <summary>The end of an automatic merge's flight: the keeper rises a level and the mover goes.</summary>
    internal static void FinishAutoMerge(Battery keeper, Battery mover)
    {
        keeper.levelUp();
        RemoveFromTwoList(mover.SceneObject);
        RecycleBattery(mover.SceneObject);
        keeper.isAutoMoving = false;
    }

    /// <summary>
    /// Copies the waiting slots into the sort buffer and sorts them by level with an insertion sort whose
    /// comparison calls an empty entry on either side "less": equal levels keep their slot order and stay next
    /// to each other, and empty entries only fall between different levels.
    /// </summary>
    private static int SortedWaitingBatteries()
    {
        int count = Math.Min(nowWattingBattery.Count, SortBuffer.Length);
        for (int i = 0; i < count; i++)
        {
            SceneObject? obj = nowWattingBattery[i];
            SortBuffer[i] = obj?.GetComponent<Battery>();
        }

        for (int i = 0; i < count - 1; i++)
        {
            Battery? t = SortBuffer[i + 1];
            int j = i;
            while (j >= 0 && Less(t, SortBuffer[j]))
            {
                SortBuffer[j + 1] = SortBuffer[j];
                j--;
            }

            SortBuffer[j + 1] = t;
        }

        return count;
    }

    private static bool Less(Battery? a, Battery? b) => a is null || b is null || a.NowLevel < b.NowLevel;
}
