using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>The window (or its headless stand-in): frame pacing, pointer input, drawing, sound and screenshots.</summary>
public interface IPlatform : IDisposable
{
    /// <summary>True when there is no window.</summary>
    bool IsHeadless { get; }

    /// <summary>True once the user asked to close the window; it stays true.</summary>
    bool CloseRequested { get; }

    /// <summary>True while the window has the keyboard focus (always, headless unless a test says otherwise).</summary>
    bool HasFocus { get; }

    /// <summary>True while the window is minimized.</summary>
    bool IsMinimized { get; }

    /// <summary>The window's drawing backend.</summary>
    IRenderBackend Renderer { get; }

    /// <summary>The audio device, or null when none could be opened.</summary>
    IAudioBackend? Audio { get; }

    /// <summary>The size in pixels of the area the game is drawn in.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>Waits as frame pacing asks and answers the seconds the coming frame covers.</summary>
    float NextFrameDelta(int targetFrameRate);

    /// <summary>Queues the pointer state of the coming frame into the input system.</summary>
    void PollInput(InputSystem input);

    /// <summary>Writes the last presented frame as a PNG file; false when it cannot.</summary>
    bool SaveScreenshot(string path);
}
