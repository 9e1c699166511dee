namespace Engine.UI;

/// <summary>Receives <see cref="OnEndDrag"/> from the event system.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The finger of this element's drag was lifted or cancelled.</summary>
    void OnEndDrag(PointerEventData eventData);
}
