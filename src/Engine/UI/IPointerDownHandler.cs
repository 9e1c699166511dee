namespace Engine.UI;

/// <summary>Receives <see cref="OnPointerDown"/> from the event system.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>The finger went down on this element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
