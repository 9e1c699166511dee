using Engine.Core;

namespace TOOLS;

/// <summary>
/// The form stack: the listed forms, the last one on top. For now it answers whether a popup is open and keeps
/// the list; opening forms from templates arrives with the form work.
/// </summary>
public sealed class UIManager : SingletonGroupMB<UIManager>
{
    public List<BaseUIForm> uiForms = new();

    /// <summary>Stand-in until the form stack lands: opens nothing and answers null. Replace with the real opening.</summary>
    public BaseUIForm? PopForm(Template? template)
    {
        _ = template;
        return null;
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
}
