using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>How the bot reaches a button in a scrolled list: it taps it when it is in view, else drags the list toward it.</summary>
internal static class BotLists
{
    // A drag moves the list by at most this share of its window, so the finger never runs out of the list.
    private const float LongestDragShare = 0.6f;

    // Short drags are taken for taps; every scroll goes at least this far (in screen pixels).
    private const float ShortestDrag = 24f;

    /// <summary>The tap on a button of a list, or the scroll that brings it nearer the middle of the list's window.</summary>
    public static BotReply Reach(ScrollRect list, RectTransform button, BotAnswer kind = BotAnswer.Button) => Reach(list, button, button, kind);

    /// <summary>
    /// The same for a recycling list: the place (an entry's slot) is scrolled into view, and the button of the row
    /// standing there is tapped once it is.
    /// </summary>
    public static BotReply Reach(ScrollRect list, RectTransform place, RectTransform? button, BotAnswer kind = BotAnswer.Button)
    {
        RectTransform view = list.ViewRect;
        Vector3 target = place.TransformPoint(new Vector3(place.Rect.Center, 0f));
        Vector3 middle = view.TransformPoint(new Vector3(view.Rect.Center, 0f));
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        float bottom = MathF.Min(corners[0].Y, corners[2].Y);
        float top = MathF.Max(corners[0].Y, corners[2].Y);
        float margin = (top - bottom) * 0.08f;
        if (target.Y > bottom + margin && target.Y < top - margin && button is not null)
        {
            return BotReply.Press(button, kind);
        }

        float longest = (top - bottom) * LongestDragShare;
        float move = Math.Clamp(middle.Y - target.Y, -longest, longest);
        Camera camera = Camera.Main!;
        Vector3 from = camera.WorldToScreenPoint(middle);
        Vector3 to = camera.WorldToScreenPoint(middle + new Vector3(0f, move, 0f));
        if (MathF.Abs(to.Y - from.Y) < ShortestDrag)
        {
            to.Y = from.Y + (MathF.Sign(to.Y - from.Y) * ShortestDrag);
        }

        return BotReply.Scroll(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
    }
}
