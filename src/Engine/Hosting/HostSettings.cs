using Engine.Recording;

namespace Engine.Hosting;

/// <summary>How a host runs its world.</summary>
public sealed class HostSettings
{
    /// <summary>Stop after this many frames (null: run until the window closes or a stop is asked).</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Stop once this many seconds of game time have passed (null: no limit).</summary>
    public double? MaxGameSeconds { get; init; }

    /// <summary>Write a PNG of the last frame here when the run ends (windowed only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draw every frame headless too (tests that look at drawing); windows always draw.</summary>
    public bool RenderHeadless { get; init; }

    /// <summary>
    /// Asked every frame while the window is minimized or out of focus: true stops the world (no step, sound held)
    /// until the window is back. Null never pauses.
    /// </summary>
    public Func<bool>? PauseWhenInactive { get; init; }

    /// <summary>Called once when such a pause begins: the game's moment to put its work on disk.</summary>
    public Action? Pausing { get; init; }

    /// <summary>Called once when such a pause ends, before the first frame that runs again.</summary>
    public Action? Resuming { get; init; }

    /// <summary>Where a window's host reads the monotonic seconds since it began (null: its own stopwatch).</summary>
    public Func<double>? MonotonicSeconds { get; init; }

    /// <summary>Records what the host feeds the world (null: no recording).</summary>
    public HostRecorder? Recorder { get; init; }

    /// <summary>Plays a recording back instead of the platform's input and clock (null: live play).</summary>
    public HostPlayback? Playback { get; init; }
}
