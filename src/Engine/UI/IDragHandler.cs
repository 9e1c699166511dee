namespace Engine.UI;

/// <summary>Receives <see cref="OnDrag"/> from the event system.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The finger moved during this element's drag.</summary>
    void OnDrag(PointerEventData eventData);
}
