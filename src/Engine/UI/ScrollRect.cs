using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A scroll view: a content rectangle moved inside a viewport (which clips it) by dragging, with clamped or
/// elastic ends and inertia. Positions are normalized: 0 shows the bottom (left) end of the content, 1 the top
/// (right) end. The content is expected to be a child of the viewport (their units must agree). The mouse wheel
/// scrolls it too (see ScrollRect.Wheel.cs).
/// </summary>
public sealed partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly Action<float> horizontalBarMoved;
    private readonly Action<float> verticalBarMoved;
    private RectTransform? viewport;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    private ScrollBounds bounds;
    private ScrollBounds previousBounds;
    private Vector2 previousPosition;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private bool dragging;

    /// <summary>Creates a scroll view scrolling both ways, elastic, with inertia.</summary>
    public ScrollRect()
    {
        horizontalBarMoved = v => HorizontalNormalizedPosition = v;
        verticalBarMoved = v => VerticalNormalizedPosition = v;
    }

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window (clipped); null: the scroll view's own rectangle.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (value is not null && value.SceneObject.GetComponent<RectMask2D>() is null)
            {
                value.SceneObject.AddComponent<RectMask2D>();
            }
        }
    }

    /// <summary>True when the content moves along x.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>True when the content moves along y.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the ends of the content.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic end takes (roughly) to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>When true the content keeps moving after a drag and slows down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of inertia.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while the finger drags the content.</summary>
    public bool IsDragging => dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in the frames where the content or its bounds moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>A scrollbar that shows and sets the horizontal position.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => Link(ref horizontalScrollbar, value, horizontalBarMoved);
    }

    /// <summary>A scrollbar that shows and sets the vertical position.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => Link(ref verticalScrollbar, value, verticalBarMoved);
    }

    /// <summary>The rectangle the content is seen through.</summary>
    public RectTransform ViewRect => viewport ?? SceneObject.RectTransform!;

    /// <summary>Both normalized positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the bottom end of the content, 1 the top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops inertia and elastic movement.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        UpdateBounds();
        pointerStart = ViewLocal(eventData.WorldPosition);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null)
        {
            return;
        }

        UpdateBounds();
        Vector2 position = contentStart + (ViewLocal(eventData.WorldPosition) - pointerStart);
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, bounds.View.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, bounds.View.Height);
            }
        }

        SetContentPosition(position);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc/>
    protected internal override void Start()
    {
        UpdateBounds();
        RememberState();
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        RectTransform? content = Content;
        if (content is null)
        {
            return;
        }

        UpdateBounds();
        float dt = Time.DeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            Coast(content, offset, dt);
        }

        if (dragging && Inertia && dt > 0f)
        {
            Vector2 frameVelocity = (content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
        }

        if (bounds != previousBounds || content.AnchoredPosition != previousPosition)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            RememberState();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // A critically damped spring, stable for any frame time.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        float output = target + ((change + temp) * decay);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    private void Coast(RectTransform content, Vector2 offset, float dt)
    {
        Vector2 position = content.AnchoredPosition;
        Vector2 velocity = Velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            float v = Get(velocity, axis);
            float o = Get(offset, axis);
            if (MovementType == ScrollMovementType.Elastic && o != 0f)
            {
                float p = Get(position, axis);
                position = With(position, axis, SmoothDamp(p, p + o, ref v, Elasticity, dt));
                velocity = With(velocity, axis, MathF.Abs(v) < 1f ? 0f : v);
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                v = MathF.Abs(v) < 1f ? 0f : v;
                velocity = With(velocity, axis, v);
                position = With(position, axis, Get(position, axis) + (v * dt));
            }
            else
            {
                velocity = With(velocity, axis, 0f);
            }
        }

        Velocity = velocity;
        if (MovementType == ScrollMovementType.Clamped)
        {
            Vector2 clamp = CalculateOffset(position - content.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0f)
            {
                Velocity = With(Velocity, 0, 0f);
            }

            if (clamp.Y != 0f)
            {
                Velocity = With(Velocity, 1, 0f);
            }
        }

        SetContentPosition(position);
    }

    private void Link(ref Scrollbar? field, Scrollbar? bar, Action<float> listener)
    {
        field?.OnValueChanged.RemoveListener(listener);
        field = bar;
        bar?.OnValueChanged.AddListener(listener);
    }

    private Vector2 ViewLocal(Vector2 world)
    {
        Vector3 local = ViewRect.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    private void SetContentPosition(Vector2 position)
    {
        RectTransform content = Content!;
        Vector2 current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        return bounds.Normalized(axis);
    }

    private void SetNormalized(float value, int axis)
    {
        RectTransform? content = Content;
        if (content is null)
        {
            return;
        }

        UpdateBounds();
        float delta = bounds.MoveFor(value, axis);
        if (MathF.Abs(delta) > 0.001f)
        {
            Vector2 position = content.AnchoredPosition;
            content.AnchoredPosition = With(position, axis, Get(position, axis) + delta);
            Velocity = With(Velocity, axis, 0f);
            UpdateBounds();
        }
    }

    private void UpdateBounds() => bounds = ScrollBounds.Measure(ViewRect, Content);

    private Vector2 CalculateOffset(Vector2 delta) =>
        MovementType == ScrollMovementType.Unrestricted ? Vector2.Zero : bounds.Offset(delta, Horizontal, Vertical);

    private void UpdateScrollbars(Vector2 offset)
    {
        if (horizontalScrollbar is not null)
        {
            horizontalScrollbar.Size = bounds.VisibleShare(0, offset.X);
            horizontalScrollbar.SetValueWithoutNotify(bounds.Normalized(0));
        }

        if (verticalScrollbar is not null)
        {
            verticalScrollbar.Size = bounds.VisibleShare(1, offset.Y);
            verticalScrollbar.SetValueWithoutNotify(bounds.Normalized(1));
        }
    }

    private void RememberState()
    {
        previousBounds = bounds;
        previousPosition = Content?.AnchoredPosition ?? Vector2.Zero;
    }
}
