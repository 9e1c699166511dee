using Game;

namespace Mergefire.Bench;

/// <summary>
/// Headless: the battle as it is really played, by the playing bot from a fresh record: waves spawn, enemies walk
/// and die, coins fly, turrets are bought and merged, popups open and close, the display changes. After a warm-up
/// that lets the pools and buffers reach their size, the bytes allocated per frame by every thread of the process
/// (the save writer's included).
/// </summary>
internal sealed class LiveBattleCase : IBenchCase
{
    private const int WarmUpFrames = 5 * 60 * 60;
    private const int MeasuredFrames = 5 * 60 * 60;

    public string Name => "live battle";

    public bool NeedsWindow => false;

    public void Run(BenchContext context)
    {
        using var game = new BenchGame(seed: 1, AdMode.Instant, BotMode.Normal);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            game.Step();
        }

        BotStats stats = game.Bot!.Stats;
        (int merges, int popups, int purchases, int levels) = (stats.Merges, stats.PopupsAnswered, stats.Purchases, stats.LevelUps);
        long coins = game.Manager.GD.Score + stats.CoinsSpent;
        int kills = 0;
        int exp = game.Manager.GD.NowLevelExp;
        long before = GC.GetTotalAllocatedBytes(true);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            game.Step();

            // Each kill adds one to the level's count, which a level change starts again.
            int now = game.Manager.GD.NowLevelExp;
            kills += Math.Max(0, now - exp);
            exp = now;
        }

        long bytes = GC.GetTotalAllocatedBytes(true) - before;
        TextWriter output = context.Output;
        output.WriteLine(FormattableString.Invariant($"battle_play_alloc_bytes_per_frame={bytes / (double)MeasuredFrames:0.##}"));
        output.WriteLine(FormattableString.Invariant(
            $"battle_play frames={MeasuredFrames} kills={kills} coins_earned={game.Manager.GD.Score + stats.CoinsSpent - coins} merges={stats.Merges - merges} purchases={stats.Purchases - purchases} popups={stats.PopupsAnswered - popups} level_ups={stats.LevelUps - levels}"));
    }
}
