using System.Diagnostics;

namespace Mergefire.Bench;

/// <summary>
/// Runs the benchmark cases and prints one "name=value" figure per line. Windowed cases need a display; without
/// one the bench runs them again in a child process under a private X server (xvfb-run).
/// </summary>
public static class Program
{
    private const string WindowedOnly = "--windowed-only";
    private const string Only = "--only";

    private static readonly IBenchCase[] Cases =
    {
        new SpriteFrameCase(),
        new GameFrameCase(),
        new WindowedAllocationCase(),
        new SteadyAllocationCase(),
        new BattleCase(),
        new LiveBattleCase(),
        new BotLongRunCase(),
        new DiskVsRamCase(),
    };

    // Cases that measure the whole process, so they run only when named with --only, each in a process of its own.
    private static readonly IBenchCase[] AloneCases =
    {
        new RawLoopMemoryCase(),
    };

    /// <summary>
    /// Runs the cases; "--windowed-only" runs just the windowed ones (used for the relaunch), "--only NAME" the
    /// cases with that name ("live battle", say).
    /// </summary>
    public static int Main(string[] args)
    {
        bool windowedOnly = args.Contains(WindowedOnly);
        int onlyAt = Array.IndexOf(args, Only);
        string? only = onlyAt >= 0 && onlyAt + 1 < args.Length ? args[onlyAt + 1] : null;
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool relaunched = false;
        int failures = 0;
        using var context = new BenchContext(Console.Out);
        foreach (IBenchCase benchCase in only is null ? Cases : Cases.Concat(AloneCases))
        {
            if ((windowedOnly && !benchCase.NeedsWindow) || (only is not null && benchCase.Name != only))
            {
                continue;
            }

            if (benchCase.NeedsWindow && !hasDisplay)
            {
                if (!relaunched)
                {
                    relaunched = true;
                    failures += RelaunchUnderXvfb(only);
                }

                continue;
            }

            try
            {
                benchCase.Run(context);
            }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or IOException)
            {
                Console.WriteLine($"bench: '{benchCase.Name}' failed: {e.Message}");
                failures++;
            }
        }

        return failures == 0 ? 0 : 1;
    }

    private static int RelaunchUnderXvfb(string? only)
    {
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (string arg in new[] { "-a", "-s", "-screen 0 1280x1280x24", "dotnet", typeof(Program).Assembly.Location, WindowedOnly })
        {
            start.ArgumentList.Add(arg);
        }

        if (only is not null)
        {
            start.ArgumentList.Add(Only);
            start.ArgumentList.Add(only);
        }

        try
        {
            using Process process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
            process.WaitForExit();
            return process.ExitCode == 0 ? 0 : 1;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("bench: windowed cases skipped: no display and no xvfb-run (install xvfb)");
            return 0;
        }
    }
}
