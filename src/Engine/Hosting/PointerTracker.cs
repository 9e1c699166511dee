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

    // Looks to wait after a raw release before calling its click unseen: the window library reads the same
    // events on its own connection and may get them a poll later.
    private const int RawGraceLooks = 2;

    private readonly List<PointerSample> pending = new(MaxPending);
    private Vector2 position;
    private bool down;
    private bool focused = true;
    private bool cancelled;
    private int rawPressesUnmatched;
    private int statePressesUnmatched;
    private bool rawReleased;
    private int looksSinceRawRelease;

    /// <summary>
    /// Takes one look at the mouse: button state, window focus, position in pixels from the bottom-left, and the raw
    /// left-button presses and releases the server reported since the last look (when the platform can see them).
    /// </summary>
    public void Observe(bool buttonDown, bool windowFocused, Vector2 bottomLeftPosition, int rawPresses = 0, int rawReleases = 0)
    {
        bool lostFocus = focused && !windowFocused;
        focused = windowFocused;
        position = bottomLeftPosition;
        CountRaw(rawPresses, rawReleases);
        if (buttonDown && !down && !cancelled)
        {
            MatchStatePress();
        }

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
            return;
        }

        if (!down && rawPressesUnmatched > 0 && rawReleased && looksSinceRawRelease >= RawGraceLooks)
        {
            // The server saw a press and a release that the button state never showed: a click between two looks.
            Push(new PointerSample(position, true));
            Push(new PointerSample(position, false));
            rawPressesUnmatched = 0;
            rawReleased = false;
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

    private void CountRaw(int presses, int releases)
    {
        for (int i = 0; i < presses; i++)
        {
            // A press the button state showed first is matched here; the rest wait for the state to show them.
            if (statePressesUnmatched > 0)
            {
                statePressesUnmatched--;
            }
            else
            {
                rawPressesUnmatched++;
            }

            rawReleased = false;
        }

        if (releases > 0)
        {
            rawReleased = true;
            looksSinceRawRelease = 0;
        }
        else if (rawReleased)
        {
            looksSinceRawRelease++;
        }
    }

    private void MatchStatePress()
    {
        if (rawPressesUnmatched > 0)
        {
            rawPressesUnmatched--;
        }
        else if (statePressesUnmatched < MaxPending)
        {
            statePressesUnmatched++;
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
