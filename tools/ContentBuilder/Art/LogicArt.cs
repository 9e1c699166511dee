/*
 * Maps sprite names to the functions that paint them, then runs those functions to build the
 * bundle's sprites. The table holds delegates, so filling it draws nothing; the painting happens
 * when Draw walks ContentNames.LogicSprites and calls the entry for each name. That list decides
 * which sprites are made and in what order, while the table only says how. A sprite's name
 * therefore has to agree in three places: the list, the table key and the name the painter gives
 * its result.
 */
namespace ContentBuilder.Art;

/// <summary>The pictures of the logic bundle: the battlefield, the head-up display and the popups.</summary>
public static class LogicArt
{
    /// <summary>
    /// Keys match by exact, case-sensitive text. Painters that name their own sprite are listed
    /// directly; shared ones are wrapped in a lambda that passes name, size or colour, so the key
    /// is repeated as an argument and both must change together. The indexer form lets a repeated
    /// key silently replace the earlier entry instead of throwing. An entry whose name is not in
    /// ContentNames.LogicSprites is never drawn by Draw.
    /// </summary>
    private static readonly Dictionary<string, Func<SpriteArt>> Painters = new(StringComparer.Ordinal)
    {
        ["dec_jinbi"] = () => CoinPainter.Draw("dec_jinbi", 100, ContentNames.CoinPixelsPerUnit),
        ["aim"] = PointerArt.Aim,
        ["discountBuff"] = FeatureIcons.DiscountBuff,
        ["attackBuff"] = FeatureIcons.AttackBuff,
        ["box_reward"] = BoxPainter.Reward,
        ["box_video"] = BoxPainter.Video,
        ["box_offline"] = BoxPainter.Offline,
        ["box_sign"] = BoxPainter.Sign,
        ["icon_coin"] = () => CoinPainter.Draw("icon_coin", UiIcons.Size, 100f),
        ["icon_diamond"] = UiIcons.Diamond,
        ["icon_video"] = UiIcons.Video,
        ["icon_lock"] = UiIcons.Lock,
        ["icon_check"] = UiIcons.Check,
        ["icon_close"] = UiIcons.Close,
        ["icon_timer"] = UiIcons.Timer,
        ["icon_doublespeed"] = FeatureIcons.DoubleSpeed,
        ["icon_pointfire"] = FeatureIcons.PointFire,
        ["icon_automerge"] = FeatureIcons.AutoMerge,
        ["icon_shop"] = FeatureIcons.Shop,
        ["icon_tasks"] = FeatureIcons.Tasks,
        ["icon_storage"] = FeatureIcons.Storage,
        ["icon_settings"] = FeatureIcons.Settings,
        ["icon_levelup"] = FeatureIcons.LevelUp,
        ["hand"] = PointerArt.Hand,
        ["red_point"] = UiIcons.RedPoint,
        ["panel"] = PanelPainter.Panel,
        ["panel_inner"] = PanelPainter.PanelInner,
        ["button_green"] = () => PanelPainter.Button("button_green", Palette.Hsv(118, 0.62f, 0.78f)),
        ["button_blue"] = () => PanelPainter.Button("button_blue", Palette.Hsv(205, 0.7f, 0.9f)),
        ["button_orange"] = () => PanelPainter.Button("button_orange", Palette.Hsv(30, 0.8f, 0.98f)),
        ["button_grey"] = () => PanelPainter.Button("button_grey", Palette.Hsv(220, 0.08f, 0.7f)),
        ["bar_bg"] = () => PanelPainter.BarBackground("bar_bg", 96, 36, 17f),
        ["bar_fill"] = () => PanelPainter.BarFill("bar_fill", 96, 36, 17f, Palette.Hsv(95, 0.7f, 0.9f)),
        ["tab_on"] = () => PanelPainter.Tab("tab_on", Palette.Hsv(38, 0.75f, 1f)),
        ["tab_off"] = () => PanelPainter.Tab("tab_off", Palette.Hsv(222, 0.25f, 0.6f)),
        ["badge"] = PanelPainter.Badge,
        ["battlefield_bg"] = FieldPainter.Background,
        ["battlefield_margin"] = FieldMarginPainter.Margin,
        ["icon_book"] = GuideIcons.Book,
        ["icon_help"] = GuideIcons.Help,
        ["celebrate_rays"] = GuideIcons.Rays,
        ["celebrate_star"] = GuideIcons.Star,
        ["help_buy"] = HelpPainter.Buy,
        ["help_merge"] = HelpPainter.Merge,
        ["help_attack"] = HelpPainter.Attack,
        ["help_boxes"] = HelpPainter.Boxes,
        ["help_items"] = HelpPainter.Items,
        ["help_deadline"] = HelpPainter.DeadLine,
        ["dead_line"] = FieldPainter.DeadLine,
        ["slot_attack"] = FieldPainter.SlotAttack,
        ["slot_wait"] = FieldPainter.SlotWait,
        ["sell_area"] = FieldPainter.SellArea,
        ["shadow"] = FieldPainter.Shadow,
        ["life_bar_bg"] = () => PanelPainter.BarBackground("life_bar_bg", 64, 14, 6f),
        ["life_bar_fill"] = () => PanelPainter.BarFill("life_bar_fill", 64, 14, 6f, Palette.Hsv(352, 0.75f, 0.95f)),
        ["level_badge"] = FieldPainter.LevelBadge,
        ["panel_row"] = PanelPainter.Row,
        ["bar_fill_gold"] = () => PanelPainter.BarFill("bar_fill_gold", 96, 36, 17f, CoinPainter.Gold),
        ["icon_music_on"] = SettingIcons.MusicOn,
        ["icon_music_off"] = SettingIcons.MusicOff,
        ["icon_sound_on"] = SettingIcons.SoundOn,
        ["icon_sound_off"] = SettingIcons.SoundOff,
        ["icon_language"] = SettingIcons.Language,
        ["icon_pause_on"] = SettingIcons.PauseOn,
        ["icon_pause_off"] = SettingIcons.PauseOff,
        ["icon_smooth_on"] = SettingIcons.SmoothingOn,
        ["icon_smooth_off"] = SettingIcons.SmoothingOff,
    };

    /// <summary>Draws them all in the order of <see cref="ContentNames.LogicSprites"/>.</summary>
    public static List<SpriteArt> Draw()
    {
        var list = new List<SpriteArt>();
        foreach (string name in ContentNames.LogicSprites)
        {
            // A listed name without a painter throws KeyNotFoundException here, so a missing
            // picture stops the run instead of leaving a gap.
            SpriteArt art = Painters[name]();
            // Catches a copied table entry whose argument was not updated: if "button_blue" still
            // passed "button_green" to PanelPainter.Button, the art would come back under the
            // wrong name.
            if (art.Name != name)
            {
                throw new InvalidOperationException($"The painter of '{name}' named its sprite '{art.Name}'.");
            }

            // Added only after the name check, so the entry at index i carries the i-th name of
            // the list.
            list.Add(art);
        }

        return list;
    }
}
