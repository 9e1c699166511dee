using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// An element the player can press: interactable or not (also through canvas groups above it), shown by a
/// colour tint or a sprite swap on its target graphic for the states normal, highlighted (the pointer is over
/// it and nothing is pressed), pressed (pressed here and the finger still over it) and disabled.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerGate
{
    private bool interactable = true;
    private SelectableTransition transition = SelectableTransition.ColorTint;
    private ColorBlock colors = ColorBlock.Default;
    private SpriteState spriteState;
    private SelectionState shownState = SelectionState.Normal;
    private bool stateApplied;
    private Graphic? tinted;

    /// <summary>When false the element shows as disabled and ignores presses.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshState();
        }
    }

    /// <summary>How states are shown.</summary>
    public SelectableTransition Transition
    {
        get => transition;
        set
        {
            transition = value;
            Reapply();
        }
    }

    /// <summary>The graphic states are shown on; when null, the graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tints of a colour-tint transition.</summary>
    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            Reapply();
        }
    }

    /// <summary>The sprites of a sprite-swap transition (the target graphic must be an image).</summary>
    public SpriteState SpriteState
    {
        get => spriteState;
        set
        {
            spriteState = value;
            Reapply();
        }
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState => shownState;

    /// <summary>True while the finger that pressed this element is down and over it.</summary>
    public bool IsPressed => World.EventSystem.PressedSelectable == this && World.EventSystem.HoveredSelectable == this;

    bool IPointerGate.AcceptsPointer => IsInteractable();

    /// <summary>Interactable by its own flag and by every canvas group above it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.InteractableAt(Transform);

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData) => RefreshState();

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData) => RefreshState();

    /// <summary>Shows the state the element is in now.</summary>
    public void RefreshState()
    {
        if (SceneObject is null || !IsActiveAndEnabled)
        {
            return;
        }

        Show(ComputeState());
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        stateApplied = false;
        RefreshState();
    }

    /// <inheritdoc/>
    protected internal override void Update() => RefreshState();

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        ClearTransition();
        shownState = SelectionState.Normal;
    }

    private SelectionState ComputeState()
    {
        if (!IsInteractable())
        {
            return SelectionState.Disabled;
        }

        EventSystem events = World.EventSystem;
        if (events.HoveredSelectable != this)
        {
            return SelectionState.Normal;
        }

        if (events.PressedSelectable == this)
        {
            return SelectionState.Pressed;
        }

        return events.CurrentPressed is null && !events.IsDragging ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void Reapply()
    {
        stateApplied = false;
        RefreshState();
    }

    private void Show(SelectionState state)
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (stateApplied && state == shownState && tinted == TargetGraphic)
        {
            return;
        }

        ClearTransition();
        shownState = state;
        stateApplied = true;
        tinted = TargetGraphic;
        if (tinted is null)
        {
            return;
        }

        if (transition == SelectableTransition.ColorTint)
        {
            tinted.Tint = colors.For(state);
        }
        else if (transition == SelectableTransition.SpriteSwap && tinted is Image image)
        {
            image.OverrideSprite = spriteState.For(state);
        }
    }

    private void ClearTransition()
    {
        if (tinted is not null)
        {
            tinted.Tint = Color.White;
            if (tinted is Image image)
            {
                image.OverrideSprite = null;
            }
        }

        stateApplied = false;
    }
}
