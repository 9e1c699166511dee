using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The level rewards: the level reward panel (old and new level, the diamonds, plain and triple buttons) and the
/// battery reward panel (the new best battery, its diamonds for a video, and a "no, thanks" button the form shows
/// a moment later). Both panels start hidden; the form shows one.
/// </summary>
public static class LevelUpRewardTemplate
{
    /// <summary>The diamonds of the battery reward as authored in its figure.</summary>
    public const string BatteryReward = "20";

    private const float Width = 560f;
    private const float Height = 680f;

    /// <summary>The template registered under <see cref="PopUIName.LevelUpReward"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.LevelUpReward), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.LevelUpReward), UIFormLucencyType.ImPenetrable, out LevelUpReward form);
        SceneObject window = UiWindow.Create(root, Width, Height);
        LevelPanel(window.Transform, form);
        BatteryPanel(window.Transform, form);
        return root;
    }

    private static void LevelPanel(Transform window, LevelUpReward form)
    {
        SceneObject group = UiKit.Group(window, "LevelGroup", false);
        Transform g = group.Transform;
        UiWindow.Ribbon(g, Height, "LevelRewardTitle");
        UiKit.Label(g, "Desc", "LevelRewardDesc", 0f, 250f, Width - 80f, 48f, 28f, UiKit.SoftInk);

        form.lastLvNum = LevelBadge(g, "LastLv", -150f, 122f, Color.White);
        Image arrow = UiKit.Icon(g, "Arrow", UiKit.Sprite("icon_levelup"), 0f, 122f, 96f, 96f);
        arrow.Transform.LocalRotation = -90f;
        form.nextLvNum = LevelBadge(g, "NextLv", 150f, 122f, UiKit.Gold);

        UiKit.Panel(g, "RewardSlot", "panel_inner", 0f, -52f, 320f, 130f);
        UiKit.Icon(g, "Diamond", UiKit.Sprite("icon_diamond"), -72f, -52f, 104f, 104f);
        form.rewardLevelNum = UiKit.Figure(g, "RewardLevelNum", "+0", 52f, -52f, 150f, 70f, 52f, UiKit.Ink, TextAnchor.MiddleLeft);

        UiButtons.Raised(g, "NormalBt", "button_green", -128f, -244f, 216f, 104f, "Claim", form.levelNormalGet);
        UiButtons.WithIcon(g, "TribleBt", "button_orange", 118f, -244f, 256f, 104f, "icon_video", "ClaimTriple", form.levelTribleGet);
        form.levelGroup = group;
    }

    private static void BatteryPanel(Transform window, LevelUpReward form)
    {
        SceneObject group = UiKit.Group(window, "NewBatteryGroup", false);
        Transform g = group.Transform;
        UiWindow.Ribbon(g, Height, "NewBatteryTitle");
        UiKit.Label(g, "Desc", "NewBatteryDesc", 0f, 262f, Width - 80f, 48f, 28f, UiKit.SoftInk);

        UiKit.Panel(g, "BatterySlot", "panel_inner", 0f, 110f, 250f, 230f);
        Celebration.Attach(g, 0f, 110f, 236f);
        form.showBattery = UiKit.Icon(g, "ShowBattery", UiKit.CharacterSprite("battery1"), 0f, 110f, 200f, 200f);
        form.batteryLv = LevelBadge(g, "BatteryLv", 108f, 18f, Color.White, 78f);

        UiKit.Panel(g, "RewardSlot", "panel_inner", 0f, -62f, 260f, 96f);
        UiKit.Icon(g, "Diamond", UiKit.Sprite("icon_diamond"), -58f, -62f, 80f, 80f);
        form.batteryRewardTx = UiKit.Figure(g, "BatteryRewardTx", BatteryReward, 44f, -62f, 120f, 64f, 48f, UiKit.Ink, TextAnchor.MiddleLeft);

        UiButtons.WithIcon(g, "VideoBt", "button_blue", 0f, -180f, 330f, 104f, "icon_video", "Claim", form.batteryRewardGet);
        Button close = UiButtons.Raised(g, "NormalCloseBt", "button_grey", 0f, -278f, 240f, 76f, "NoThanks", form.batteryCloseBt);
        KeyCaps.Add(close, Key.Escape, "Esc");
        form.normalCloseBt = close;
        form.newBatteryGroup = group;
    }

    /// <summary>A level number on the round dark level badge.</summary>
    private static Text LevelBadge(Transform parent, string name, float x, float y, Color color, float size = 120f)
    {
        Image badge = UiKit.Icon(parent, name + "Badge", UiKit.Sprite("level_badge"), x, y, size, size);
        return UiKit.Figure(badge.Transform, name, "1", 0f, 0f, size * 0.8f, size * 0.5f, size * 0.4f, color);
    }
}
