using System.Diagnostics;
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
    // Past the first 30-second reward box, whose queue and message delivery grow their buffers once.
    private const int WarmUpFrames = 2100;
    private const int MeasuredFrames = 6000;

    public string Name => "battle";

    public bool NeedsWindow => false;

    public void Run(BenchContext context)
    {
        using var game = new BenchGame(seed: 1, AdMode.Instant, record: BusyField.Record);
        GameScene scene = game.WaitForBattle();
        BusyField.Freeze(scene, game.Manager);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            game.Step();
            BusyField.FireFast();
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
}
