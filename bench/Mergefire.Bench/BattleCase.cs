using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Game;

namespace Mergefire.Bench;

/// <summary>
/// Headless: the real battle scene with five batteries firing fast at sixty enemies that stand still and never
/// die, so hundreds of bullets are in the air: milliseconds and bytes allocated per frame of the game's step
/// (input, touches, physics, every battery, enemy and bullet, tweens, the one-second clock and its save).
/// </summary>
internal sealed class BattleCase : IBenchCase
{
    private const int Enemies = 60;
    private const float SecondsBetweenShots = 0.06f;
    // Past the first 30-second reward box, whose queue and message delivery grow their buffers once.
    private const int WarmUpFrames = 2100;
    private const int MeasuredFrames = 6000;

    public string Name => "battle";

    public bool NeedsWindow => false;

    public void Run(BenchContext context)
    {
        using var game = new BenchGame(seed: 1, AdMode.Instant, record: gd =>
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
        });
        GameScene scene = game.WaitForBattle();

        // No more waves and no walking: the first wave and the enemies added to it, sixty in all, stay under
        // fire for the whole measurement.
        scene.timmer = float.MinValue;
        game.Manager.MoveSpeed = 0f;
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
            Spawn(scene, game.Manager, i);
        }

        for (int i = 0; i < WarmUpFrames; i++)
        {
            game.Step();
            FireFast();
        }

        int bulletsMin = int.MaxValue;
        int bulletsMax = 0;
        double busy = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Step();
            busy += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i % 60 == 0)
            {
                int bullets = PoolCensus.Count().Bullets - PooledBullets();
                bulletsMin = Math.Min(bulletsMin, bullets);
                bulletsMax = Math.Max(bulletsMax, bullets);
            }
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        TextWriter output = context.Output;
        output.WriteLine(FormattableString.Invariant($"battle_update_ms_per_frame={busy / MeasuredFrames:0.###}"));
        output.WriteLine(FormattableString.Invariant($"battle_steady_alloc_bytes_per_frame={bytes / (double)MeasuredFrames:0.##}"));
        output.WriteLine(FormattableString.Invariant($"battle_scene batteries={RunDataTool.nowAttackBattery.Count} enemies={RunDataTool.GetAllEnemyNum()} bullets_in_flight={bulletsMin}..{bulletsMax} hit_sparks_made={PoolCensus.Sparks()} frames={MeasuredFrames}"));
    }

    private static int PooledBullets() =>
        CachePoolMgr.GetInstance()._poolList.TryGetValue(Battery.BulletKey, out Queue<SceneObject>? queue) ? queue.Count : 0;

    // The table's fire rates, a second apart at these levels, would keep only dozens of bullets in the air.
    private static void FireFast()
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
