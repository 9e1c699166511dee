using System.Numerics;

namespace Engine.UI;

/// <summary>The mouse wheel on a scroll view: a notch moves the content a fixed step, never past its ends.</summary>
public sealed partial class ScrollRect
{
    /// <summary>Viewport units one notch of the wheel moves the content.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>
    /// Scrolls by the wheel: a vertical view up and down (a turn away from the player goes toward the top), a
    /// horizontal one sideways (toward its left end). The move stops at the ends, without the elastic overshoot of a
    /// drag, and ends any inertia. A view being dragged ignores the wheel.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        RectTransform? content = Content;
        if (content is null || dragging)
        {
            return;
        }

        float notches = eventData.ScrollDelta.Y;
        Vector2 move = Vertical ? new Vector2(0f, -notches * ScrollSensitivity)
            : Horizontal ? new Vector2(notches * ScrollSensitivity, 0f)
            : Vector2.Zero;
        if (move == Vector2.Zero)
        {
            return;
        }

        UpdateBounds();
        Vector2 position = content.AnchoredPosition + move;
        position += CalculateOffset(position - content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }
}
