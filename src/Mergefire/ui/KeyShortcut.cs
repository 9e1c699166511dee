using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace TOOLS;

/// <summary>
/// A button's keyboard key. The key clicks the button whenever the player could click it with the pointer: a
/// button the player can see, of the screen beneath the forms only while no form is open, of a form only while
/// that form is on top, and never while the pointer is held (a drag or a press is under way). A form whose close
/// control is hidden, disabled or faded out ignores Esc. While the button is hovered and
/// reachable its key shows on a small cap that the button's builder made.
/// </summary>
public sealed class KeyShortcut : Component
{
    /// <summary>The key that clicks the button.</summary>
    public Key key;

    /// <summary>The cap showing the key, hidden until the button is hovered; may be absent.</summary>
    public SceneObject? cap;

    private Button? button;
    private BaseUIForm? form;

    /// <summary>
    /// True when the key would click the button now: the button is active, interactable and shown (not faded out or
    /// clipped away), on the screen beneath the forms while none is open or on the top form.
    /// </summary>
    public bool Reachable
    {
        get
        {
            if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable() || (button.TargetGraphic ?? button.GetComponent<Graphic>())?.IsShown() == false)
            {
                return false;
            }

            List<BaseUIForm> forms = UIManager.GetInstance().uiForms;
            return form is null ? forms.Count == 0 : forms.Count > 0 && ReferenceEquals(forms[^1], form);
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        button = GetComponent<Button>();
        form = SceneObject.GetComponentInParent<BaseUIForm>();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        InputSystem input = World.Input;
        bool pressed = input.KeysPressed.Count > 0 && input.GetKeyDown(key);
        bool hovered = cap is not null && button is not null && ReferenceEquals(World.EventSystem.HoveredSelectable, button);
        if (!pressed && !hovered && (cap is null || !cap.ActiveSelf))
        {
            return;
        }

        bool reachable = Reachable;
        if (cap is not null && cap.ActiveSelf != (hovered && reachable))
        {
            cap.SetActive(hovered && reachable);
        }

        if (pressed && reachable && !input.PointerDown && input.TakeKeyDown(key))
        {
            button!.Click();
        }
    }
}
