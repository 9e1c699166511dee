namespace Engine.Hosting;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowSettings
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Engine";

    /// <summary>Initial width in pixels (shrunk with the height to fit a smaller monitor).</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Ask for 4x multisampling, which smooths the edges of turned sprites (and costs a software renderer dearly).</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>A font file to use for texts instead of the system's (wins over the environment variable).</summary>
    public string? FontPath { get; init; }
}
