using System.Numerics;
using Engine.Input;

namespace Game;

/// <summary>
/// The monkey's finger: whole gestures queued into the input system one sample a frame, as the window would give
/// them, at a person's pace or far faster than any person (a move in one frame, a press and release in two). A
/// gesture may lose the window's focus halfway or get a second finger for a few frames. It also types the game's
/// keys and turns the mouse wheel, through the same input path.
/// </summary>
internal sealed class MonkeyHand
{
    private readonly InputSystem input;
    private readonly Random random;

    public MonkeyHand(InputSystem input, Random random)
    {
        this.input = input;
        this.random = random;
    }

    /// <summary>True while samples of the last gesture still wait for their frames.</summary>
    public bool Busy => input.QueuedSamples > 0;

    /// <summary>True for gestures at a person's pace; false for inhuman ones.</summary>
    public bool Human { get; set; } = true;

    /// <summary>A press and a release at one point (a person rests on it a few frames).</summary>
    public void Tap(Vector2 at)
    {
        input.Press(at);
        for (int i = Human ? random.Next(0, 4) : 0; i > 0; i--)
        {
            input.MoveTo(at);
        }

        input.Release(at);
    }

    /// <summary>A press at one point, a move to another and a release there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        input.Press(from);
        int hold = Human ? random.Next(1, 5) : 0;
        for (int i = 0; i < hold; i++)
        {
            input.MoveTo(from);
        }

        int steps = Human ? random.Next(6, 21) : random.Next(1, 3);
        int extraAt = random.Next(0, 12) == 0 ? random.Next(1, steps + 1) : -1;
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)steps) + Jitter();
            input.Enqueue(new PointerSample(p, true, ExtraFingers: i == extraAt ? 1 : 0));
        }

        if (random.Next(0, 16) == 0)
        {
            // The window loses its focus before the finger is lifted: the touch is cancelled.
            input.Enqueue(new PointerSample(to, true, Focused: false));
        }

        input.Release(to);
    }

    /// <summary>A battery picked up and held a long while (boxes fly in, popups may open) before it is carried off.</summary>
    public void SlowDrag(Vector2 from, Vector2 to, int holdFrames)
    {
        input.Press(from);
        Vector2 lifted = from + new Vector2(6f, 6f);
        for (int i = 0; i < holdFrames; i++)
        {
            input.MoveTo(lifted);
        }

        for (int i = 1; i <= 6; i++)
        {
            input.MoveTo(Vector2.Lerp(lifted, to, i / 6f));
        }

        input.Release(to);
    }

    /// <summary>A finger held still for a while, then lifted.</summary>
    public void Hold(Vector2 at, int frames)
    {
        input.Press(at);
        input.MoveTo(at + new Vector2(3f, 3f));
        for (int i = 0; i < frames; i++)
        {
            input.MoveTo(at + new Vector2(3f, 3f));
        }

        input.Release(at);
    }

    /// <summary>A wandering drag through a few random points.</summary>
    public void Scribble(Vector2 from, Func<Vector2> point, int turns)
    {
        input.Press(from);
        Vector2 at = from;
        for (int t = 0; t < turns; t++)
        {
            Vector2 to = point();
            int steps = Human ? random.Next(4, 12) : 1;
            for (int i = 1; i <= steps; i++)
            {
                input.MoveTo(Vector2.Lerp(at, to, i / (float)steps));
            }

            at = to;
        }

        input.Release(at);
    }

    /// <summary>The window loses its focus and gets it back, with the finger up.</summary>
    public void FocusLoss(Vector2 at)
    {
        input.Enqueue(new PointerSample(at, false, Focused: false));
        input.Enqueue(new PointerSample(at, false));
    }

    /// <summary>A key pressed and let go (the next frame sees the press).</summary>
    public void Type(Key key) => input.EnqueueKey(key);

    /// <summary>The pointer, finger up, rests over a point while the wheel turns there.</summary>
    public void Wheel(Vector2 at, float notches)
    {
        input.Enqueue(new PointerSample(at, false));
        input.EnqueueScroll(notches);
    }

    private Vector2 Jitter() => Human ? new Vector2(random.Next(-3, 4), random.Next(-3, 4)) : Vector2.Zero;
}
