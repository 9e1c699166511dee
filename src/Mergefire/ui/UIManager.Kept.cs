using Engine.Core;

namespace TOOLS;

/// <summary>
/// The closed forms kept for their next opening: one per name, inactive where it stood on the canvas, with nothing
/// of its last opening left running, shown again and started anew when a form of that name is asked for.
/// </summary>
public sealed partial class UIManager
{
    // One closed form per name, inactive on the canvas, for the next opening of that name.
    private readonly Dictionary<string, BaseUIForm> keptForms = new(StringComparer.Ordinal);

    /// <summary>When false every closed form is destroyed, so the next opening builds a new one to compare a kept one with.</summary>
    internal bool KeepsClosedForms { get; set; } = true;

    /// <summary>True while a closed form of that name waits to be shown again.</summary>
    internal bool IsKept(string formName) => keptForms.TryGetValue(formName, out BaseUIForm? form) && !form.SceneObject.IsDestroyed;

    /// <summary>
    /// The end of a form's close: a form kept for reuse, when no other of its name is kept yet, is put away as it is,
    /// inactive where it stands, with every timed call, delayed action, coroutine and tween of its tree dropped so
    /// nothing of the last opening runs while it waits; any other form is destroyed.
    /// </summary>
    internal void KeepOrDestroy(BaseUIForm form)
    {
        SceneObject obj = form.SceneObject;
        if (obj.IsDestroyed)
        {
            return;
        }

        if (!KeepsClosedForms || !form.KeptForReuse || IsKept(obj.Name))
        {
            SceneObject.Destroy(obj);
            return;
        }

        obj.SetActive(false);
        DropTimedWork(obj);
        keptForms[obj.Name] = form;
    }

    private static void DropTimedWork(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].CancelTimedWork();
        }

        obj.World.Tweens.KillTweensOf(obj);
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            DropTimedWork(t.GetChild(i).SceneObject);
        }
    }

    // The kept form of a name shown again on the canvas, last of its children as a new copy would be, and started
    // anew at the next start point; null when none is kept (or it is not a T).
    private T? TakeKept<T>(string formName)
        where T : BaseUIForm
    {
        if (!keptForms.Remove(formName, out BaseUIForm? kept) || kept.SceneObject.IsDestroyed)
        {
            return null;
        }

        if (kept is not T form)
        {
            SceneObject.Destroy(kept.SceneObject);
            return null;
        }

        SceneObject canvas = FindCanvas();
        Transform t = form.Transform;
        if (t.Parent != canvas.Transform)
        {
            t.SetParent(canvas.Transform, false);
        }

        t.SetAsLastSibling();
        t.LocalScale = System.Numerics.Vector3.One;
        form.SceneObject.SetActive(true);
        form.SceneObject.StartAgain();
        return form;
    }
}
