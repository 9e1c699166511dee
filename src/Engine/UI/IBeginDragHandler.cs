namespace Engine.UI;

/// <summary>Receives <see cref="OnBeginDrag"/> from the event system.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The finger moved past the drag threshold; this element takes the drag.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
