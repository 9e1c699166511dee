using System.Diagnostics;
using Game;

namespace Mergefire.Bench;

/// <summary>
/// Headless: thirty bot minutes with the data folder on the disk and the same thirty in memory (/dev/shm),
/// taking turns, timed from the start to the end of the run with its last save on disk. Saving is the only thing
/// the folder changes, so the ratio is what the disk's synced writes cost the game.
/// </summary>
internal sealed class DiskVsRamCase : IBenchCase
{
    private const double GameMinutes = 30;
    private const int Rounds = 4;
    private const string RamFolder = "/dev/shm";

    public string Name => "disk vs ram";

    public bool NeedsWindow => false;

    public void Run(BenchContext context)
    {
        if (!Directory.Exists(RamFolder))
        {
            context.Output.WriteLine("bench: disk vs ram skipped: no /dev/shm");
            return;
        }

        // The disk folder is the one the game would use: where the data folder lives, not a memory-backed /tmp.
        string diskFolder = Path.Combine(Environment.GetEnvironmentVariable("HOME") ?? Path.GetTempPath(), ".cache");
        Directory.CreateDirectory(diskFolder);
        // A run on each side first, so neither pays for compiling and tuning the game's code; then they take turns
        // going first.
        Play(RamFolder, GameMinutes / 3);
        Play(diskFolder, GameMinutes / 3);
        double disk = 0;
        double ram = 0;
        long diskWrites = 0;
        for (int round = 0; round < Rounds; round++)
        {
            if (round % 2 == 1)
            {
                ram += Play(RamFolder, GameMinutes).Seconds;
            }

            (double seconds, long writes) = Play(diskFolder, GameMinutes);
            disk += seconds;
            diskWrites += writes;
            if (round % 2 == 0)
            {
                ram += Play(RamFolder, GameMinutes).Seconds;
            }
        }

        TextWriter output = context.Output;
        output.WriteLine(FormattableString.Invariant($"headless_disk_vs_ram_ratio={disk / ram:0.00}"));
        output.WriteLine(FormattableString.Invariant($"headless_30min disk_seconds={disk / Rounds:0.00} ram_seconds={ram / Rounds:0.00} disk_writes={diskWrites / Rounds} disk_folder={diskFolder}"));
    }

    private static (double Seconds, long Writes) Play(string parent, double minutes)
    {
        var wall = Stopwatch.StartNew();
        long writes;
        using (var game = new BenchGame(seed: 1, AdMode.Normal, BotMode.Normal, dataParent: parent))
        {
            int frames = (int)(minutes * 60 * 60);
            for (int frame = 0; frame < frames; frame++)
            {
                game.Step();
            }

            game.Manager.FlushSave();
            writes = game.Manager.SaveWritesDone;
        }

        return (wall.Elapsed.TotalSeconds, writes);
    }
}
