using System.Numerics;
using Engine.UI;

namespace TOOLS;

/// <summary>Recycling: loop items leave one end of the window and reappear n slots further on at the other.</summary>
public sealed partial class CustomScrollView
{
    /// <summary>Makes a loop item the child of a slot, at its centre, and refreshes it with the slot's entry.</summary>
    public void SetItem(RectTransform rt, int newIndex)
    {
        rt.SetParent(blankItems[newIndex], false);
        rt.LocalPosition = Vector3.Zero;
        loopItems[rt] = newIndex;
        refreshItems.GetValueOrDefault(rt)?.RefreshItem(newIndex);
    }

    /// <summary>The recycling step, run on every change of the scroll view's normalized position.</summary>
    public void OnValueChanged(Vector2 pos)
    {
        int n = loopItemTemplates.Count;
        if (totalBlankItemCount <= n || scrollContentRt is null || blankItemRect is null)
        {
            return;
        }

        bool vertical = scrollRect!.Vertical;
        float c = Axis(pos, vertical);
        float c0 = Axis(lastPos, vertical);
        bool towardEnd = scrollType is ScrollType.down_up or ScrollType.left_right;
        bool forward = towardEnd ? c > c0 : c < c0;
        bool backward = towardEnd ? c < c0 : c > c0;
        float p = ScrolledDistance();
        if ((forward || backward) && p >= headTotalWH && p <= headAndBlankTotalWH)
        {
            float s = Axis(blankItemRect!.Size, Vertical);

            // A fling can pass several slots between two changes: move items until the window is covered again.
            for (int moves = 0; moves < totalBlankItemCount; moves++)
            {
                bool moved = forward ? StepForward(p, s, n) : StepBackward(p, s, n);
                if (!moved)
                {
                    break;
                }
            }
        }

        lastPos = pos;
    }

    /// <summary>Moves the item of the smallest index offsetv times forward, or of the largest -offsetv times back.</summary>
    public void JumpRefresh(int offsetv)
    {
        int n = loopItemTemplates.Count;
        for (int i = 0; i < Math.Abs(offsetv); i++)
        {
            (RectTransform? item, int v) = offsetv > 0 ? Smallest() : Largest();
            int target = offsetv > 0 ? v + n : v - n;
            if (item is not null && target >= 0 && target < totalBlankItemCount)
            {
                SetItem(item, target);
            }
        }
    }

    // How far the list has scrolled from its start: the content's anchored position along the axis, negated
    // for the directions whose content moves toward negative coordinates.
    private float ScrolledDistance()
    {
        Vector2 at = scrollContentRt!.AnchoredPosition;
        return scrollType switch
        {
            ScrollType.up_down => at.Y,
            ScrollType.down_up => -at.Y,
            ScrollType.right_left => at.X,
            _ => -at.X,
        };
    }

    private bool StepForward(float p, float s, int n)
    {
        (RectTransform? item, int v) = Smallest();
        if (item is null || v + n >= totalBlankItemCount || !(p > headTotalWH + (s * (v + (n * 0.5f)))))
        {
            return false;
        }

        SetItem(item, v + n);
        return true;
    }

    private bool StepBackward(float p, float s, int n)
    {
        (RectTransform? item, int v) = Largest();
        if (item is null || v - n < 0 || !(p < headTotalWH + (s * (v - (n * 0.5f)))))
        {
            return false;
        }

        SetItem(item, v - n);
        return true;
    }

    private (RectTransform? Item, int Index) Smallest()
    {
        RectTransform? best = null;
        int index = int.MaxValue;
        foreach (KeyValuePair<RectTransform, int> pair in loopItems)
        {
            if (pair.Value < index)
            {
                (best, index) = (pair.Key, pair.Value);
            }
        }

        return (best, index);
    }

    private (RectTransform? Item, int Index) Largest()
    {
        RectTransform? best = null;
        int index = int.MinValue;
        foreach (KeyValuePair<RectTransform, int> pair in loopItems)
        {
            if (pair.Value > index)
            {
                (best, index) = (pair.Key, pair.Value);
            }
        }

        return (best, index);
    }
}
