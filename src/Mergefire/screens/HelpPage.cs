using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>One page view of the how-to-play pager: a picture and two lines of text.</summary>
public sealed class HelpPage : Component, ISimpleGestureRefreshBehavior
{
    /// <summary>The pages' pictures, in order.</summary>
    public static readonly string[] Pictures = { "help_buy", "help_merge", "help_attack", "help_boxes", "help_items", "help_deadline" };

    /// <summary>The token stems of the pages' two lines ("HelpBuy1", "HelpBuy2", ...).</summary>
    public static readonly string[] Lines = { "HelpBuy", "HelpMerge", "HelpAttack", "HelpBoxes", "HelpItems", "HelpDeadline" };

    public Image? picture;

    public LocalizedText? first;

    public LocalizedText? second;

    /// <summary>The page shown, or -1.</summary>
    public int Shown { get; private set; } = -1;

    /// <inheritdoc/>
    public void Refresh(int index)
    {
        if (index < 0 || index >= Pictures.Length)
        {
            return;
        }

        Shown = index;
        if (picture is not null)
        {
            picture.Sprite = UiKit.Sprite(Pictures[index]);
        }

        if (first is not null)
        {
            first.Token = Lines[index] + "1";
        }

        if (second is not null)
        {
            second.Token = Lines[index] + "2";
        }
    }
}
