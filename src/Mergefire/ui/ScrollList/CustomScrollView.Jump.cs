using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace TOOLS;

/// <summary>Jumping and scrolling to a fraction of the list or to an item.</summary>
public sealed partial class CustomScrollView
{
    private Tween scrolling;

    /// <summary>Jumps to a fraction of the list, clamped to 0..1.</summary>
    public void JumpToPercentage(float per) => Jump(Math.Clamp(per, 0f, 1f));

    /// <summary>Scrolls to a fraction, clamped to 0..1, over some seconds (jumps when the time is 0 or less).</summary>
    public void ScrollToPercentage(float per, float time)
    {
        per = Math.Clamp(per, 0f, 1f);
        if (time > 0f)
        {
            Scroll(per, time);
        }
        else
        {
            Jump(per);
        }
    }

    /// <summary>Jumps so that the item of a global index is placed by the side offset (0 its start edge, 1 its end).</summary>
    public void JumpToIndex(int index, float sideOffset = 0f)
    {
        if (IndexFraction(index, sideOffset) is float per)
        {
            JumpToPercentage(per);
        }
    }

    /// <summary>The same as <see cref="JumpToIndex"/>, scrolling over some seconds.</summary>
    public void ScrollToIndex(int index, float time, float sideOffset = 0f)
    {
        if (IndexFraction(index, sideOffset) is float per)
        {
            ScrollToPercentage(per, time);
        }
    }

    /// <summary>Sets the content to a fraction of the list's length and moves the loop items the jump passed.</summary>
    public void Jump(float per)
    {
        if (scrollRect is null || scrollContentRt is null)
        {
            return;
        }

        float l = TotalLength;
        float target = l * per * (scrollType is ScrollType.down_up or ScrollType.left_right ? -1f : 1f);
        Vector2 at = scrollContentRt.AnchoredPosition;
        if (scrollRect.Vertical)
        {
            scrollContentRt.AnchoredPosition = at with { Y = target };
        }
        else if (scrollRect.Horizontal)
        {
            scrollContentRt.AnchoredPosition = at with { X = target };
        }

        float q = scrollRect.Horizontal ? lastPos.X : lastPos.Y;
        if (scrollType is ScrollType.up_down or ScrollType.right_left)
        {
            q = 1f - q;
        }

        q = MathF.Max(q, l > 0f ? headTotalWH / l : 0f);
        JumpRefresh((int)MathF.Floor((per - q) * totalBlankItemCount));
    }

    /// <summary>Tweens the content to a fraction of the list's length; the recycling follows as it moves.</summary>
    public void Scroll(float per, float time)
    {
        if (scrollRect is null || scrollContentRt is null)
        {
            return;
        }

        float t = TotalLength * per * (scrollType is ScrollType.down_up or ScrollType.left_right ? -1f : 1f);
        scrolling.Kill();
        scrollRect.StopMovement();
        Vector3 local = scrollContentRt.LocalPosition;
        Vector2 anchored = scrollContentRt.AnchoredPosition;
        if (scrollRect.Vertical)
        {
            scrolling = scrollContentRt.DoLocalMoveY(local.Y + (t - anchored.Y), time);
        }
        else if (scrollRect.Horizontal)
        {
            scrolling = scrollContentRt.DoLocalMoveX(local.X + (t - anchored.X), time);
        }
    }

    private float? IndexFraction(int index, float sideOffset)
    {
        RectTransform? rt = GetItem(index);
        float l = TotalLength;
        if (rt is null || l <= 0f)
        {
            return null;
        }

        bool horizontal = scrollRect?.Horizontal ?? !Vertical;
        float a = MathF.Abs(horizontal ? rt.LocalPosition.X : rt.LocalPosition.Y);
        float w = horizontal ? rt.Size.X : rt.Size.Y;
        return (a / l) + ((Math.Clamp(sideOffset, 0f, 1f) - 0.5f) * w / l);
    }
}
