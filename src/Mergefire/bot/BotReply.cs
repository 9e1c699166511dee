using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>The bot's answer to the popup on top: a button to tap, a list to scroll, or nothing yet.</summary>
internal readonly struct BotReply
{
    private BotReply(RectTransform? tap, BotAnswer kind, bool scroll, Vector2 from, Vector2 to)
    {
        Tap = tap;
        Kind = kind;
        IsScroll = scroll;
        ScrollFrom = from;
        ScrollTo = to;
    }

    /// <summary>Wait and look again.</summary>
    public static BotReply Wait => default;

    /// <summary>The button to tap; null for a scroll or a wait.</summary>
    public RectTransform? Tap { get; }

    /// <summary>What the tap means to the bot's counts.</summary>
    public BotAnswer Kind { get; }

    /// <summary>True when the finger drags a list from <see cref="ScrollFrom"/> to <see cref="ScrollTo"/> (screen points).</summary>
    public bool IsScroll { get; }

    /// <inheritdoc cref="IsScroll"/>
    public Vector2 ScrollFrom { get; }

    /// <inheritdoc cref="IsScroll"/>
    public Vector2 ScrollTo { get; }

    /// <summary>Tap a button (none: wait).</summary>
    public static BotReply Press(RectTransform? button, BotAnswer kind = BotAnswer.Button) => new(button, kind, false, default, default);

    /// <summary>Drag a list between two screen points.</summary>
    public static BotReply Scroll(Vector2 from, Vector2 to) => new(null, BotAnswer.Button, true, from, to);
}
