using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Arranges the active children of its rectangle. The arrangement is applied when something it depends on
/// changed (its own size, the children, their order, activity or sizes, its settings) and left alone
/// otherwise; canvases check for changes before they draw and before touches are routed.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> layoutChildren = new();
    private readonly List<(RectTransform Child, Vector2 Size)> applied = new();
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Vector2 appliedSize;
    private bool dirty = true;

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding
    {
        get => padding;
        set => Change(ref padding, value);
    }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Change(ref childAlignment, value);
    }

    /// <summary>The rectangle being arranged.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform!;

    /// <summary>The children taking part in the layout as of the last arrangement.</summary>
    protected IReadOnlyList<RectTransform> LayoutChildren => layoutChildren;

    /// <summary>Makes room for that many children, so a layout that grows up to a known length never grows its lists.</summary>
    public void EnsureChildCapacity(int count)
    {
        layoutChildren.EnsureCapacity(count);
        applied.EnsureCapacity(count);
    }

    /// <summary>Asks for the arrangement to be applied at the next check.</summary>
    public void SetDirty() => dirty = true;

    /// <summary>Applies the arrangement now (for code that reads child positions in the same frame).</summary>
    public void Rebuild()
    {
        CollectChildren();
        ContentSizeFitter? fitter = GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.IsActiveAndEnabled)
        {
            Fit(fitter);
        }

        Arrange();
        Remember();
        dirty = false;
    }

    /// <summary>The minimum, preferred and flexible size of the whole layout along an axis (0 = x, 1 = y).</summary>
    public abstract (float Min, float Preferred, float Flexible) GetLayoutSize(int axis);

    /// <summary>Places the children in <see cref="LayoutChildren"/>.</summary>
    protected abstract void Arrange();

    /// <summary>The fraction (0 = start, 1 = end) of free space put before the children along an axis.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Sets a field and marks the layout dirty when the value changed.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        dirty = true;
        World.EventSystem.EnabledLayoutGroups++;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.EventSystem.EnabledLayoutGroups--;

    internal void ApplyIfChanged()
    {
        if (dirty || HasChanged())
        {
            Rebuild();
        }
    }

    private bool HasChanged()
    {
        if (RectTransform.Size != appliedSize)
        {
            return true;
        }

        Transform t = Transform;
        int k = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!TakesPart(t.GetChild(i), out RectTransform? child))
            {
                continue;
            }

            // A child group that fits its content sizes itself first, so this one sees its new size now.
            child.SceneObject.GetComponent<LayoutGroup>()?.ApplyIfFitting();
            if (k >= applied.Count || applied[k].Child != child || applied[k].Size != child.Size)
            {
                return true;
            }

            k++;
        }

        return k != applied.Count;
    }

    private void ApplyIfFitting()
    {
        ContentSizeFitter? fitter = GetComponent<ContentSizeFitter>();
        if (IsActiveAndEnabled && fitter is not null && fitter.IsActiveAndEnabled)
        {
            ApplyIfChanged();
        }
    }

    private static bool TakesPart(Transform t, out RectTransform child)
    {
        child = (t as RectTransform)!;
        if (child is null || !t.SceneObject.ActiveSelf)
        {
            return false;
        }

        LayoutElement? element = t.SceneObject.GetComponent<LayoutElement>();
        return element is null || !element.IsActiveAndEnabled || !element.IgnoreLayout;
    }

    private void CollectChildren()
    {
        layoutChildren.Clear();
        Transform t = Transform;

        // Sized once for all the children, rather than doubled step by step while a long list is laid out.
        layoutChildren.EnsureCapacity(t.ChildCount);
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (TakesPart(t.GetChild(i), out RectTransform child))
            {
                child.SceneObject.GetComponent<LayoutGroup>()?.ApplyIfFitting();
                layoutChildren.Add(child);
            }
        }
    }

    private void Fit(ContentSizeFitter fitter)
    {
        RectTransform rect = RectTransform;
        if (fitter.HorizontalFit != ContentFitMode.Unconstrained)
        {
            (float min, float preferred, _) = GetLayoutSize(0);
            rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, fitter.HorizontalFit == ContentFitMode.MinSize ? min : preferred);
        }

        if (fitter.VerticalFit != ContentFitMode.Unconstrained)
        {
            (float min, float preferred, _) = GetLayoutSize(1);
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, fitter.VerticalFit == ContentFitMode.MinSize ? min : preferred);
        }
    }

    private void Remember()
    {
        appliedSize = RectTransform.Size;
        applied.Clear();
        applied.EnsureCapacity(layoutChildren.Count);
        for (int i = 0; i < layoutChildren.Count; i++)
        {
            applied.Add((layoutChildren[i], layoutChildren[i].Size));
        }
    }
}
