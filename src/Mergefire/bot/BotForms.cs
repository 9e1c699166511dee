using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// How the bot answers the popup on top of the form stack: it claims plainly what is free, watches a video only
/// where the video brings reward boxes, declines the demotion, the battery reward (its diamonds buy nothing the
/// bot uses) and the timed items, lets an automatic tip fade by itself, and waits out a video's countdown before
/// it taps the close button.
/// </summary>
internal static class BotForms
{
    /// <summary>Seconds a box dialog waits for a video to load before the bot takes the plain answer instead.</summary>
    public const float VideoPatienceSeconds = 3f;

    /// <summary>
    /// The button to tap on the form, or null to wait. <paramref name="formAge"/> is how long the form has been on
    /// top; <paramref name="sellPending"/> says the bot dropped a battery on the sell area and means to sell it.
    /// </summary>
    public static RectTransform? Answer(BaseUIForm form, double formAge, bool sellPending, out BotAnswer kind)
    {
        kind = BotAnswer.Button;
        switch (form)
        {
            case Tips tips:
                return tips.isAutoRemove ? null : Shown(tips.closeBt);
            case Sign sign:
                return Shown(sign.getBt);
            case Get get:
                return AnswerGet(get, formAge, ref kind);
            case Confirm confirm:
                return Shown(sellPending ? confirm.comfirmBt : confirm.closeBt);
            case LevelUp levelUp:
                return AnswerLevelUp(levelUp);
            case LevelUpReward reward:
                return reward.isLevelReward switch
                {
                    true => Path(reward.levelGroup, "NormalBt"),
                    false => Shown(reward.normalCloseBt),
                    null => null,
                };
        }

        AdOverlay? overlay = form.SceneObject.Transform.Parent?.SceneObject.GetComponent<AdOverlay>();
        if (overlay is not null)
        {
            // The reward comes when the countdown ends; closing earlier would throw it away.
            kind = BotAnswer.CloseVideo;
            return overlay.Earned ? Shown(overlay.CloseButton) : null;
        }

        // Any other popup (a timed item, a form the bot does not know): its close button.
        return Path(form.SceneObject, "Window/CloseBt");
    }

    private static RectTransform? AnswerGet(Get get, double formAge, ref BotAnswer kind)
    {
        bool boxes = get.itemType == ItemType.RewardBox;
        bool videoReady = ATAdManager.GetInstance().isVideoReady();
        switch (get.btType)
        {
            case GetBtType.OneVideoBt:
                if (boxes && videoReady)
                {
                    kind = BotAnswer.WatchVideo;
                    return Path(get.adsBt, "VideoBt");
                }

                return boxes && formAge < VideoPatienceSeconds ? null : Path(get.adsBt, "CloseBt");
            case GetBtType.TwoBtGroup:
                if (boxes && videoReady)
                {
                    kind = BotAnswer.WatchVideo;
                    return Path(get.twoBt, "VideoBt");
                }

                return boxes && formAge < VideoPatienceSeconds ? null : Path(get.twoBt, "GetBt");
            default:
                return Path(get.normalBt, "GetBt");
        }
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
