namespace ContentBuilder;

/// <summary>
/// Every bundle and asset name the content build makes, so the game and the tests ask for exactly these.
/// Asset names are what the game loads by: the file name of the asset's path without folder or extension.
/// </summary>
public static class ContentNames
{
    /// <summary>The toolkit bundle: the mask panel template and its picture.</summary>
    public const string ToolsBundle = "toolsassets";

    /// <summary>The battle screen's and the popups' pictures.</summary>
    public const string LogicBundle = "logic";

    /// <summary>Batteries, bullets, their muzzle flashes and hit sparks, and enemies, by level.</summary>
    public const string CharacterBundle = "character";

    /// <summary>Music and sound effects.</summary>
    public const string AudioBundle = "audio";

    /// <summary>The number of battery, bullet and enemy pictures (levels 1 to this).</summary>
    public const int Levels = 50;

    /// <summary>The mask panel template the game registers in code; the toolkit bundle refers to it.</summary>
    public const string MaskPanelTemplate = "_uimaskpanel";

    /// <summary>The plain white picture of the mask panel's image.</summary>
    public const string MaskWhite = "mask_white";

    /// <summary>
    /// The coin's pixels per unit: it is drawn 100 px wide and flies under the screen canvas (0.01 world units per
    /// canvas unit) at scale 50, so it is 0.5 world units on screen.
    /// </summary>
    public const float CoinPixelsPerUnit = 100f;

    /// <summary>The window icon, a 256 x 256 PNG written beside the bundles.</summary>
    public const string IconFile = "icon.png";

    /// <summary>Manifest bundles, one per desktop platform name, all listing the same bundles.</summary>
    public static readonly string[] ManifestBundles = { "Linux", "Windows", "OSX" };

    /// <summary>The asset bundles the game opens, in the order it opens them.</summary>
    public static readonly string[] Bundles = { ToolsBundle, LogicBundle, CharacterBundle, AudioBundle };

    /// <summary>The sounds of the audio bundle: music "game" (looped), then the effects.</summary>
    public static readonly string[] Sounds = { "game", "compound", "hit", "chest", "click" };

    /// <summary>The pictures of the logic bundle.</summary>
    public static readonly string[] LogicSprites =
    {
        "dec_jinbi", "aim", "discountBuff", "attackBuff",
        "box_reward", "box_video", "box_offline", "box_sign",
        "icon_coin", "icon_diamond", "icon_video", "icon_lock", "icon_check", "icon_close", "icon_timer",
        "icon_doublespeed", "icon_pointfire", "icon_automerge", "icon_shop", "icon_tasks", "icon_storage",
        "icon_settings", "icon_levelup", "hand", "red_point",
        "panel", "panel_inner", "button_green", "button_blue", "button_orange", "button_grey",
        "bar_bg", "bar_fill", "tab_on", "tab_off", "badge",
        "battlefield_bg", "dead_line", "slot_attack", "slot_wait", "sell_area", "shadow",
        "life_bar_bg", "life_bar_fill", "level_badge",
        "battlefield_margin", "icon_book", "icon_help", "celebrate_rays", "celebrate_star",
        "help_buy", "help_merge", "help_attack", "help_boxes", "help_items", "help_deadline",
        "panel_row", "bar_fill_gold", "icon_music_on", "icon_music_off", "icon_sound_on", "icon_sound_off", "icon_language",
        "icon_pause_on", "icon_pause_off", "icon_smooth_on", "icon_smooth_off",
    };

    /// <summary>
    /// The how-to-play pictures: they go on a page of their own, which the window takes up only when the help first
    /// opens, so a run that never opens it does not keep their megabytes.
    /// </summary>
    public static readonly string[] HelpPictures = { "help_buy", "help_merge", "help_attack", "help_boxes", "help_items", "help_deadline" };

    /// <summary>The closed reward boxes in the order of the box kinds 1..4 (reward, video, offline, sign-in).</summary>
    public static readonly string[] RewardBoxes = { "box_reward", "box_video", "box_offline", "box_sign" };

    /// <summary>The battery picture of a zero-based level index ("battery1" for index 0).</summary>
    public static string Battery(int levelIndex) => "battery" + (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bullet picture of a zero-based level index.</summary>
    public static string Bullet(int levelIndex) => "bullet" + (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The muzzle flash of a zero-based level index ("flash1" for index 0).</summary>
    public static string Flash(int levelIndex) => "flash" + (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The hit spark of a zero-based level index.</summary>
    public static string Spark(int levelIndex) => "spark" + (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The enemy picture of an image number 1..50.</summary>
    public static string Enemy(int imageNumber) => "enemy" + imageNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
