using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The slime tasks: one entry for every task with a stage still to collect, in order of slime level.</summary>
public sealed class Task : BaseUIForm
{
    public Template? taskPref;

    public ScrollRect? scroll;

    /// <summary>The recycling list on the scroll view; its rows show the entries in view.</summary>
    public CustomScrollView? list;

    /// <summary>Shown instead of the list once every task is collected.</summary>
    public SceneObject? allDone;

    /// <summary>The task of each entry of the list (an index into the record's tasks), top first.</summary>
    public readonly List<int> taskIndexes = new();

    private MessageNode? node;

    /// <inheritdoc/>
    public override bool KeptForReuse => true;

    /// <summary>The row that shows an entry now, or null while the entry is scrolled out of reach.</summary>
    public TaskBoard? RowOf(int entry) => list?.GetShownItem(entry)?.SceneObject.GetComponent<TaskBoard>();

    /// <summary>Lists the tasks from the record again, and every row in view shows its entry anew.</summary>
    public void refreshTask()
    {
        if (list is null)
        {
            return;
        }

        if (taskPref is null)
        {
            World.Log.Error("The task list has no entry template; it stays empty.");
            return;
        }

        taskIndexes.Clear();
        List<List<int>> tasks = GameManager.GetInstance().GD.slimeCollect!;
        for (int i = 0; i < tasks.Count && i < GameDataDefaults.TaskEntries; i++)
        {
            // A task that is not four numbers long has nothing to show; one whose last stage is collected is done.
            if (tasks[i].Count >= 4 && tasks[i][3] == -1)
            {
                taskIndexes.Add(i);
            }
        }

        list.Refill(taskIndexes.Count);
        allDone?.SetActive(taskIndexes.Count == 0);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        refreshTask();

        // Made at the first opening; a kept form's node is off the bus while it waits and back on when it opens.
        if (node is null)
        {
            var nodeObject = new SceneObject("MessageNode");
            nodeObject.Transform.SetParent(Transform, false);
            node = nodeObject.AddComponent<MessageNode>();
            node.AddMessageListener(Until.EVENT_TASK_REFRESH, _ => refreshTask());
        }
    }

    /// <inheritdoc/>
    protected override void Leaving() => list?.ReleaseItems();
}
