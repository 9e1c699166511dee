namespace Engine.UI;

/// <summary>
/// A handler that can decline pointer events for now (a disabled button, a scrollbar used as a gauge), so the
/// event goes on to the elements above it.
/// </summary>
internal interface IPointerGate
{
    bool AcceptsPointer { get; }
}
