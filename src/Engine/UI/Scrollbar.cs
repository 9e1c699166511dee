using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A bar with a handle whose extent along the bar is <see cref="Size"/> and whose place is <see cref="Value"/>.
/// The game uses it as a gauge (a background and a handle that covers the filled part), so it starts as a
/// non-interactive bar without a transition; set <see cref="Selectable.Interactable"/> to let the player drag
/// the handle.
/// </summary>
public sealed class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    private RectTransform? handleRect;
    private ScrollbarDirection direction = ScrollbarDirection.LeftToRight;
    private float value;
    private float size = 0.2f;
    private int numberOfSteps;
    private float dragOffset;

    /// <summary>Creates a gauge-style scrollbar (not interactable, no transition).</summary>
    public Scrollbar()
    {
        Interactable = false;
        Transition = SelectableTransition.None;
    }

    /// <summary>The handle; its anchors are set from the value and the size (keep its offsets at zero).</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateHandle();
        }
    }

    /// <summary>The direction in which the value grows.</summary>
    public ScrollbarDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateHandle();
        }
    }

    /// <summary>The handle's place, 0 to 1 (snapped to steps when <see cref="NumberOfSteps"/> is above 1).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's extent as a fraction of the bar, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    /// <summary>Number of distinct values (0 or 1: continuous).</summary>
    public int NumberOfSteps
    {
        get => numberOfSteps;
        set
        {
            numberOfSteps = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Raised with the new value when it changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    private int Axis => direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData eventData) => dragOffset = 0f;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured where the finger went down, so the handle keeps its grip through the drag threshold.
        dragOffset = 0f;
        if (handleRect is not null && handleRect.ContainsWorldPoint(eventData.PressWorldPosition))
        {
            Vector3 local = handleRect.InverseTransformPoint(new Vector3(eventData.PressWorldPosition, 0f));
            Vector2 center = handleRect.Rect.Center;
            dragOffset = Axis == 0 ? local.X - center.X : local.Y - center.Y;
        }
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (handleRect?.Parent is not RectTransform track)
        {
            return;
        }

        Vector3 local = track.InverseTransformPoint(new Vector3(eventData.WorldPosition, 0f));
        RectF r = track.Rect;
        float length = Axis == 0 ? r.Width : r.Height;
        float free = length * (1f - size);
        if (free <= 0f)
        {
            return;
        }

        float pointer = (Axis == 0 ? local.X - r.X : local.Y - r.Y) - dragOffset;
        float handleStart = pointer - (length * size * 0.5f);
        float t = Math.Clamp(handleStart / free, 0f, 1f);
        Value = Reversed ? 1f - t : t;
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        TargetGraphic ??= handleRect?.SceneObject.GetComponent<Graphic>();
        base.Awake();
        UpdateHandle();
    }

    private void Set(float newValue, bool notify)
    {
        float v = Math.Clamp(newValue, 0f, 1f);
        if (numberOfSteps > 1)
        {
            v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        }

        if (v == value)
        {
            return;
        }

        value = v;
        UpdateHandle();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateHandle()
    {
        if (handleRect is null)
        {
            return;
        }

        float start = value * (1f - size);
        if (Reversed)
        {
            start = 1f - start - size;
        }

        Vector2 min = Vector2.Zero;
        Vector2 max = Vector2.One;
        if (Axis == 0)
        {
            min.X = start;
            max.X = start + size;
        }
        else
        {
            min.Y = start;
            max.Y = start + size;
        }

        handleRect.AnchorMin = min;
        handleRect.AnchorMax = max;
    }
}
