using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Sizes a layout group gives this child when it controls child sizes (a negative value: not set), or takes the
/// child out of the layout.
/// </summary>
public sealed class LayoutElement : Component
{
    private bool ignoreLayout;
    private float minWidth = -1f;
    private float minHeight = -1f;
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    private float flexibleWidth = -1f;
    private float flexibleHeight = -1f;

    /// <summary>When true the parent's layout group leaves this child alone.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Change(ref ignoreLayout, value);
    }

    /// <summary>The width the child never goes below.</summary>
    public float MinWidth
    {
        get => minWidth;
        set => Change(ref minWidth, value);
    }

    /// <summary>The height the child never goes below.</summary>
    public float MinHeight
    {
        get => minHeight;
        set => Change(ref minHeight, value);
    }

    /// <summary>The width the child gets when there is room.</summary>
    public float PreferredWidth
    {
        get => preferredWidth;
        set => Change(ref preferredWidth, value);
    }

    /// <summary>The height the child gets when there is room.</summary>
    public float PreferredHeight
    {
        get => preferredHeight;
        set => Change(ref preferredHeight, value);
    }

    /// <summary>The child's share of the width left over after the preferred widths.</summary>
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Change(ref flexibleWidth, value);
    }

    /// <summary>The child's share of the height left over after the preferred heights.</summary>
    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Change(ref flexibleHeight, value);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => MarkParentLayout();

    /// <inheritdoc/>
    protected internal override void OnDisable() => MarkParentLayout();

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkParentLayout();
        }
    }

    private void MarkParentLayout()
    {
        if (SceneObject is not null)
        {
            Transform.Parent?.SceneObject.GetComponent<LayoutGroup>()?.SetDirty();
        }
    }
}
