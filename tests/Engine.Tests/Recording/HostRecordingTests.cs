/*
 * Records a host's run to a tape file, plays the tape back on a headless platform and checks that
 * both runs took the same inputs, times, clock and screen. Run builds a fresh world and host for
 * each pass and sets a Both between the host's own recorder and a TakenInputs, whose text lines
 * the tests compare. The live pass has to close its tape before Tape.Read opens the file. The
 * headless recording test builds its host directly and reads the raw lines of the file.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Recording;
using Engine.Tests.Hosting;

namespace Engine.Tests.Recording;

public sealed class HostRecordingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the Guid keeps their tapes apart.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "engine-tape-" + Guid.NewGuid().ToString("N") + ".txt");

    public void Dispose() => File.Delete(file);

    [Fact]
    public void AWindowedRunPlaysBackFrameForFrameWithItsTimesClockScreenAndSamples()
    {
        var window = new FakeWindow();
        float[] deltas = { 0.016f, 0.1f, 0.0171f, 0.033f, 0.1f, 0.02f };
        foreach (float d in deltas)
        {
            window.Deltas.Enqueue(d);
        }

        window.Samples.Enqueue(new PointerSample(new Vector2(10.25f, 20.5f), true));
        window.Samples.Enqueue(new PointerSample(new Vector2(11f, 22f), true, ExtraFingers: 1));
        window.Samples.Enqueue(new PointerSample(new Vector2(11f, 22f), true, Focused: false));
        // One reading a frame: a seventh would run past the array. The jump to 630.5 comes on a
        // frame of only 0.033, so a clock summed from frame times would not match.
        double[] monotonic = { 0.02, 0.2, 0.22, 630.5, 630.6, 630.62 };
        int reading = 0;

        TakenInputs live = Run(window, new HostSettings { MaxFrames = 6, MonotonicSeconds = () => monotonic[reading++], Recorder = new HostRecorder(new TapeWriter(file), recordTime: true) }, resizeAt: 3);
        Tape tape = Tape.Read(file, new TapeFormat());
        // No MaxFrames is given: the run has to end with the tape, or its lines would outnumber
        // the live ones.
        TakenInputs played = Run(new HeadlessPlatform(), new HostSettings { Playback = new HostPlayback(tape) }, resizeAt: -1);

        Assert.Equal(live.Lines, played.Lines);
        // The three samples are used up by frame 3, so the last three lines are frames 4, 5 and 6.
        // Frame 4 has the fourth delta, the fourth reading and the size set at the end of frame 3.
        Assert.Contains("4 dt 0.033 total", played.Lines[^3], StringComparison.Ordinal);
        Assert.Contains("clock 630.5 screen 300x500", played.Lines[^3], StringComparison.Ordinal);
        Assert.Equal(6, tape.LastFrame);
    }

    [Fact]
    public void KeysTypedIntoAWindowPlayBackOnTheirFrames()
    {
        var window = new FakeWindow();
        window.Keys.Enqueue(Key.B);
        // Key.None uses up frame 2 without a line, so the gap between 1 and 3 shows that keys keep
        // their frames and not just their order.
        window.Keys.Enqueue(Key.None);
        window.Keys.Enqueue(Key.Escape);
        window.Keys.Enqueue(Key.Digit3);

        TakenInputs live = Run(window, new HostSettings { MaxFrames = 5, Recorder = new HostRecorder(new TapeWriter(file), recordTime: true) }, resizeAt: -1);
        Tape tape = Tape.Read(file, new TapeFormat());
        TakenInputs played = Run(new HeadlessPlatform(), new HostSettings { Playback = new HostPlayback(tape) }, resizeAt: -1);

        Assert.Equal(new[] { "1 key B", "3 key Escape", "4 key Digit3" }, live.Lines.Where(l => l.Contains(" key ", StringComparison.Ordinal)));
        Assert.Equal(live.Lines.Where(l => l.Contains(" key ", StringComparison.Ordinal)), played.Lines.Where(l => l.Contains(" key ", StringComparison.Ordinal)));
    }

    [Fact]
    public void WheelTurnsInAWindowPlayBackOnTheirFramesWithTheirFractions()
    {
        var window = new FakeWindow();
        // The 0 leaves frame 2 without a line, as Key.None does for keys.
        foreach (float notches in new[] { -1f, 0f, 2.5f, -0.125f })
        {
            window.Wheel.Enqueue(notches);
        }

        TakenInputs live = Run(window, new HostSettings { MaxFrames = 5, Recorder = new HostRecorder(new TapeWriter(file), recordTime: true) }, resizeAt: -1);
        Tape tape = Tape.Read(file, new TapeFormat());
        TakenInputs played = Run(new HeadlessPlatform(), new HostSettings { Playback = new HostPlayback(tape) }, resizeAt: -1);

        string[] wheel = { "1 wheel -1", "3 wheel 2.5", "4 wheel -0.125" };
        Assert.Equal(wheel, live.Lines.Where(l => l.Contains(" wheel ", StringComparison.Ordinal)));
        Assert.Equal(wheel, played.Lines.Where(l => l.Contains(" wheel ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AHeadlessRecordingHoldsNoFrameTimesAndItsClockIsGameTime()
    {
        using World world = TestWorlds.Create();
        var start = new DateTimeOffset(2024, 5, 10, 12, 0, 0, TimeSpan.FromHours(2));
        world.Clock.Begin(start);
        var tape = new TapeWriter(file);
        var host = new Host(world, new HeadlessPlatform(), new HostSettings { MaxFrames = 120, Recorder = new HostRecorder(tape, recordTime: false) });
        host.Run();
        // The writer has to be closed before the file is read; Run does this for the other tests.
        tape.Dispose();

        Assert.Equal(new[] { "s 1 720 1280" }, File.ReadAllLines(file));
        // 120 frames make 2 seconds, so a headless frame moves the clock by 1/60 second.
        Assert.Equal(2.0, (world.Clock.NowWithOffset - start).TotalSeconds, 4);
        // Subtracting DateTimeOffsets compares instants only, so the two-hour offset needs its own
        // check.
        Assert.Equal(start.Offset, world.Clock.NowWithOffset.Offset);
    }

    /// <summary>
    /// Runs one host to its end and closes its tape, if it has a HostRecorder, so the caller can
    /// read the file at once. A resizeAt of -1 matches no frame.
    /// </summary>
    private static TakenInputs Run(IPlatform platform, HostSettings settings, int resizeAt)
    {
        using World world = TestWorlds.Create();
        var taken = new TakenInputs();
        var host = new Host(world, platform, settings);

        // The recorder the host puts in place hears the samples first; the probe listens beside it.
        IInputRecorder? recorder = world.Input.Recorder;
        // Swapped in after the Host is constructed and before it runs: earlier would miss the
        // host's recorder, later would miss inputs.
        world.Input.Recorder = new Both(recorder, taken);
        host.FrameEnded = () =>
        {
            // Written before the resize, so a size set at frame 3 first shows in the line of frame
            // 4.
            taken.Frame(world);
            if (world.Time.FrameCount == resizeAt && platform is FakeWindow window)
            {
                window.ScreenSize = (300, 500);
            }
        };
        host.Run();
        (recorder as HostRecorder)?.Tape.Dispose();
        return taken;
    }

    private sealed class Both(IInputRecorder? first, IInputRecorder second) : IInputRecorder
    {
        public void PointerTaken(long frame, in PointerSample sample)
        {
            first?.PointerTaken(frame, sample);
            second.PointerTaken(frame, sample);
        }

        public void KeyTaken(long frame, Key key)
        {
            first?.KeyTaken(frame, key);
            second.KeyTaken(frame, key);
        }

        public void ScrollTaken(long frame, float notches)
        {
            first?.ScrollTaken(frame, notches);
            second.ScrollTaken(frame, notches);
        }
    }
}
