namespace Engine.UI;

/// <summary>Receives <see cref="OnPointerClick"/> from the event system.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>The finger went down and up on this element without dragging.</summary>
    void OnPointerClick(PointerEventData eventData);
}
