using System.Diagnostics;
using Game;

namespace Mergefire.Bench;

/// <summary>
/// Headless: thirty minutes of game time played by the bot from a fresh record, as the balance runs play it,
/// watching how many enemies and bullets the pool has made: a pool that keeps growing would show here.
/// </summary>
internal sealed class BotLongRunCase : IBenchCase
{
    private const double GameMinutes = 30;

    public string Name => "bot long run";

    public bool NeedsWindow => false;

    public void Run(BenchContext context)
    {
        using var game = new BenchGame(seed: 1, AdMode.Normal, BotMode.Normal);
        var wall = Stopwatch.StartNew();
        int frames = (int)(GameMinutes * 60 * 60);
        int totalMax = 0;
        int enemiesAtMax = 0;
        int bulletsAtMax = 0;
        int enemiesMax = 0;
        int bulletsMax = 0;
        double maxAtMinute = 0;
        for (int frame = 1; frame <= frames; frame++)
        {
            game.Step();
            if (frame % 60 != 0)
            {
                continue;
            }

            (int enemies, int bullets) = PoolCensus.Count();
            enemiesMax = Math.Max(enemiesMax, enemies);
            bulletsMax = Math.Max(bulletsMax, bullets);
            if (enemies + bullets > totalMax)
            {
                (totalMax, enemiesAtMax, bulletsAtMax) = (enemies + bullets, enemies, bullets);
                maxAtMinute = game.World.Time.TotalTime / 60.0;
            }
        }

        TextWriter output = context.Output;
        output.WriteLine(FormattableString.Invariant($"long_run_pooled_objects_max={totalMax} enemies={enemiesAtMax} bullets={bulletsAtMax} at_minute={maxAtMinute:0.0}"));
        output.WriteLine(FormattableString.Invariant($"long_run_pooled_enemies_max={enemiesMax} long_run_pooled_bullets_max={bulletsMax}"));
        output.WriteLine(FormattableString.Invariant($"long_run_wall_seconds={wall.Elapsed.TotalSeconds:0.0} {game.Bot!.Summary()}"));
    }
}
