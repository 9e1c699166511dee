namespace Engine.UI;

/// <summary>Receives <see cref="OnInitializePotentialDrag"/> from the event system.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press began that may become a drag of this element.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
