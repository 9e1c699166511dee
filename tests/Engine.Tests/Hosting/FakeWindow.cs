using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Tests.Hosting;

/// <summary>A window without a window: frame times, pointer samples and its size come from the test.</summary>
internal sealed class FakeWindow : IPlatform
{
    private readonly IRenderBackend renderer;

    /// <summary>A window that draws with a backend of the test's (or one that draws nothing).</summary>
    public FakeWindow(IRenderBackend? renderer = null)
    {
        this.renderer = renderer ?? new HeadlessRenderBackend();
    }

    public Queue<float> Deltas { get; } = new();

    public Queue<PointerSample> Samples { get; } = new();

    /// <summary>One key a frame, typed as the frame's input is polled (<see cref="Key.None"/>: none that frame).</summary>
    public Queue<Key> Keys { get; } = new();

    /// <summary>One turn of the wheel a frame, as the frame's input is polled (0: none that frame).</summary>
    public Queue<float> Wheel { get; } = new();

    public bool IsHeadless => false;

    public bool CloseRequested => false;

    public bool HasFocus { get; set; } = true;

    public bool IsMinimized { get; set; }

    public IRenderBackend Renderer => renderer;

    public IAudioBackend? Audio => null;

    public (int Width, int Height) ScreenSize { get; set; } = (540, 960);

    public float NextFrameDelta(int targetFrameRate) => Deltas.Count > 0 ? Deltas.Dequeue() : 1f / 60f;

    public void PollInput(InputSystem input)
    {
        if (Samples.Count > 0)
        {
            input.Enqueue(Samples.Dequeue());
        }

        if (Keys.Count > 0)
        {
            input.EnqueueKey(Keys.Dequeue());
        }

        if (Wheel.Count > 0)
        {
            input.EnqueueScroll(Wheel.Dequeue());
        }
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
