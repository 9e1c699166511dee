namespace Engine.UI;

/// <summary>A selectable that runs its click listeners when pressed and released over it without a drag.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The actions run on a click, in the order they were added.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Clicks the button as the pointer would (a keyboard shortcut, say); false when it cannot be clicked now.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
