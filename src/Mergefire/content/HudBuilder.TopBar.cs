/*
 * Lays out the top bar and leaves the parts that change during play in fields of the scene
 * controller: the level number and gauge, the coin and diamond texts, the two buff texts and the
 * level-up label. Controls on the canvas are placed by their centre in design pixels with y
 * growing downwards, while parts inside a control are offset from its centre with y growing
 * upwards. Build calls TopBar first and LevelUpButton after it, so the level-up button is added
 * later than the level display it covers. Pill, Buff, Gauge and FormButton make the repeated
 * pieces.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The top bar: the level (its badge, caption and progress bar, under the level-up button while one waits), the coins,
/// the diamonds, the two buffs stacked, the help and book buttons stacked, and the settings, from left to right.
/// </summary>
public static partial class HudBuilder
{
    /// <summary>
    /// Centre of the level display; the level-up button and its teaching hand are offset from it
    /// too, so the three move together.
    /// </summary>
    private const float LevelX = 113f;
    private const float BuffX = 550f;

    private static void TopBar(Transform canvas, GameScene scene)
    {
        Strip(canvas, "TopBar", TopBarHeight / 2f, TopBarHeight);

        SceneObject levelButton = HudKit.OnScreen("LevelButton", canvas, LevelX, 56f, 206f, 92f);
        Image hit = HudKit.Picture(levelButton, null);
        // A fully transparent image gives the button a target over its whole 206 x 92 area, and
        // Press turns raycasts on for it. The handler is the same as the level-up button's, so it
        // can run while that button is hidden.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        HudKit.Press(levelButton, hit, scene.touchLevelUp);
        SceneObject badge = UiKit.Box(levelButton.Transform, "LevelBadge", -65f, 0f, 74f, 74f);
        HudKit.Picture(badge, "badge", sliced: true);
        scene.LevelNum = HudKit.Label(UiKit.Fill(badge.Transform, "LevelNum"), "1", 34f, TextAnchor.MiddleCenter, HudKit.Ink);
        Text caption = HudKit.Label(UiKit.Box(levelButton.Transform, "Caption", 42f, 22f, 120f, 24f), "LEVEL", 18f, TextAnchor.MiddleLeft, HudKit.Gold);
        // Sits on the same object as the caption's Text, whose "LEVEL" is only the starting value
        // beside the token.
        caption.SceneObject.AddComponent<LocalizedText>().Token = "HudLevel";
        scene.LevelScroll = Gauge(levelButton.Transform, 42f, -10f, 120f, 30f);

        SceneObject coins = Pill(canvas, "Coins", 310f, 56f, 144f, 52f);
        HudKit.Picture(UiKit.Box(coins.Transform, "CoinIcon", -58f, 0f, 52f, 52f), "icon_coin");
        scene.ScoreTx = HudKit.Label(UiKit.Box(coins.Transform, "ScoreTx", 20f, 0f, 100f, 44f), "0", 27f, TextAnchor.MiddleCenter, HudKit.Ink);

        SceneObject diamonds = Pill(canvas, "Diamonds", 448f, 56f, 104f, 52f);
        HudKit.Picture(UiKit.Box(diamonds.Transform, "DiamondIcon", -40f, 0f, 44f, 44f), "icon_diamond");
        scene.DiamondTx = HudKit.Label(UiKit.Box(diamonds.Transform, "DiamondTx", 17f, 0f, 66f, 44f), "0", 27f, TextAnchor.MiddleCenter, HudKit.Ink);

        // The pills are 40 high and centred at 32 and 78, so they cover y 12 to 52 and 58 to 98
        // and leave a gap of 6 inside the 110 high bar.
        scene.discountBuffTx = Buff(canvas, "DiscountBuff", "discountBuff", BuffX, 32f, "-0%");
        scene.attackBuffTx = Buff(canvas, "AttackBuff", "attackBuff", BuffX, 78f, "+0%");

        FormButton(canvas, "HelpBt", "icon_help", 620f, 31f, PopUIName.Help);
        FormButton(canvas, "BookBt", "icon_book", 620f, 81f, PopUIName.Book);

        SceneObject settings = IconButton(canvas, "SettingsBt", "icon_settings", 686f, 56f, 52f, SettingTemplate.Create());
        // IconButton has already added the Button through Press, so the lookup finds it and Escape
        // can be tied to the same control.
        KeyCaps.Add(settings.GetComponent<Button>()!, Key.Escape, "Esc");
    }

    /// <summary>The level-up button, over the level's caption and bar while a level-up waits (the level number stays in sight).</summary>
    private static void LevelUpButton(Transform canvas, GameScene scene)
    {
        const float width = 136f;
        // Centred at 113 + 43 = 156 and 136 wide, it covers x 88 to 224. The badge ends at 113 -
        // 65 + 37 = 85, so the level number stays visible.
        SceneObject levelUp = HudKit.OnScreen("LevelUpBt", canvas, LevelX + 43f, 56f, width, 68f);
        Image face = HudKit.Picture(levelUp, "button_orange", sliced: true);
        face.PixelsPerUnitMultiplier = 96f / 68f;
        // The field keeps the label, not the Button; both sit on the same object, so the label's
        // SceneObject is the one to show or hide.
        scene.LevelUpBt = HudKit.Label(levelUp, "LEVEL UP", 18f, TextAnchor.MiddleCenter, HudKit.Ink);
        levelUp.AddComponent<LocalizedText>().Token = "HudLevelUp";
        HudKit.Picture(UiKit.Box(levelUp.Transform, "Arrow", (-width / 2f) + 14f, 2f, 20f, 20f), "icon_levelup");
        HudKit.Press(levelUp, face, scene.touchLevelUp);
        UiCollider(levelUp, width, 68f);
        // Built hidden, as no level-up is waiting yet; the collider and listener are already in
        // place for when it is activated.
        levelUp.SetActive(false);
    }

    /// <summary>A small round button of the top bar that opens a popup form.</summary>
    private static void FormButton(Transform canvas, string name, string icon, float x, float y, PopUIName form)
    {
        SceneObject button = HudKit.OnScreen(name, canvas, x, y, 44f, 44f);
        Image image = HudKit.Picture(button, icon);
        // The manager is looked up at the press, not while the scene is built, so it need not
        // exist yet when this runs.
        HudKit.Press(button, image, () => GameManager.GetInstance().popLogicForm(form));
        UiCollider(button, 44f, 44f);
    }

    private static SceneObject Pill(Transform canvas, string name, float x, float y, float width, float height)
    {
        SceneObject pill = HudKit.OnScreen(name, canvas, x, y, width, height);
        Image back = HudKit.Picture(pill, "bar_bg", sliced: true);
        // Ties the slice scale to the height, so pills of different sizes keep matching ends: 36 /
        // 52 is about 0.69 for the coins and 36 / 40 is 0.9 for a buff.
        back.PixelsPerUnitMultiplier = 36f / height;
        return pill;
    }

    private static Scrollbar Gauge(Transform parent, float x, float y, float width, float height)
    {
        SceneObject gauge = UiKit.Box(parent, "LevelScroll", x, y, width, height);
        Image back = HudKit.Picture(gauge, "bar_bg", sliced: true);
        back.PixelsPerUnitMultiplier = 36f / height;
        SceneObject handle = UiKit.Fill(gauge.Transform, "Fill");
        Image fill = HudKit.Picture(handle, "bar_fill", sliced: true);
        fill.PixelsPerUnitMultiplier = 36f / height;
        Scrollbar bar = gauge.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.Direction = ScrollbarDirection.LeftToRight;
        // With Value at 0 the handle stays at the left end, so Size alone acts as the progress; 0
        // leaves the bar empty at first.
        bar.Value = 0f;
        bar.Size = 0f;
        return bar;
    }

    private static Text Buff(Transform canvas, string name, string icon, float x, float y, string value)
    {
        SceneObject pill = Pill(canvas, name, x, y, 84f, 40f);
        // Puts the pill on the UI layer with a collider of its own size; keep these numbers equal
        // to those passed to Pill.
        UiCollider(pill, 84f, 40f);
        HudKit.Picture(UiKit.Box(pill.Transform, "Icon", -27f, 0f, 32f, 32f), icon);
        return HudKit.Label(UiKit.Box(pill.Transform, "Value", 13f, 0f, 56f, 34f), value, 20f, TextAnchor.MiddleCenter, HudKit.Ink);
    }
}
