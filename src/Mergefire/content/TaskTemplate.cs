using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The slime tasks: a tall window whose well holds the recycling list of task entries, with a note once all are done.</summary>
public static class TaskTemplate
{
    private const float Width = 660f;
    private const float Height = 1040f;

    /// <summary>The template registered under <see cref="PopUIName.Task"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.Task), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.Task), UIFormLucencyType.ImPenetrable, out Task form);
        form.taskPref = TaskBoardTemplate.Create();
        SceneObject window = UiWindow.Create(root, Width, Height, -20f);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, Height, "Tasks");
        UiButtons.CloseCorner(w, Width, Height, form);
        UiKit.Label(w, "Hint", "TaskHint", 0f, (Height / 2f) - 66f, Width - 120f, 48f, 26f, UiKit.SoftInk);

        float top = (Height / 2f) - 104f;
        float bottom = (-Height / 2f) + 30f;
        form.list = RecyclingList.Create(w, "TaskList", 0f, (top + bottom) / 2f, Width - 48f, top - bottom, form.taskPref, TaskBoardTemplate.Size);
        form.scroll = form.list.scrollRect;
        Text done = UiKit.Label(w, "AllDone", "TaskAllDone", 0f, 0f, Width - 120f, 80f, 34f, UiKit.Ink);
        done.SceneObject.SetActive(false);
        form.allDone = done.SceneObject;
        return root;
    }
}
