using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The mouse as one finger. Each frame takes the next queued pointer sample (from the platform, a test or a bot;
/// the last state holds when none is queued) and turns it into touch phases: press = began, move while pressed =
/// moved, no move = stationary, release = ended, focus loss while pressed = cancelled. Key presses and wheel turns
/// are queued the same way and belong to the next frame that begins (see <see cref="EnqueueKey"/> and
/// <see cref="EnqueueScroll"/>).
/// </summary>
public sealed partial class InputSystem
{
    private readonly World world;
    private readonly Queue<PointerSample> queue = new();
    private readonly Touch[] touches = new Touch[4];
    private PointerSample current;
    private bool fingerDown;
    private Vector2 lastPosition;
    private int touchCount;

    internal InputSystem(World world)
    {
        this.world = world;
    }

    /// <summary>Hears every sample a frame takes (a run being recorded); null when nobody listens.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>Fingers on the screen this frame (a lifted or cancelled finger counts in its last frame).</summary>
    public int TouchCount => touchCount;

    /// <summary>The pointer position in screen pixels from the bottom-left.</summary>
    public Vector2 PointerPosition => current.Position;

    /// <summary>True while the pointer button is held.</summary>
    public bool PointerDown => current.Down && current.Focused;

    /// <summary>Samples waiting to be taken by later frames.</summary>
    public int QueuedSamples => queue.Count;

    /// <summary>A touch of this frame by index (0 is the mouse finger).</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        }

        return touches[index];
    }

    /// <summary>Queues the pointer state of a later frame; one sample is taken per frame.</summary>
    public void Enqueue(PointerSample sample) => queue.Enqueue(sample);

    /// <summary>Queues a press at a screen point (pixels from the bottom-left).</summary>
    public void Press(Vector2 screen) => queue.Enqueue(new PointerSample(screen, true));

    /// <summary>Queues a move of the held pointer.</summary>
    public void MoveTo(Vector2 screen) => queue.Enqueue(new PointerSample(screen, true));

    /// <summary>Queues a release at a screen point.</summary>
    public void Release(Vector2 screen) => queue.Enqueue(new PointerSample(screen, false));

    /// <summary>Queues a press and, one frame later, a release at the same point.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Forgets queued samples, key presses and wheel turns and lifts the finger without an event.</summary>
    public void Reset()
    {
        queue.Clear();
        ResetKeys();
        ResetWheel();
        current = default;
        fingerDown = false;
        touchCount = 0;
    }

    internal void BeginFrame()
    {
        BeginKeyFrame();
        BeginWheelFrame();
        if (queue.Count > 0)
        {
            current = queue.Dequeue();
            Recorder?.PointerTaken(world.Time.FrameCount, current);
        }

        touchCount = 0;
        bool down = current.Down && current.Focused;
        if (fingerDown)
        {
            Vector2 delta = current.Position - lastPosition;
            TouchPhase phase;
            if (!current.Focused)
            {
                phase = TouchPhase.Canceled;
                fingerDown = false;
            }
            else if (!down)
            {
                phase = TouchPhase.Ended;
                fingerDown = false;
            }
            else
            {
                phase = delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            }

            touches[touchCount++] = new Touch(0, current.Position, delta, phase);
        }
        else if (down)
        {
            fingerDown = true;
            touches[touchCount++] = new Touch(0, current.Position, Vector2.Zero, TouchPhase.Began);
        }

        if (touchCount > 0)
        {
            for (int i = 0; i < current.ExtraFingers && touchCount < touches.Length; i++)
            {
                touches[touchCount] = new Touch(touchCount, current.Position + new Vector2(40f * (i + 1), 0f), Vector2.Zero, TouchPhase.Stationary);
                touchCount++;
            }
        }

        lastPosition = current.Position;
    }
}
