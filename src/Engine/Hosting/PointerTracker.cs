using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Turns mouse states looked at several times a frame into the pointer samples of the coming frames. Every press and
/// release seen gets its own sample, so a click shorter than a frame still gives a began frame and an ended frame;
/// losing the window's focus while the button is held cancels the touch until the button is let go.
/// </summary>
internal sealed class PointerTracker
{
    private const int MaxPending = 8;
    private readonly List<PointerSample> pending = new(MaxPending);
    private Vector2 position;
    private bool down;
    private bool focused = true;
    private bool cancelled;

    /// <summary>Takes one look at the mouse: button state, window focus, position in pixels from the bottom-left.</summary>
    public void Observe(bool buttonDown, bool windowFocused, Vector2 bottomLeftPosition)
    {
        bool lostFocus = focused && !windowFocused;
        focused = windowFocused;
        position = bottomLeftPosition;
        if (cancelled)
        {
            cancelled = buttonDown;
            return;
        }

        if (down && lostFocus)
        {
            Push(new PointerSample(position, true, Focused: false));
            down = false;
            cancelled = buttonDown;
            return;
        }

        if (buttonDown != down)
        {
            down = buttonDown;
            Push(new PointerSample(position, down));
        }
    }

    /// <summary>
    /// Queues this frame's samples: the presses and releases seen, else the current state when nothing is waiting
    /// (a waiting sample of a short click is the next frame's state already).
    /// </summary>
    public void Flush(InputSystem input)
    {
        if (pending.Count > 0)
        {
            for (int i = 0; i < pending.Count; i++)
            {
                input.Enqueue(pending[i]);
            }

            pending.Clear();
        }
        else if (input.QueuedSamples == 0)
        {
            input.Enqueue(new PointerSample(position, down));
        }
    }

    private void Push(PointerSample sample)
    {
        if (pending.Count < MaxPending)
        {
            pending.Add(sample);
        }
    }
}
