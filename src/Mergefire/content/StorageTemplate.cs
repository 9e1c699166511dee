using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The storage vault: what it keeps (a line), the safe on its slot, the coins inside on a dark badge, the gold
/// gauge of how full it is, and the two payouts: the diamond button with its price and the triple video button.
/// </summary>
public static class StorageTemplate
{
    private const float Width = 600f;
    private const float Height = 800f;
    private const float ButtonsY = -300f;

    /// <summary>The template registered under <see cref="PopUIName.Storage"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.Storage), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.Storage), UIFormLucencyType.ImPenetrable, out Storage form);
        SceneObject window = UiWindow.Create(root, Width, Height);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, Height, "Storage");
        UiButtons.CloseCorner(w, Width, Height, form);
        UiKit.Label(w, "Desc", "StorageDesc", 0f, 300f, Width - 100f, 80f, 28f, UiKit.SoftInk);

        UiKit.Panel(w, "Slot", "panel_inner", 0f, 130f, 230f, 210f).RaycastTarget = false;
        UiKit.Icon(w, "Safe", UiKit.Sprite("icon_storage"), 0f, 134f, 180f, 180f);

        Image badge = UiKit.Panel(w, "ScoreBadge", "badge", 0f, -20f, 300f, 74f);
        badge.RaycastTarget = false;
        UiKit.Icon(badge.Transform, "Coin", UiKit.Sprite("icon_coin"), -106f, 0f, 56f, 56f);
        form.scoreNum = UiKit.Figure(badge.Transform, "ScoreNum", "0", 24f, 0f, 210f, 60f, 44f, UiKit.Gold);

        form.scorll = UiGauge.Create(w, "Gauge", 0f, -118f, Width - 120f, 46f, "bar_fill_gold");
        form.gaugeHint = UiKit.Label(w, "GaugeHint", "StorageGaugeHint", 0f, -170f, Width - 100f, 40f, 24f, UiKit.SoftInk).GetComponent<LocalizedText>();

        Button diamonds = UiButtons.Plain(w, "DiamondBt", "button_green", -136f, ButtonsY, 240f, 104f, form.GetDiamondStorage);
        form.diamondBt = diamonds;
        UiKit.Icon(diamonds.Transform, "Icon", UiKit.Sprite("icon_diamond"), -84f, 4f, 52f, 52f);
        form.dimondPriceTx = UiKit.Figure(diamonds.Transform, "Price", "0", -34f, 4f, 56f, 56f, 36f, Color.White, TextAnchor.MiddleLeft);
        UiKit.Caption(diamonds.Transform, "Caption", "Claim", 52f, 4f, 116f, 56f, 34f);
        form.videoBt = UiButtons.WithIcon(w, "VideoBt", "button_orange", 126f, ButtonsY, 264f, 104f, "icon_video", "ClaimTriple", form.GetVideoStorage);
        return root;
    }
}
