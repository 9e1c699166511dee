using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// How the bot answers the popup on top of the form stack: it claims plainly what is free, watches a video where
/// the video brings reward boxes or triples a task's diamonds, declines the demotion, the battery reward and the
/// timed items, lets an automatic tip fade by itself, and waits out a video's countdown before it taps the close
/// button. In the shop, the vault and the task list it buys, empties and collects (see <see cref="BotShop"/>),
/// and closes them once done or after <see cref="MostAnswersPerVisit"/> answers.
/// </summary>
internal static class BotForms
{
    /// <summary>Seconds a box dialog waits for a video to load before the bot takes the plain answer instead.</summary>
    public const float VideoPatienceSeconds = 3f;

    /// <summary>Answers given to one shop, vault or task list before the bot closes it whatever is left.</summary>
    public const int MostAnswersPerVisit = 30;

    /// <summary>
    /// The answer to the form. <paramref name="formAge"/> is how long the form has been on top;
    /// <paramref name="sellPending"/> says the bot dropped a battery on the sell area and means to sell it;
    /// <paramref name="answersThisVisit"/> counts the answers already given to this shop, vault or task list.
    /// </summary>
    public static BotReply Answer(BaseUIForm form, BotMode mode, double formAge, bool sellPending, int answersThisVisit)
    {
        if (form is Shop or Storage or Task && answersThisVisit >= MostAnswersPerVisit)
        {
            return BotShop.Close(form);
        }

        switch (form)
        {
            case Tips tips:
                return BotReply.Press(tips.isAutoRemove ? null : Shown(tips.closeBt));
            case Sign sign:
                return BotReply.Press(Shown(sign.getBt));
            case Get get:
                return AnswerGet(get, formAge);
            case Confirm confirm:
                return BotReply.Press(Shown(sellPending ? confirm.comfirmBt : confirm.closeBt));
            case LevelUp levelUp:
                return BotReply.Press(AnswerLevelUp(levelUp));
            case LevelUpReward reward:
                return BotReply.Press(reward.isLevelReward switch
                {
                    true => Path(reward.levelGroup, "NormalBt"),
                    false => Shown(reward.normalCloseBt),
                    null => null,
                });
            case Shop shop:
                return BotShop.Answer(shop, mode);
            case Storage storage:
                return AnswerStorage(storage);
            case Task tasks:
                return AnswerTasks(tasks);
        }

        AdOverlay? overlay = form.SceneObject.Transform.Parent?.SceneObject.GetComponent<AdOverlay>();
        if (overlay is not null)
        {
            // The reward comes when the countdown ends; closing earlier would throw it away.
            return BotReply.Press(overlay.Earned ? Shown(overlay.CloseButton) : null, BotAnswer.CloseVideo);
        }

        // Any other popup (a timed item, a form the bot does not know): its close button.
        return BotShop.Close(form);
    }

    private static BotReply AnswerGet(Get get, double formAge)
    {
        bool boxes = get.itemType == ItemType.RewardBox;
        bool videoReady = ATAdManager.GetInstance().isVideoReady();
        switch (get.btType)
        {
            case GetBtType.OneVideoBt:
                if (boxes && videoReady)
                {
                    return BotReply.Press(Path(get.adsBt, "VideoBt"), BotAnswer.WatchVideo);
                }

                return BotReply.Press(boxes && formAge < VideoPatienceSeconds ? null : Path(get.adsBt, "CloseBt"));
            case GetBtType.TwoBtGroup:
                // Boxes and a task's diamonds both come threefold for a video.
                if (videoReady)
                {
                    return BotReply.Press(Path(get.twoBt, "VideoBt"), BotAnswer.WatchVideo);
                }

                return BotReply.Press(formAge < VideoPatienceSeconds ? null : Path(get.twoBt, "GetBt"));
            default:
                return BotReply.Press(Path(get.normalBt, "GetBt"));
        }
    }

    private static BotReply AnswerStorage(Storage storage)
    {
        if (storage.scoreNum is null || GameManager.GetInstance().GD.StorageScore <= 0)
        {
            return BotShop.Close(storage);
        }

        if (ATAdManager.GetInstance().isVideoReady())
        {
            return BotReply.Press(Path(storage.SceneObject, "Window/VideoBt"), BotAnswer.WatchVideo);
        }

        return GameManager.GetInstance().GD.Diamond >= storage.diamondPrice
            ? BotReply.Press(Path(storage.SceneObject, "Window/DiamondBt"))
            : BotShop.Close(storage);
    }

    private static BotReply AnswerTasks(Task tasks)
    {
        List<List<int>> record = GameManager.GetInstance().GD.slimeCollect!;
        for (int i = 0; i < tasks.taskIndexes.Count; i++)
        {
            if (TaskBoard.CollectableStage(record[tasks.taskIndexes[i]]) == 0 || tasks.scroll is null || tasks.list is null)
            {
                continue;
            }

            // The entry's slot is scrolled into view; the collect button of the row standing in it is tapped.
            TaskBoard? row = tasks.RowOf(i);
            RectTransform? button = row?.canGetGroup is { } group && group.ActiveSelf ? group.Transform.Find("GetBt")?.SceneObject.RectTransform : null;
            return BotLists.Reach(tasks.scroll, tasks.list.blankItems[i], button);
        }

        return BotShop.Close(tasks);
    }

    private static RectTransform? AnswerLevelUp(LevelUp form)
    {
        if (form.maxLevelShow is { } max && max.SceneObject.ActiveInHierarchy)
        {
            return Path(form.SceneObject, "Window/CloseBt");
        }

        return form.chosenType switch
        {
            0 => Path(form.upgradeGroup, "Button"),
            1 => Path(form.SceneObject, "Window/CloseBt"),
            2 => Path(form.oneUpgradeGroup, "Button"),
            _ => null,
        };
    }

    private static RectTransform? Shown(Component? control) =>
        control is not null && control.SceneObject.ActiveInHierarchy ? control.SceneObject.RectTransform : null;

    private static RectTransform? Path(SceneObject? root, string path)
    {
        SceneObject? found = root?.Transform.Find(path)?.SceneObject;
        return found is not null && found.ActiveInHierarchy && found.GetComponent<Button>() is not null ? found.RectTransform : null;
    }
}
