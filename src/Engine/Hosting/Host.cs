using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Runs a world's frame loop on a platform: the same loop windowed (real clock, 60 frames a second) or
/// headless (fixed 1/60 s steps, as fast as possible). It can record what it feeds the world (screen size, pointer
/// samples, a window's frame times and monotonic clock) or play such a recording back instead of the platform's
/// own input and clock.
/// </summary>
public sealed class Host
{
    // No frame is held off the screen longer than this, whatever a scene asks.
    private const double MaxHoldSeconds = 0.25;
    private readonly World world;
    private readonly IPlatform platform;
    private readonly HostSettings settings;
    private readonly InactivePause pause;
    private readonly MonotonicClock monotonic = new();
    private readonly InputSystem? ignoredInput;
    private bool stopRequested;
    private int exitCode;

    /// <summary>Creates a host; the world's audio uses the platform's device.</summary>
    public Host(World world, IPlatform platform, HostSettings? settings = null)
    {
        this.world = world;
        this.platform = platform;
        this.settings = settings ?? new HostSettings();
        pause = new InactivePause(world, this.settings.PauseWhenInactive, this.settings.Pausing, this.settings.Resuming);
        world.Audio.AttachBackend(platform.Audio);
        (int w, int h) = platform.ScreenSize;
        world.Screen.Resize(w, h);
        if (this.settings.Recorder is not null)
        {
            world.Input.Recorder = this.settings.Recorder;
        }

        if (this.settings.Playback is not null)
        {
            // The window still paces the frames and answers its close button; what the mouse does is not the run's.
            ignoredInput = new InputSystem(world);
        }
    }

    /// <summary>The platform the host runs on.</summary>
    public IPlatform Platform => platform;

    /// <summary>Frames run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>True while the world is held because its window is minimized or out of focus.</summary>
    public bool Paused => pause.Holding;

    /// <summary>Runs after every frame, once the world has stepped (and drawn).</summary>
    public Action? FrameEnded { get; set; }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>Asks the loop to stop after the current frame and <see cref="Run"/> to answer an exit code.</summary>
    public void RequestStop(int code)
    {
        exitCode = code;
        stopRequested = true;
    }

    /// <summary>
    /// Runs one frame: input, step (unless the window is away and the game pauses then; a played recording never
    /// pauses), and drawing when there is a window that is not minimized (or headless drawing is asked); a paused
    /// world is drawn only now and then.
    /// </summary>
    public void RunFrame()
    {
        world.MakeCurrent();
        long frame = world.Time.FrameCount + 1;
        float delta;
        if (settings.Playback is { } playback)
        {
            platform.PollInput(ignoredInput!);
            ignoredInput!.Reset();
            _ = platform.NextFrameDelta(world.Time.TargetFrameRate);
            delta = playback.Feed(frame, world);
        }
        else
        {
            (int w, int h) = platform.ScreenSize;
            world.Screen.Resize(w, h);
            platform.PollInput(world.Input);
            delta = platform.NextFrameDelta(world.Time.TargetFrameRate);
            if (!platform.IsHeadless)
            {
                world.Clock.Feed(settings.MonotonicSeconds?.Invoke() ?? monotonic.Seconds);
            }
        }

        // A held frame is not the run's: nothing is stepped, so nothing is recorded, and the gap in the clock reaches
        // the world with the next frame that runs.
        if (settings.Playback is not null || !pause.Holds(platform))
        {
            settings.Recorder?.Frame(frame, world.Screen, delta, world.Clock.ElapsedSeconds);
            world.Step(delta);
        }

        HoldTheFrameIfAsked();
        if ((!platform.IsHeadless || settings.RenderHeadless) && !platform.IsMinimized && pause.Draws)
        {
            world.Render(platform.Renderer);
        }

        FramesRun++;
        FrameEnded?.Invoke();
    }

    /// <summary>Runs until the frame or game-time limit, the end of a played recording, a stop request or the window's close; answers the exit code (0 unless a stop asked for another).</summary>
    public int Run()
    {
        while (!stopRequested && !platform.CloseRequested && !FrameLimitReached() && !GameTimeIsUp())
        {
            RunFrame();
        }

        if (settings.ScreenshotPath is not null)
        {
            if (platform.IsHeadless)
            {
                world.Log.Warning("A screenshot needs a window; none was written in a headless run.");
            }
            else if (!platform.SaveScreenshot(settings.ScreenshotPath))
            {
                world.Log.Error($"Could not write the screenshot '{settings.ScreenshotPath}'.");
            }
        }

        return exitCode;
    }

    // A frame the world asked to show at a later moment of the run's clock is held by the window until then. A
    // played recording's clock is not this run's real time, so its frames are shown as they come.
    private void HoldTheFrameIfAsked()
    {
        double showAt = world.Rendering.TakeShowTime();
        if (double.IsNaN(showAt) || platform.IsHeadless || settings.Playback is not null)
        {
            return;
        }

        double wait = showAt - (settings.MonotonicSeconds?.Invoke() ?? monotonic.Seconds);
        if (wait > 0.0)
        {
            platform.Renderer.HoldNextFrame(TimeSpan.FromSeconds(Math.Min(wait, MaxHoldSeconds)));
        }
    }

    private bool FrameLimitReached() =>
        (settings.MaxFrames is long max && FramesRun >= max) || (settings.Playback is { } playback && FramesRun >= playback.LastFrame);

    // Game time, not the wall clock: a headless run covers its minutes in seconds, a window in real minutes.
    private bool GameTimeIsUp() => settings.MaxGameSeconds is double limit && world.Time.TotalTime >= limit - 1e-9;
}
