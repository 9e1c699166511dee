using Engine.Core;
using Engine.Recording;

namespace Game;

/// <summary>
/// Records a run so that <c>--replay</c> can play it again: the start (seed, wall clock, options, the save and
/// settings files as they are before the game reads them), then what the host feeds the world, the ad network's
/// events, and every <see cref="RunTape.CheckEvery"/> frames a checkpoint of the game-event log and the record.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    private readonly World world;
    private bool closed;

    private RunRecorder(World world, TapeWriter tape, bool windowed)
    {
        this.world = world;
        Tape = tape;
        Host = new HostRecorder(tape, recordTime: windowed);
        Events = new GameEventLog();
    }

    /// <summary>The recording's file, as a full path.</summary>
    public string Path => Tape.Path;

    /// <summary>The host's side of the recording, for the host settings.</summary>
    public HostRecorder Host { get; }

    /// <summary>The run's log of game events.</summary>
    public GameEventLog Events { get; }

    private TapeWriter Tape { get; }

    /// <summary>
    /// Opens the recording and writes the start. Call it once the world exists and before the game has read its save:
    /// the save and settings files are copied into the recording as they stand.
    /// </summary>
    public static RunRecorder Open(string path, World world, GameOptions options, bool windowed)
    {
        var tape = new TapeWriter(path);
        var recorder = new RunRecorder(world, tape, windowed);
        DateTimeOffset wall = world.Clock.StartReading;
        tape.Begin(RunTape.Run).Field(RunTape.Game).Field(RunTape.Version).End();
        tape.Begin(RunTape.Seed).Field((long)world.Random.Seed).End();
        tape.Begin(RunTape.Wall).Field(wall.DateTime.Ticks).Field((long)wall.Offset.TotalMinutes).End();
        tape.Begin(RunTape.Option).Field("ads").Field(options.Ads.ToString()).End();
        if (options.Language is not null)
        {
            tape.Begin(RunTape.Option).Field("lang").Field(options.Language).End();
        }

        tape.Begin(RunTape.Option).Field("player").Field(options.Monkey ? "monkey" : options.Bot is not null ? "bot" : "person").End();
        WriteFile(tape, "save", System.IO.Path.Combine(world.Paths.PersistentDataPath, SaveFile.FileName));
        WriteFile(tape, "settings", System.IO.Path.Combine(world.Paths.PersistentDataPath, PlayerSettings.FileName));
        tape.Flush();
        ATAdManager.Network = new TapedAdNetwork(new LocalAdNetwork(() => ATAdManager.Mode), recorder.Heard);
        return recorder;
    }

    /// <summary>After every frame: a checkpoint when one is due.</summary>
    public void FrameEnded()
    {
        long frame = world.Time.FrameCount;
        if (frame % RunTape.CheckEvery == 0)
        {
            WriteCheck(RunTape.Check, frame);
        }
    }

    /// <summary>Marks a frame where the monkey found the field broken, and writes the file out.</summary>
    public void Break(string reason)
    {
        Tape.Begin(RunTape.Break, world.Time.FrameCount);
        foreach (string word in reason.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tape.Field(TapeLine.IsWord(word) ? word : "?");
        }

        Tape.Flush();
    }

    /// <summary>Ends a run that finished: the last frame with its final checkpoint.</summary>
    public void Finish()
    {
        if (!closed)
        {
            WriteCheck(RunTape.End, world.Time.FrameCount);
            Close();
        }
    }

    /// <summary>Ends a run that crashed in its current frame.</summary>
    public void Crash()
    {
        if (!closed)
        {
            Tape.Begin(RunTape.Crash, world.Time.FrameCount).End();
            Close();
        }
    }

    /// <inheritdoc/>
    public void Dispose() => Close();

    private static void WriteFile(TapeWriter tape, string name, string path)
    {
        byte[]? bytes = StartFile.Read(path);
        tape.Begin(RunTape.File).Field(name).Field(bytes is null ? "-" : Convert.ToBase64String(bytes)).End();
    }

    private void Heard(string format, string what, long value)
    {
        Events.Note(format, what, value);
        Tape.Begin(RunTape.Ad, world.Time.FrameCount).Field(format).Field(what).Field(value).End();
    }

    private void WriteCheck(string kind, long frame)
    {
        ulong record = Events.RecordHash(GameManager.Existing?.GD);
        Tape.Begin(kind, frame).Field(Events.Count).Field(unchecked((long)Events.Hash)).Field(unchecked((long)record)).End();
        Tape.Flush();
    }

    private void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Events.Dispose();
        Tape.Dispose();
        if (world.Input.Recorder == Host)
        {
            world.Input.Recorder = null;
        }
    }
}
