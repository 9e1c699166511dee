using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Runs a world's frame loop on a platform: the same loop windowed (real clock, 60 frames a second) or
/// headless (fixed 1/60 s steps, as fast as possible).
/// </summary>
public sealed class Host
{
    private readonly World world;
    private readonly IPlatform platform;
    private readonly HostSettings settings;
    private readonly InactivePause pause;
    private bool stopRequested;

    /// <summary>Creates a host; the world's audio uses the platform's device.</summary>
    public Host(World world, IPlatform platform, HostSettings? settings = null)
    {
        this.world = world;
        this.platform = platform;
        this.settings = settings ?? new HostSettings();
        pause = new InactivePause(world, this.settings.PauseWhenInactive);
        world.Audio.AttachBackend(platform.Audio);
        (int w, int h) = platform.ScreenSize;
        world.Screen.Resize(w, h);
    }

    /// <summary>The platform the host runs on.</summary>
    public IPlatform Platform => platform;

    /// <summary>Frames run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>True while the world is held because its window is minimized or out of focus.</summary>
    public bool Paused => pause.Holding;

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>
    /// Runs one frame: input, step (unless the window is away and the game pauses then), and drawing when there is
    /// a window that is not minimized (or headless drawing is asked); a paused world is drawn only now and then.
    /// </summary>
    public void RunFrame()
    {
        world.MakeCurrent();
        (int w, int h) = platform.ScreenSize;
        world.Screen.Resize(w, h);
        platform.PollInput(world.Input);
        float delta = platform.NextFrameDelta(world.Time.TargetFrameRate);
        if (!pause.Holds(platform))
        {
            world.Step(delta);
        }

        if ((!platform.IsHeadless || settings.RenderHeadless) && !platform.IsMinimized && pause.Draws)
        {
            world.Render(platform.Renderer);
        }

        FramesRun++;
    }

    /// <summary>Runs until the frame or game-time limit, a stop request or the window's close; answers the exit code (0).</summary>
    public int Run()
    {
        while (!stopRequested && !platform.CloseRequested && (settings.MaxFrames is null || FramesRun < settings.MaxFrames) && !GameTimeIsUp())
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

        return 0;
    }

    // Game time, not the wall clock: a headless run covers its minutes in seconds, a window in real minutes.
    private bool GameTimeIsUp() => settings.MaxGameSeconds is double limit && world.Time.TotalTime >= limit - 1e-9;
}
