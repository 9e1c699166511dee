namespace Engine.UI;

/// <summary>A selectable that runs its click listeners when pressed and released over it without a drag.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The actions run on a click, in the order they were added.</summary>
    public UIEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
