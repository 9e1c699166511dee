using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TOOLS;

/// <summary>
/// The base of every popup form: its type record, the panel that blocks input while it animates out, and a
/// callback run once when it leaves. Enabling a form lists it on the form stack; opening sets up what it shows
/// (<see cref="OnOpen"/>); starting it makes it fill the canvas; closing plays its out-animations and, after the
/// longest one, puts it away for its next opening (<see cref="KeptForReuse"/>) or destroys it.
/// </summary>
public partial class BaseUIForm : Component
{
    // The animations of the form that opens or closes now (forms open and close on the main thread, one at a time).
    private static readonly List<InOutAnimation> AnimationsScratch = new();

    public UIType uiType = new();

    public SceneObject? mask;

    public Action? closeAction;

    /// <summary>Fills the canvas: insets and sizes 0 from the parent's left and top edges, anchors 0..1, depth 0.</summary>
    public void ResetInsetAndSize()
    {
        RectTransform? rect = SceneObject.RectTransform;
        if (rect is null)
        {
            return;
        }

        rect.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0f, 0f);
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Top, 0f, 0f);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        Vector3 anchored = rect.AnchoredPosition3D;
        rect.AnchoredPosition3D = new Vector3(anchored.X, anchored.Y, 0f);
    }

    /// <summary>Plays every out-animation of the form and destroys it after the longest, or at once without any.</summary>
    public void Close()
    {
        closing = true;
        OnClosing();
        float duration = 0f;
        List<InOutAnimation> animations = AnimationsScratch;
        SceneObject.GetComponentsInChildren(animations);
        for (int i = 0; i < animations.Count; i++)
        {
            duration = MathF.Max(duration, animations[i].Play(true));
        }

        animations.Clear();

        if (duration > 0f)
        {
            AddMask();
            Invoke(nameof(DestroyForm), duration);
        }
        else
        {
            DestroyForm();
        }
    }

    /// <summary>
    /// True for a form whose window, once closed, is kept (inactive, its timers and tweens dropped) and shown again
    /// at the next opening of its name instead of being built anew. Such a form sets up everything an opening may
    /// have changed in <see cref="OnOpen"/> and its Start, which run at every opening.
    /// </summary>
    public virtual bool KeptForReuse => false;

    /// <summary>The number of this form's openings so far: a kept form shown again is a new opening of the same object.</summary>
    public int Opening { get; private set; }

    /// <summary>Runs the close action, leaves the form stack, re-shows the form below if this one hid it, and goes.</summary>
    public void DestroyForm()
    {
        closeAction?.Invoke();
        UIManager manager = UIManager.GetInstance();
        manager.RemoveForm(this);
        if (uiType.showMode == UIFormShowMode.ReverseChange)
        {
            manager.ReverseChangeLastForm(true);
        }

        manager.ResetMask();
        Leaving();

        // The mask is the same plain panel for every form: the next form to pop in takes it instead of a new one.
        if (!EngineNull.IsNull(mask))
        {
            manager.KeepSpareMask(mask!);
        }

        mask = null;
        manager.KeepOrDestroy(this);
    }

    /// <summary>
    /// Begins an opening, of a new form or of a kept one, before the opener's set-up and the Starts: the close state
    /// of the last opening is forgotten and the form shows what its template built (<see cref="OnOpen"/>).
    /// </summary>
    internal void BeginOpening()
    {
        Opening++;
        closing = false;
        IsPoppingIn = false;
        closeAction = null;
        OnOpen();
    }

    /// <summary>
    /// Every opening, of a new form as of a kept one: what the last opening changed (texts, groups shown, button
    /// states, flags, colours) goes back to how the template built it, so the opener's set-up and the Starts find
    /// the form as a new one. The form is active and on the stack.
    /// </summary>
    protected virtual void OnOpen()
    {
    }

    /// <summary>
    /// Covers the form with its own input-blocking panel: on first use a closed form's (see
    /// <see cref="UIManager.TakeSpareMask"/>) or one made from the mask template.
    /// </summary>
    public void AddMask()
    {
        if (!EngineNull.IsNull(mask))
        {
            mask!.Transform.SetAsLastSibling();
            mask.SetActive(true);
            return;
        }

        mask = UIManager.GetInstance().TakeSpareMask() ?? NewMask();
        mask.Transform.SetParent(Transform, false);
        mask.Transform.SetAsLastSibling();
        mask.SetActive(true);
        mask.Transform.LocalPosition = Vector3.Zero;
        mask.Transform.LocalScale = Vector3.One;
        mask.Transform.LocalRotation = 0f;
    }

    /// <summary>Hides the form's own panel.</summary>
    public void CancelMask()
    {
        if (!EngineNull.IsNull(mask))
        {
            mask!.SetActive(false);
        }
    }

    /// <summary>Replaces the callback run when the form is destroyed.</summary>
    public void RegisterCloseAction(Action? act) => closeAction = act;

    /// <summary>The last step before the form is destroyed, its tree still whole: a form hands back what it borrowed.</summary>
    protected virtual void Leaving()
    {
    }

    /// <summary>
    /// The game is ending with the form open: a form that always pays pays its plain amount now, so closing the
    /// window never loses a reward. Forms that may be turned down do nothing.
    /// </summary>
    public virtual void PayOnExit()
    {
    }

    /// <summary>The start step: fill the canvas and guard the pop-in. Derived forms run it as part of theirs.</summary>
    protected override void Start()
    {
        ResetInsetAndSize();
        GuardPopIn();
    }

    /// <summary>Runs once when the form begins to close, by any of its controls (the claim, the close button, Esc).</summary>
    protected virtual void OnClosing()
    {
    }

    /// <summary>The enable step: hide the form below (for ReverseChange forms) and join the form stack.</summary>
    protected override void OnEnable()
    {
        UIManager manager = UIManager.GetInstance();
        if (uiType.showMode == UIFormShowMode.ReverseChange && !manager.IsTopForm(this))
        {
            // A form shown again after the one above it closed is already on top: it must not hide itself.
            manager.ReverseChangeLastForm(false);
        }

        manager.AddForm(this);
    }

    private static SceneObject NewMask()
    {
        Template template = AssetBoundleManager.GetInstance().LoadAsset<Template>(SysDefine.UI_MASK_PANEL)
            ?? throw new InvalidOperationException($"The mask panel template \"{SysDefine.UI_MASK_PANEL}\" is not loaded.");
        return template.Instantiate();
    }
}
