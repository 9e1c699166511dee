using Engine.Core;

namespace TOOLS;

/// <summary>
/// The form stack: the listed forms in order, the last one on top, with the modal mask directly beneath it.
/// Opening copies a template onto the canvas tagged "_UICanvas", or shows again the window a form of that name
/// left behind when it closed (see <see cref="BaseUIForm.KeptForReuse"/>); a listed popup form pauses the game.
/// </summary>
public sealed partial class UIManager : SingletonGroupMB<UIManager>
{
    /// <summary>The most closed forms' own masks kept for the next forms.</summary>
    public const int MaxSpareMasks = 4;

    public List<BaseUIForm> uiForms = new();

    // The input-blocking panels of closed forms, inactive under this object, for the next forms that pop in.
    private readonly List<SceneObject> spareMasks = new();

    /// <summary>Opens a form from a template and answers its form component.</summary>
    public BaseUIForm PopForm(Template? template) => PopForm<BaseUIForm>(template);

    /// <summary>Opens a form from a template and answers its T component.</summary>
    public T PopForm<T>(Template? template)
        where T : BaseUIForm
    {
        if (template is null)
        {
            throw new ArgumentNullException(nameof(template), "The form template is absent.");
        }

        T? form = TakeKept<T>(template.Name);
        if (form is null)
        {
            SceneObject copy = template.Instantiate();
            form = copy.GetComponent<T>() ?? throw new InvalidOperationException($"The template \"{template.Name}\" has no {typeof(T).Name}.");
            copy.Name = template.Name;
            SceneObject canvas = FindCanvas();
            copy.Transform.SetParent(canvas.Transform, true);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
        }

        PlaceMask(form);
        form.BeginOpening();
        return form;
    }

    /// <summary>Opens a form from a cached asset (looked up in lower case) and answers its form component.</summary>
    public BaseUIForm PopForm(string formName) => PopForm<BaseUIForm>(formName);

    /// <summary>Opens a form from a cached asset (looked up in lower case) and answers its T component.</summary>
    public T PopForm<T>(string formName)
        where T : BaseUIForm
    {
        T? form = TakeKept<T>(formName);
        if (form is null)
        {
            Template template = AssetBoundleManager.GetInstance().LoadAsset<Template>(formName.ToLowerInvariant())
                ?? throw new InvalidOperationException($"The form \"{formName}\" is not loaded.");
            SceneObject copy = template.Instantiate();
            form = copy.GetComponent<T>() ?? throw new InvalidOperationException($"The form \"{formName}\" has no {typeof(T).Name}.");
            copy.Name = formName;
            SceneObject canvas = FindCanvas();
            copy.Transform.SetParent(canvas.Transform, false);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            copy.Transform.LocalRotation = 0f;
        }

        PlaceMask(form);
        form.BeginOpening();
        return form;
    }

    /// <summary>Closes a listed form: it leaves the list at once, then plays out and is put away or destroyed.</summary>
    public void CloseForm(BaseUIForm? form)
    {
        if (form is not null && uiForms.Remove(form))
        {
            form.Close();
        }
    }

    /// <summary>Closes the first listed form whose object has that name.</summary>
    public void CloseForm(string formName)
    {
        for (int i = 0; i < uiForms.Count; i++)
        {
            if (uiForms[i].SceneObject.Name == formName)
            {
                CloseForm(uiForms[i]);
                return;
            }
        }
    }

    /// <summary>Appends a form that is present and not yet listed.</summary>
    public void AddForm(BaseUIForm? form)
    {
        if (form is not null && !uiForms.Contains(form))
        {
            uiForms.Add(form);
        }
    }

    /// <summary>Removes a listed form.</summary>
    public void RemoveForm(BaseUIForm? form)
    {
        if (form is not null)
        {
            uiForms.Remove(form);
        }
    }

    /// <summary>Empties the list.</summary>
    public void ClearUIForms() => uiForms.Clear();

    /// <summary>Shows or hides the top form's object; it stays listed either way.</summary>
    public void ReverseChangeLastForm(bool avtive)
    {
        if (uiForms.Count > 0)
        {
            uiForms[^1].SceneObject.SetActive(avtive);
        }
    }

    /// <summary>
    /// Puts the modal mask under the top form (under the top one that is not see-through, when tips lie over it),
    /// or hides it when no form (or one Pentrate form) is left.
    /// </summary>
    public void ResetMask()
    {
        UIMaskManager masks = UIMaskManager.GetInstance();
        if (uiForms.Count > 0)
        {
            BaseUIForm top = uiForms[^1];
            if (uiForms.Count > 1 || top.uiType.lucencyType != UIFormLucencyType.Pentrate)
            {
                int owner = MaskOwner();
                BaseUIForm form = uiForms[owner];
                masks.SetMaskWindow(form.SceneObject, form.uiType.lucencyType);
                for (int i = owner + 1; i < uiForms.Count; i++)
                {
                    uiForms[i].Transform.SetAsLastSibling();
                }

                return;
            }
        }

        masks.CancelMaskWindow();
    }

    /// <summary>True when any listed form is a popup; hidden forms still in the list count.</summary>
    public bool HasPopForm()
    {
        for (int i = 0; i < uiForms.Count; i++)
        {
            if (uiForms[i].uiType.formType == UIFormType.PopUP)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a listed form's object has that name.</summary>
    public bool HasPopForm(string formName)
    {
        for (int i = 0; i < uiForms.Count; i++)
        {
            if (uiForms[i].SceneObject.Name == formName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets the mask and the form list, then loads a scene (its forms go with the old scene).</summary>
    public void LoadScene(string sceneName)
    {
        UIMaskManager masks = UIMaskManager.GetInstance();
        masks.maskInCanvas = false;
        masks.mask = null;
        uiForms.Clear();
        keptForms.Clear();
        World.Scenes.Load(sceneName);
    }

    internal bool IsTopForm(BaseUIForm form) => uiForms.Count > 0 && uiForms[^1] == form;

    /// <summary>The number of masks kept for the next forms.</summary>
    internal int SpareMaskCount => spareMasks.Count;

    /// <summary>A closed form's mask for a form that needs one, or null when none is kept.</summary>
    internal SceneObject? TakeSpareMask()
    {
        while (spareMasks.Count > 0)
        {
            SceneObject mask = spareMasks[^1];
            spareMasks.RemoveAt(spareMasks.Count - 1);
            if (!mask.IsDestroyed)
            {
                return mask;
            }
        }

        return null;
    }

    /// <summary>Keeps a leaving form's mask, inactive, for the next form; destroys it when enough are kept.</summary>
    internal void KeepSpareMask(SceneObject mask)
    {
        if (mask.IsDestroyed)
        {
            return;
        }

        if (spareMasks.Count >= MaxSpareMasks)
        {
            SceneObject.Destroy(mask);
            return;
        }

        mask.SetActive(false);
        mask.Transform.SetParent(Transform, false);
        spareMasks.Add(mask);
    }

    // A see-through form (a tip) opened over another form leaves the mask as that form set it, so the dark backdrop
    // does not blink away for the tip's second; the tip catches the touches on its own. Over the bare battle it
    // takes the mask as usual.
    private void PlaceMask(BaseUIForm form)
    {
        if (form.uiType.lucencyType == UIFormLucencyType.Lucency && uiForms.Count > 0 && uiForms[^1] == form && MaskOwner() != uiForms.Count - 1)
        {
            form.Transform.SetAsLastSibling();
            return;
        }

        UIMaskManager.GetInstance().SetMaskWindow(form.SceneObject, form.uiType.lucencyType);
    }

    // The listed form the mask belongs to: the top one, or below see-through forms the first one that is not.
    private int MaskOwner()
    {
        for (int i = uiForms.Count - 1; i > 0; i--)
        {
            if (uiForms[i].uiType.lucencyType != UIFormLucencyType.Lucency)
            {
                return i;
            }
        }

        return 0;
    }

    private static SceneObject FindCanvas() => SceneObject.FindWithTag(SysDefine.UI_CANVAS)
        ?? throw new InvalidOperationException($"No canvas tagged {SysDefine.UI_CANVAS} in the scene.");
}
