using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The level form: the power comparison on a dark panel, then one of three offers (level up, first level up,
/// demotion for a video), or the maximum-level note instead of all of them. It carries the battery table the
/// power comparison reads, and a plain close button.
/// </summary>
public static class LevelUpTemplate
{
    private const float Width = 600f;
    private const float Height = 780f;
    private const float OfferButtonY = -292f;
    private static readonly Color TargetNotReached = new(1f, 0.55f, 0.48f);

    /// <summary>The template registered under <see cref="PopUIName.LevelUp"/>.</summary>
    /// <remarks>The battery table is read once for all the dialogs the template makes, not at every level.</remarks>
    public static Template Create()
    {
        Battery_SO? table = null;
        return new(nameof(PopUIName.LevelUp), () => Build(table ??= Battery_SO.FromResources()));
    }

    private static SceneObject Build(Battery_SO? table)
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.LevelUp), UIFormLucencyType.ImPenetrable, out LevelUp form);
        root.AddComponent<BatteryStats>().batteryData = table;
        SceneObject window = UiWindow.Create(root, Width, Height);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, Height, "LevelUpTitle");
        UiButtons.CloseCorner(w, Width, Height, form);

        PowerPanel(w, form);

        Text max = UiKit.Label(w, "MaxLevel", "MaxLevel", 0f, -40f, Width - 80f, 70f, 46f, UiKit.Ink);
        UiKit.Icon(max.Transform, "Crown", UiKit.Sprite("icon_levelup"), 0f, 170f, 190f, 190f);
        UiKit.Label(max.Transform, "Desc", "MaxLevelDesc", 0f, -110f, Width - 90f, 100f, 28f, UiKit.SoftInk);
        max.SceneObject.SetActive(false);
        form.maxLevelShow = max;

        form.upgradeGroup = Offer(w, "UpgradeGroup", "LevelUpDesc", "button_green", null, "LevelUpGo", form.levelUpBt, false, out _);
        form.oneUpgradeGroup = Offer(w, "OneUpgradeGroup", "LevelUpFirstDesc", "button_green", null, "LevelUpGo", form.levelUpBt, false, out _);
        form.demotionGroup = Offer(w, "DemotionGroup", "DemotionDesc", "button_orange", "icon_video", "DemotionGo", form.demotionBt, true, out form.demotionDesc);
        form.firstLevelGroup = FirstLevelNote(w);
        return root;
    }

    // Where the demotion would be offered on the first level: the level arrow and why there is no way down.
    private static SceneObject FirstLevelNote(Transform window)
    {
        SceneObject group = UiKit.Group(window, "FirstLevelGroup", false);
        Transform g = group.Transform;
        UiKit.Icon(g, "Arrow", UiKit.Sprite("icon_levelup"), 0f, 18f, 140f, 140f);
        UiKit.Label(g, "Desc", "DemotionNone", 0f, -150f, Width - 90f, 150f, 30f, UiKit.Ink);
        return group;
    }

    private static void PowerPanel(Transform window, LevelUp form)
    {
        Image panel = UiKit.Panel(window, "ShowPowerGroup", "badge", 0f, 214f, Width - 60f, 190f);
        Transform p = panel.Transform;
        UiKit.Icon(p, "Sword", UiKit.Sprite("attackBuff"), -212f, 0f, 84f, 84f);
        UiKit.Label(p, "NowLabel", "PowerNow", -20f, 40f, 290f, 46f, 27f, Color.White, TextAnchor.MiddleLeft);
        form.nowPowerNum = UiKit.Figure(p, "NowPowerNum", "0", 188f, 40f, 120f, 52f, 38f, UiKit.Gold, TextAnchor.MiddleRight);
        Image rule = UiKit.Box(p, "Rule", 40f, 0f, 380f, 3f).AddComponent<Image>();
        rule.Color = new Color(1f, 1f, 1f, 0.18f);
        rule.RaycastTarget = false;
        UiKit.Label(p, "TargetLabel", "PowerTarget", -20f, -40f, 290f, 46f, 27f, Color.White, TextAnchor.MiddleLeft);
        form.targetPowerNum = UiKit.Figure(p, "TargetPowerNum", "0", 188f, -40f, 120f, 52f, 38f, TargetNotReached, TextAnchor.MiddleRight);
        form.showPowerGroup = panel.SceneObject;
    }

    private static SceneObject Offer(Transform window, string name, string descriptionToken, string buttonSprite, string? buttonIcon, string captionToken, Action onClick, bool down, out LocalizedText description)
    {
        SceneObject group = UiKit.Group(window, name, false);
        Transform g = group.Transform;
        Image arrow = UiKit.Icon(g, "Arrow", UiKit.Sprite("icon_levelup"), 0f, 18f, 140f, 140f);
        if (down)
        {
            // The same arrow turned over: back down one level.
            arrow.Transform.LocalRotation = 180f;
        }

        Text desc = UiKit.Label(g, "Desc", descriptionToken, 0f, -132f, Width - 90f, 110f, 30f, UiKit.Ink);
        if (buttonIcon is null)
        {
            UiButtons.Raised(g, "Button", buttonSprite, 0f, OfferButtonY, 330f, 104f, captionToken, onClick);
        }
        else
        {
            UiButtons.WithIcon(g, "Button", buttonSprite, 0f, OfferButtonY, 330f, 104f, buttonIcon, captionToken, onClick);
        }

        description = desc.GetComponent<LocalizedText>()!;
        return group;
    }
}
