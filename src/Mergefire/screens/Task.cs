using System.Numerics;
using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The slime tasks: one entry for every task with a stage still to collect, in order of slime level.</summary>
public sealed class Task : BaseUIForm
{
    public Template? taskPref;

    public ScrollRect? scroll;

    /// <summary>Shown instead of the list once every task is collected.</summary>
    public SceneObject? allDone;

    /// <summary>The entries of the list, top first.</summary>
    public readonly List<TaskBoard> boards = new();

    /// <summary>Rebuilds the list from the record.</summary>
    public void refreshTask()
    {
        RectTransform? content = scroll?.Content;
        if (content is null)
        {
            return;
        }

        UiList.Clear(content);
        boards.Clear();
        List<List<int>> tasks = GameManager.GetInstance().GD.slimeCollect!;
        Vector2 size = Vector2.Zero;
        for (int i = 0; i < tasks.Count && i < GameDataDefaults.TaskEntries; i++)
        {
            // A task that is not four numbers long has nothing to show; one whose last stage is collected is done.
            if (tasks[i].Count < 4 || tasks[i][3] != -1)
            {
                continue;
            }

            if (taskPref is null)
            {
                World.Log.Error("The task list has no entry template; it stays empty.");
                break;
            }

            SceneObject entry = taskPref.Instantiate();
            TaskBoard board = entry.GetComponent<TaskBoard>()!;
            board.initData(i);
            if (boards.Count == 0)
            {
                size = entry.RectTransform!.SizeDelta;
            }

            UiList.Place(content, entry, boards.Count, size.Y);
            boards.Add(board);
        }

        content.SizeDelta = new Vector2(size.X, size.Y * boards.Count);
        allDone?.SetActive(boards.Count == 0);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        refreshTask();
        var nodeObject = new SceneObject("MessageNode");
        nodeObject.Transform.SetParent(Transform, false);
        nodeObject.AddComponent<MessageNode>().AddMessageListener(Until.EVENT_TASK_REFRESH, _ => refreshTask());
    }
}
