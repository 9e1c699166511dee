using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The bot's one finger: it queues a whole gesture of pointer samples into the input system, exactly as the
/// mouse would give them, one sample a frame. A gesture always ends with a release the bot queued itself, so a
/// window's own mouse state never cuts into it.
/// </summary>
internal sealed class BotFinger
{
    /// <summary>Frames the finger rests on a battery before it starts to move, as a thumb settles.</summary>
    public const int HoldFrames = 2;

    /// <summary>Frames of the move from the battery to its drop point.</summary>
    public const int MoveFrames = 8;

    private readonly InputSystem input;

    public BotFinger(InputSystem input)
    {
        this.input = input;
    }

    /// <summary>True while samples of the last gesture are still waiting for their frames.</summary>
    public bool Busy => input.QueuedSamples > 0;

    /// <summary>The screen point of a world position on the battlefield.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point of a user-interface element's centre.</summary>
    public static Vector2 ScreenOf(RectTransform rect) => Engine.Core.World.Current.EventSystem.ScreenPointOf(rect);

    /// <summary>A press and, a frame later, a release at one point.</summary>
    public void Tap(Vector2 at)
    {
        input.Press(at);
        input.Release(at);
    }

    /// <summary>Frames of a list scroll's move.</summary>
    public const int ScrollFrames = 12;

    /// <summary>Frames the finger rests at the end of a scroll before it lifts, so the list does not fly on.</summary>
    public const int ScrollRestFrames = 20;

    /// <summary>A press on one point, a steady move to another and a release there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        input.Press(from);
        for (int i = 0; i < HoldFrames; i++)
        {
            input.MoveTo(from);
        }

        for (int i = 1; i <= MoveFrames; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, i / (float)MoveFrames));
        }

        input.MoveTo(to);
        input.Release(to);
    }

    /// <summary>A careful scroll: a press in the list, a slow move, a rest so the list stops with the finger, and a release.</summary>
    public void Scroll(Vector2 from, Vector2 to)
    {
        input.Press(from);
        for (int i = 1; i <= ScrollFrames; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, i / (float)ScrollFrames));
        }

        for (int i = 0; i < ScrollRestFrames; i++)
        {
            input.MoveTo(to);
        }

        input.Release(to);
    }
}
