using System.Globalization;
using Engine.Core;
using Engine.Recording;

namespace Game;

/// <summary>
/// Plays a recorded run again: the recorded start is written into an empty data folder before the game reads it,
/// the host plays the recorded inputs and clock frame for frame, and after every frame the replay compares what it
/// can with the recording: the ad network's events as they arrive, and at each checkpoint the game-event log and
/// the record. The first difference is kept and ends the replay.
/// </summary>
public sealed partial class RunReplayer : IDisposable
{
    private readonly Queue<TapeLine> ads = new();
    private readonly Dictionary<long, TapeLine> checks = new();
    private readonly List<TapeLine> breaks = new();
    private World? world;
    private GameEventLog? events;
    private long checkedFrames;

    private RunReplayer(string path, RunStart start, HostPlayback playback, Tape tape)
    {
        Path = path;
        Start = start;
        Playback = playback;
        CutShort = tape.CutShort;
        foreach (TapeLine line in tape.Lines)
        {
            switch (line.Kind)
            {
                case RunTape.Ad:
                    ads.Enqueue(line);
                    break;
                case RunTape.Check or RunTape.End:
                    line.Long(1, 0);
                    line.Long(2);
                    line.Long(3);
                    checks[line.Long(0, 1)] = line;
                    EndFrame = line.Kind == RunTape.End ? line.Long(0) : EndFrame;
                    break;
                case RunTape.Crash:
                    CrashFrame = line.Long(0, 1);
                    break;
                case RunTape.Break:
                    breaks.Add(line);
                    break;
            }
        }
    }

    /// <summary>The recording's file.</summary>
    public string Path { get; }

    /// <summary>How the recorded run started.</summary>
    public RunStart Start { get; }

    /// <summary>The host's side of the replay, for the host settings.</summary>
    public HostPlayback Playback { get; }

    /// <summary>The frame the recorded run ended on, when it ended well.</summary>
    public long? EndFrame { get; private set; }

    /// <summary>True when the recording ends inside a line (its run was killed before it could finish the file).</summary>
    public bool CutShort { get; }

    /// <summary>The frame the recorded run crashed in, if it did.</summary>
    public long? CrashFrame { get; private set; }

    /// <summary>The data folder the replay plays in.</summary>
    public string? DataFolder { get; private set; }

    /// <summary>Null while the replay follows the recording; else what first differed, and where.</summary>
    public string? Divergence { get; private set; }

    /// <summary>Reads and checks a recording; on failure answers null and the one-line reason.</summary>
    public static RunReplayer? Open(string path, out string? error)
    {
        try
        {
            TapeFormat format = RunTape.Format();
            Tape tape = Tape.Read(path, format);
            RunStart start = RunStart.Read(tape, format);
            var replayer = new RunReplayer(path, start, new HostPlayback(tape), tape);
            error = null;
            return replayer;
        }
        catch (TapeException e)
        {
            error = $"the recording {path} cannot be played: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Writes the recorded save and settings into the data folder, which must hold neither yet (a replay never
    /// overwrites a player's record); answers the reason when it cannot.
    /// </summary>
    public string? PrepareData(string folder)
    {
        string save = System.IO.Path.Combine(folder, SaveFile.FileName);
        string settings = System.IO.Path.Combine(folder, PlayerSettings.FileName);
        if (File.Exists(save) || Directory.Exists(save) || File.Exists(settings))
        {
            return $"the replay writes the recorded save into its data folder, and {folder} holds one already; give an empty --data-dir";
        }

        DataFolder = folder;
        try
        {
            Directory.CreateDirectory(folder);
            WriteIfRecorded(save, Start.Save);
            WriteIfRecorded(settings, Start.Settings);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the recorded start could not be written into {folder} ({e.Message})";
        }
    }

    /// <summary>Sets the world up as the recorded run started: seed, wall clock, and the ad network that is compared.</summary>
    public void Attach(World world)
    {
        this.world = world;
        world.Random.Reseed(Start.Seed);
        world.Clock.Begin(Start.Wall);
        events = new GameEventLog();
        ATAdManager.Mode = Start.Ads;
        ATAdManager.Network = new TapedAdNetwork(new LocalAdNetwork(() => ATAdManager.Mode), Heard);
    }

    /// <summary>After every frame: the checkpoint of this frame, if the recording has one.</summary>
    public void FrameEnded()
    {
        long frame = world!.Time.FrameCount;
        if (Divergence is null && checks.TryGetValue(frame, out TapeLine? check))
        {
            Compare(check, frame);
            checkedFrames = frame;
        }
    }

    /// <summary>The one line the replay answers with when it ends.</summary>
    public string Summary(long framesRun)
    {
        string frames = framesRun.ToString(CultureInfo.InvariantCulture);
        if (Divergence is not null)
        {
            return $"replay: frames={frames} matched=no ({Divergence})";
        }

        if (EndFrame is long end && framesRun >= end && ads.Count > 0)
        {
            return $"replay: frames={frames} matched=no (the recording has {ads.Count} ad event(s) the replay never saw)";
        }

        string ending = EndFrame is long e2 && framesRun >= e2 ? "the recorded end"
            : CrashFrame is long c ? "the recorded crash at frame " + c.ToString(CultureInfo.InvariantCulture)
            : CutShort ? "its last recorded frame; the recording was cut short" : "its last recorded frame";
        return $"replay: frames={frames} matched=yes (checked to frame {checkedFrames.ToString(CultureInfo.InvariantCulture)}, {ending}; data in {DataFolder})";
    }

    /// <summary>The monkey's breaks the recording marks, as "frame: reason" lines.</summary>
    public IEnumerable<string> RecordedBreaks() => breaks.Select(b => b.Fields[0] + ": " + string.Join(' ', b.Fields.Skip(1)));

    /// <inheritdoc/>
    public void Dispose() => events?.Dispose();

    private static void WriteIfRecorded(string path, byte[]? bytes)
    {
        if (bytes is not null)
        {
            File.WriteAllBytes(path, bytes);
        }
    }
}
