using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Recording;
using TOOLS;

namespace Game;

/// <summary>
/// The run modes around the frame loop: recording (asked for, or always while the monkey plays), replaying, the
/// monkey with its field watch, the stop of a headless start-up that cannot go on, and the crash path for an
/// exception that escapes the frame loop. It answers the run's exit code and prints the modes' summary lines.
/// </summary>
public sealed class RunControl : IDisposable
{
    /// <summary>The exit code of a run whose check failed (a monkey's break or exception, a replay that diverged, a stopped start-up).</summary>
    public const int FailedCode = 1;

    private readonly World world;
    private readonly GameOptions options;
    private readonly RunReplayer? replay;
    private readonly FieldWatch? watch;
    private MonkeyPlayer? monkey;
    private Host? host;

    private RunControl(World world, GameOptions options, RunReplayer? replay, RunRecorder? recorder)
    {
        this.world = world;
        this.options = options;
        this.replay = replay;
        Recorder = recorder;
        if (options.Monkey || replay is not null)
        {
            watch = new FieldWatch(world) { Broke = reason => Recorder?.Break(reason) };
        }
    }

    /// <summary>The recording being made, or null.</summary>
    public RunRecorder? Recorder { get; }

    /// <summary>The host's recorder, or null when nothing is recorded.</summary>
    public HostRecorder? HostRecorder => Recorder?.Host;

    /// <summary>
    /// Sets the modes up on a new world, before the game has read anything: the replay's recorded start, or the
    /// recording's copy of the start. The monkey records itself beside the save unless told where.
    /// </summary>
    public static RunControl Open(World world, GameOptions options, RunReplayer? replay)
    {
        replay?.Attach(world);
        string? recordPath = options.Record ?? (options.Monkey ? Path.Combine(world.Paths.PersistentDataPath, "monkey-" + world.Random.Seed.ToString(CultureInfo.InvariantCulture) + ".replay") : null);
        RunRecorder? recorder = recordPath is null ? null : RunRecorder.Open(recordPath, world, options, windowed: !options.Headless);
        if (recorder is not null)
        {
            world.Log.Info("Recording the run to " + recorder.Path);
        }

        return new RunControl(world, options, replay, recorder);
    }

    /// <summary>Puts the monkey into the world when it plays.</summary>
    public void StartPlayers()
    {
        if (options.Monkey)
        {
            monkey = MonkeyPlayer.Attach(world, world.Random.Seed);
        }
    }

    /// <summary>Runs the host's loop with the modes' checks after every frame; a crash ends in its report.</summary>
    public int Run(Host host)
    {
        this.host = host;
        host.FrameEnded = FrameEnded;
        int code;
        try
        {
            code = host.Run();
            Recorder?.Finish();
        }
        catch (Exception e)
        {
            Recorder?.Crash();
            Console.Error.WriteLine(CrashReport.Write(world, e, Recorder?.Path));
            PrintSummaries(host.FramesRun, escaped: 1);
            return CrashReport.ExitCode;
        }

        return PrintSummaries(host.FramesRun, escaped: 0) ? code : Math.Max(code, FailedCode);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Recorder?.Dispose();
        replay?.Dispose();
    }

    private void FrameEnded()
    {
        Recorder?.FrameEnded();
        watch?.Check();
        if (replay is not null)
        {
            replay.FrameEnded();
            if (replay.Divergence is not null)
            {
                host!.RequestStop(FailedCode);
            }
        }

        if (options.Headless && AssetBoundleManager.Existing?.StartupFailure is string failure)
        {
            Console.Error.WriteLine("Mergefire: start-up stopped: " + failure + ".");
            host!.RequestStop(FailedCode);
        }
    }

    // The summary lines of the modes that ran; false when one of them found something wrong.
    private bool PrintSummaries(long frames, int escaped)
    {
        bool fine = true;
        if (monkey is not null)
        {
            int exceptions = world.Faults.Count + escaped;
            int breaks = watch!.Breaks;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: minutes={world.Time.TotalTime / 60.0:0.0} frames={frames} exceptions={exceptions} invariant_breaks={breaks}"));
            if (breaks > 0)
            {
                Console.WriteLine($"monkey: the first break ({watch.First}) replays with --replay {Recorder!.Path}");
            }

            fine = exceptions == 0 && breaks == 0;
        }

        if (replay is not null)
        {
            Console.WriteLine(replay.Summary(frames));
            if (watch!.Breaks > 0)
            {
                Console.WriteLine($"replay: the field broke {watch.Breaks.ToString(CultureInfo.InvariantCulture)} time(s), first at {watch.First}");
            }

            fine = replay.Divergence is null;
        }

        return fine;
    }
}
