/*
 * Appends a short name to one list for each pointer callback, in the order the event system makes
 * the calls, so a test can compare a whole gesture, including missing or repeated events, with a
 * single sequence assertion.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a journal.</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add("begin");

    public void OnDrag(PointerEventData eventData) => Journal.Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Journal.Add("end");
}
