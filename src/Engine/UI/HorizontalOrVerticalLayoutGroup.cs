/*
 * Works on one axis at a time, 0 for x and 1 for y, and treats each either as the stacking axis,
 * where child sizes add up, or as the cross axis, where the largest child decides. GetLayoutSize
 * reports the group's own minimum, preferred and flexible sizes, and ArrangeAxis calls it again to
 * divide the real rectangle along the stacking axis. Both draw on ChildSizes, so measuring and
 * placing follow the same control and expand settings. Results reach the children only through
 * Place.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lays children out in a row or a column with spacing. Along the layout axis each child gets its preferred
/// size (shrunk toward its minimum when space is short) plus a share of the spare space by flexibility; across
/// it, the free space. Without size control a child keeps its size and is placed inside its cell.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    /// <summary>
    /// With control off and expansion on, a new group spreads its children over spare space without
    /// resizing them.
    /// </summary>
    private bool childControlWidth;
    private bool childControlHeight;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    /// <summary>When true the group sets the children's widths.</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Change(ref childControlWidth, value);
    }

    /// <summary>When true the group sets the children's heights.</summary>
    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Change(ref childControlHeight, value);
    }

    /// <summary>When true every child counts as at least 1 flexible along x, sharing spare width.</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => Change(ref childForceExpandWidth, value);
    }

    /// <summary>When true every child counts as at least 1 flexible along y, sharing spare height.</summary>
    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => Change(ref childForceExpandHeight, value);
    }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc/>
    public override (float Min, float Preferred, float Flexible) GetLayoutSize(int axis)
    {
        IReadOnlyList<RectTransform> children = LayoutChildren;
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        // True on the cross axis: y for a row, x for a column. ArrangeAxis branches on the same
        // test, so the two must change together.
        bool alongOtherAxis = IsVertical ^ (axis == 1);
        float totalMin = combinedPadding;
        float totalPreferred = combinedPadding;
        float totalFlexible = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            (float min, float preferred, float flexible) = ChildSizes(children[i], axis, control, expand);
            if (alongOtherAxis)
            {
                // Padding is added per child here because a maximum is taken; the stacking branch
                // starts from the padding and counts it once.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop adds one spacing per child, but there is one gap fewer: three children at
            // spacing 10 collect 30 and need 20. An empty group skips this and reports just its
            // padding.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }

        return (totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    /// <inheritdoc/>
    protected override void Arrange()
    {
        ArrangeAxis(0);
        ArrangeAxis(1);
    }

    private static (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis, bool control, bool expand)
    {
        float min;
        float preferred;
        float flexible = 0f;
        if (!control)
        {
            // Minimum and preferred are both the current size, so an uncontrolled child's cell is
            // never squeezed below it.
            min = axis == 0 ? child.Size.X : child.Size.Y;
            preferred = min;
        }
        else
        {
            LayoutElement? e = child.SceneObject.GetComponent<LayoutElement>();
            // A controlled child without a LayoutElement ends up with 0 for all three values, so
            // only forced expansion gives it any size.
            min = Set(e is null ? -1f : axis == 0 ? e.MinWidth : e.MinHeight);
            // Preferred is kept at or above the minimum, which the interpolation in ArrangeAxis
            // relies on.
            preferred = MathF.Max(min, Set(e is null ? -1f : axis == 0 ? e.PreferredWidth : e.PreferredHeight));
            flexible = Set(e is null ? -1f : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight);
        }

        if (expand)
        {
            flexible = MathF.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }

    private static float Set(float value) => value < 0f ? 0f : value;

    private void ArrangeAxis(int axis)
    {
        IReadOnlyList<RectTransform> children = LayoutChildren;
        RectF rect = RectTransform.Rect;
        float size = axis == 0 ? rect.Width : rect.Height;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = AlignmentOnAxis(axis);
        float startPadding = axis == 0 ? Padding.Left : Padding.Top;
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;

        if (IsVertical ^ (axis == 1))
        {
            float innerSize = size - combinedPadding;
            for (int i = 0; i < children.Count; i++)
            {
                RectTransform child = children[i];
                (float min, float preferred, float flexible) = ChildSizes(child, axis, control, expand);
                float space = Math.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                // With size 100, padding 10 on both sides, space 40 and alignment 0.5, the start
                // is 10 + 40 * 0.5 = 30.
                float start = startPadding + ((size - space - combinedPadding) * alignment);
                if (control)
                {
                    Place(child, axis, start, space);
                }
                else
                {
                    float own = axis == 0 ? child.Size.X : child.Size.Y;
                    Place(child, axis, start + ((space - own) * alignment), own);
                }
            }

            return;
        }

        (float totalMin, float totalPreferred, float totalFlexible) = GetLayoutSize(axis);
        float pos = startPadding;
        float flexibleMultiplier = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                // Nothing can absorb the surplus, so the whole block of children shifts by the
                // alignment instead.
                pos = startPadding + ((size - totalPreferred) * alignment);
            }
            else
            {
                // Surplus per unit of flexibility: 100 spare over flexibilities 1 and 3 gives 25,
                // so the children grow by 25 and 75.
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        // How far children get from minimum to preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Equal totals would divide by zero, and 0 is right there because minimum and
        // preferred coincide. Below the total minimum the clamp holds children at their minimum,
        // so they run past the far edge.
        float minToPreferred = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            (float min, float preferred, float flexible) = ChildSizes(child, axis, control, expand);
            float childSize = float.Lerp(min, preferred, minToPreferred) + (flexible * flexibleMultiplier);
            if (control)
            {
                Place(child, axis, pos, childSize);
            }
            else
            {
                float own = axis == 0 ? child.Size.X : child.Size.Y;
                // The child keeps its size and is aligned within its cell: 40 wide in a cell of
                // 100 at alignment 0.5 sits 30 in.
                Place(child, axis, pos + ((childSize - own) * alignment), own);
            }

            // Advances by the cell, not the child's own size, so expanded cells keep their share
            // of the space.
            pos += childSize + spacing;
        }
    }

    /// <summary>
    /// Insets count from the left or top edge, so a column fills downwards from its first child.
    /// </summary>
    private static void Place(RectTransform child, int axis, float inset, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, inset, size);
}
