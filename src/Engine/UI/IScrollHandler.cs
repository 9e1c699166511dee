namespace Engine.UI;

/// <summary>Takes the mouse wheel while the pointer is over the element (or an element inside it).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel turned this frame; <see cref="PointerEventData.ScrollDelta"/> says how far.</summary>
    void OnScroll(PointerEventData eventData);
}
