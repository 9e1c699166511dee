namespace Engine.UI;

/// <summary>Receives <see cref="OnPointerUp"/> from the event system.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The finger that went down on this element was lifted (or the press passed to a drag).</summary>
    void OnPointerUp(PointerEventData eventData);
}
