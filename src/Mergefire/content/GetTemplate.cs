using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The reward dialog: the reward's picture on a slot with its amount on a badge, a hint, and one of three button
/// rows. Only the single-video row carries a close button: there the player may turn the video down, while the
/// plain and two-button rows always pay (a task stage marked collected when the dialog opened is never lost).
/// </summary>
public static class GetTemplate
{
    private const float Width = 560f;
    private const float Height = 620f;
    private const float ButtonsY = -218f;
    private const float HintY = -114f;

    /// <summary>The template registered under <see cref="PopUIName.Get"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.Get), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.Get), UIFormLucencyType.ImPenetrable, out Get form);
        SceneObject window = UiWindow.Create(root, Width, Height);
        Transform w = window.Transform;
        Text title = UiWindow.Ribbon(w, Height, "GetTitle");
        form.titleTx = title.GetComponent<LocalizedText>();
        form.titleShadowTx = title.Transform.Parent!.Find("TitleShadow")!.SceneObject.GetComponent<LocalizedText>();

        UiKit.Panel(w, "Slot", "panel_inner", 0f, 92f, 300f, 250f);
        form.images[0] = UiKit.Sprite("icon_diamond");
        form.images[1] = UiKit.Sprite("box_reward");
        form.images[2] = UiKit.Sprite("box_offline");

        // A box kind without a picture of its own (the video box) keeps this one.
        form.showImage = UiKit.Icon(w, "ShowImage", UiKit.Sprite("box_video"), 0f, 112f, 180f, 180f);
        UiKit.Panel(w, "AmountBadge", "badge", 0f, -32f, 180f, 66f).RaycastTarget = false;
        form.getNumTx = UiKit.Figure(w, "GetNum", "0", 0f, -30f, 150f, 54f, 42f, UiKit.Gold);

        // One hint for every layout: the dialog picks what it says by the reward and its buttons.
        form.hintTx = UiKit.Label(w, "Hint", "GetHint", 0f, HintY, Width - 60f, 84f, 26f, UiKit.SoftInk).GetComponent<LocalizedText>();

        SceneObject normal = UiKit.Group(w, "NormalBt", false);
        UiButtons.Raised(normal.Transform, "GetBt", "button_green", 0f, ButtonsY, 300f, 104f, "Claim", form.normalGetBt);
        form.normalBt = normal;

        SceneObject ads = UiKit.Group(w, "AdsBt", false);
        UiButtons.WithIcon(ads.Transform, "VideoBt", "button_orange", 0f, ButtonsY, 330f, 104f, "icon_video", "WatchVideo", form.getVideoBt);
        UiButtons.CloseCorner(ads.Transform, Width, Height, form);
        form.adsBt = ads;

        SceneObject two = UiKit.Group(w, "TwoBt", false);
        UiButtons.Raised(two.Transform, "GetBt", "button_green", -128f, ButtonsY, 216f, 104f, "Claim", form.normalGetBt);
        UiButtons.WithIcon(two.Transform, "VideoBt", "button_orange", 118f, ButtonsY, 256f, 104f, "icon_video", "ClaimTriple", form.getVideoBt);
        form.twoBt = two;
        return root;
    }
}
