using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// One slime task of the task list: slimes of one level to collect in three stages of 10, 20 and 30, each stage
/// collected once for diamonds (three times as many for a video), always the lowest stage reached first.
/// </summary>
/// <remarks>As a row of the task list's recycling list it shows whichever entry its slot stands for.</remarks>
public sealed class TaskBoard : CustomScrollItem
{
    /// <summary>Slimes a stage needs more than the stage below.</summary>
    public const int StageStep = 10;

    private static readonly object TaskRedPointTopic = UIRefreshName.TaskRedPoint;

    /// <summary>The localized task text the two values below go into.</summary>
    public LocalizedText? taskDesc;

    public int slimeLevel;

    public int slimeNum;

    public Text? getDiamondShow;

    public Text? progressScore;

    public Scrollbar? scroll;

    public SceneObject? canGetGroup;

    public SceneObject? notGet;

    /// <summary>The picture of the slime level's turret.</summary>
    public Image? showImage;

    public int boardIndex;

    public int getDiamondNum;

    public int getLevelTaskIndex;

    /// <inheritdoc/>
    public override void RefreshItem(int index)
    {
        // Looked up each time: a pooled row serves a new list at every opening.
        Task? form = SceneObject.GetComponentInParent<Task>();
        if (form is not null && (uint)index < (uint)form.taskIndexes.Count)
        {
            initData(form.taskIndexes[index]);
        }
    }

    /// <summary>The lowest stage of a task that is reached and not collected (1 to 3), or 0 when none is.</summary>
    public static int CollectableStage(List<int> task)
    {
        int stage = 0;
        for (int s = 3; s >= 1; s--)
        {
            if (task[s] == -1 && task[0] >= StageStep * s)
            {
                stage = s;
            }
        }

        return stage;
    }

    /// <summary>Fills the entry of task <paramref name="boardIndex_"/> (slime level 3 x task + 4).</summary>
    public void initData(int boardIndex_)
    {
        List<int> task = GameManager.GetInstance().GD.slimeCollect![boardIndex_];
        int count = task[0];
        boardIndex = boardIndex_;
        slimeLevel = (3 * boardIndex_) + 4;
        getDiamondNum = (2 * boardIndex_) + 5;
        NumberTexts.Show(getDiamondShow, getDiamondNum);

        // From the top stage down, so the target and the stage to collect end as the lowest open ones.
        int target = 0;
        bool canGet = false;
        for (int stage = 3; stage >= 1; stage--)
        {
            if (task[stage] != -1)
            {
                continue;
            }

            target = StageStep * stage;
            slimeNum = target;
            if (count >= target)
            {
                canGet = true;
                getLevelTaskIndex = stage;
            }
        }

        taskDesc?.SetParameters("slimeLevel", slimeLevel, "slimeNum", slimeNum);
        if (showImage is not null)
        {
            showImage.Sprite = UnitSprites.Battery(slimeLevel - 1);
            showImage.Color = slimeLevel - 1 <= GameManager.GetInstance().GD.MaxBatteryLevel ? Color.White : UnitSprites.Silhouette;
        }

        canGetGroup?.SetActive(canGet);
        notGet?.SetActive(!canGet);
        if (target == 0)
        {
            return;
        }

        NumberTexts.ShowFraction(progressScore, Math.Min(count, target), target);

        if (scroll is not null)
        {
            scroll.Size = MathF.Min(1f, (float)count / target);
        }
    }

    /// <summary>
    /// The collect button: the reward dialog opens with the stage's diamonds, and the stage counts as collected at
    /// once (the dialog always pays, with or without its video).
    /// </summary>
    public void getBt()
    {
        if (canGetGroup is null || !canGetGroup.ActiveSelf)
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        (manager.popLogicForm(PopUIName.Get) as Get)?.setItem(ItemType.Diamond, getDiamondNum, GetBtType.TwoBtGroup, RewardBoxType.RewardBox);
        manager.GD.slimeCollect![boardIndex][getLevelTaskIndex] = 1;
        manager.Save();
        MessageCenter.HandleMessage(Until.EVENT_TASK_REFRESH, null);
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, TaskRedPointTopic);
    }
}
