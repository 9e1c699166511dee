using System.Numerics;
using Engine.Core;
using Game;

namespace Mergefire.Bench;

/// <summary>
/// A field under heavy fire that holds still in all but the bullets: five high turrets on the attack row firing
/// fast, full waiting slots, sixty enemies that neither walk nor die, and no more waves.
/// </summary>
internal static class BusyField
{
    public const int Enemies = 60;
    private const float SecondsBetweenShots = 0.06f;

    /// <summary>The record the field starts from: high levels, every position taken.</summary>
    public static void Record(GameData gd)
    {
        gd.MaxBatteryLevel = 30;
        gd.NowLevelNum = 10;
        for (int i = 0; i < 5; i++)
        {
            gd.nowAttackBatteryPos![i] = 20 + i;
        }

        // Full waiting slots keep the 30-second reward boxes queued: a box that lands is a new battery
        // object, an event of the game rather than the cost of a frame.
        for (int i = 0; i < 10; i++)
        {
            gd.nowWatingBatteryPos![i, 0] = i;
        }
    }

    /// <summary>Stops the waves and the walking and fills the field up to sixty enemies that cannot die.</summary>
    public static void Freeze(GameScene scene, GameManager manager)
    {
        scene.timmer = float.MinValue;
        manager.MoveSpeed = 0f;
        foreach (List<SceneObject> row in RunDataTool.nowAllEnemy.Values)
        {
            foreach (SceneObject obj in row)
            {
                Enemy enemy = obj.GetComponent<Enemy>()!;
                enemy.lifeNum = enemy.dynamicLife = long.MaxValue;
            }
        }

        for (int i = RunDataTool.GetAllEnemyNum(); i < Enemies; i++)
        {
            Spawn(scene, manager, i);
        }
    }

    // The table's fire rates, a second apart at these levels, would keep only dozens of bullets in the air.
    public static void FireFast()
    {
        foreach (SceneObject? obj in RunDataTool.nowAttackBattery)
        {
            if (obj?.GetComponent<Battery>() is { } battery)
            {
                battery.attackSpeed = SecondsBetweenShots;
            }
        }
    }

    private static void Spawn(GameScene scene, GameManager manager, int i)
    {
        int row = i % 8;
        SceneObject obj = CachePoolMgr.GetInstance().GetObj(Enemy.PoolKey, scene.EnemyPrefb);
        Enemy enemy = obj.GetComponent<Enemy>()!;
        enemy.NowLevel = manager.GD.NowLevelNum - 1;
        obj.Transform.SetParent(scene.fatherGO.Transform, true);
        enemy.refreshImage();
        enemy.refreshNewData();
        enemy.changeSortting();
        enemy.lifeNum = enemy.dynamicLife = long.MaxValue;
        enemy.rowIndex = row;
        obj.Transform.LocalScale = new Vector3(Until.ENEMY_SCALE_NUM, Until.ENEMY_SCALE_NUM, 0f);
        obj.Transform.Position = new Vector3(BattlefieldBuilder.LaneX(row), 4.4f - (i / 8 * 0.75f), 0f);
        RunDataTool.AddToAllEnemy(obj);
    }
}
