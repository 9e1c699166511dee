using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>No window and no device: fixed 1/60 s frames as fast as the processor allows, input only by injection.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly HeadlessRenderBackend renderer = new();

    /// <summary>Creates the platform with a virtual screen size.</summary>
    public HeadlessPlatform(int width = 720, int height = 1280)
    {
        ScreenSize = (width, height);
    }

    /// <inheritdoc/>
    public bool IsHeadless => true;

    /// <inheritdoc/>
    public bool CloseRequested => false;

    /// <summary>The window focus a test pretends; true unless set.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The minimized state a test pretends; false unless set.</summary>
    public bool IsMinimized { get; set; }

    /// <inheritdoc/>
    public IRenderBackend Renderer => renderer;

    /// <inheritdoc/>
    public IAudioBackend? Audio => null;

    /// <inheritdoc/>
    public (int Width, int Height) ScreenSize { get; }

    /// <inheritdoc/>
    public float NextFrameDelta(int targetFrameRate) => FrameClock.HeadlessStep;

    /// <inheritdoc/>
    public void PollInput(InputSystem input)
    {
        // Headless input comes only from tests and bots, which queue samples themselves.
    }

    /// <inheritdoc/>
    public bool SaveScreenshot(string path) => false;

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
