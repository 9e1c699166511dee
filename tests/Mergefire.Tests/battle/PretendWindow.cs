using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;

namespace Mergefire.Tests.Battle;

/// <summary>
/// A window as the host sees one, without a screen: not headless (so the host feeds it the monotonic seconds it is
/// given), frames of 1/60 s, and a focus and a minimized state the test sets as the player would.
/// </summary>
internal sealed class PretendWindow : IPlatform
{
    private readonly IRenderBackend renderer;

    /// <summary>A window that draws with a backend of the test's (or one that draws nothing).</summary>
    public PretendWindow(IRenderBackend? renderer = null)
    {
        this.renderer = renderer ?? new HeadlessRenderBackend();
    }

    public bool IsHeadless => false;

    public bool CloseRequested => false;

    public bool HasFocus { get; set; } = true;

    public bool IsMinimized { get; set; }

    public IRenderBackend Renderer => renderer;

    public IAudioBackend? Audio => null;

    public (int Width, int Height) ScreenSize => (720, 1280);

    public float NextFrameDelta(int targetFrameRate) => 1f / 60f;

    public void PollInput(InputSystem input)
    {
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
