using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Tweening;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The battle screen's head-up display on the screen canvas, in design pixels from the top-left corner. Nothing of
/// it lies on the lanes where the enemies walk: the top bar holds the level with its progress bar (where the
/// level-up button shows when a level is done), the coins, the diamonds, the two buffs, the help and book buttons
/// and the settings; the bottom bar holds the sell area, the vault, task and shop buttons, the buy button with the
/// next battery, and the three timed items. The point-fire area covers the lanes between the bars.
/// </summary>
public static partial class HudBuilder
{
    public const float TopBarHeight = 110f;
    public const float BottomBarTop = 1175f;

    /// <summary>Design y of the dead line (world y -1.6), where the point-fire area ends.</summary>
    public const float FieldBottom = 800f;

    /// <summary>Builds the display under the canvas and wires it into the scene controller.</summary>
    public static void Build(Transform canvas, GameScene scene)
    {
        TopBar(canvas, scene);
        LevelUpButton(canvas, scene);
        BottomBar(canvas, scene);
        PointFireArea(canvas);
        Hands(canvas, scene);
    }

    /// <summary>
    /// The storage button's shake: a quick wobble and swell whenever "showShake" fires, then rest again.
    /// </summary>
    public static AnimatorController StorageShake()
    {
        var clip = new AnimationClip("Shake", 0.45f);
        clip.AddCurve(string.Empty, AnimatedProperty.Rotation, new AnimationCurve(
            new Keyframe(0f, 0f),
            new Keyframe(0.08f, -14f),
            new Keyframe(0.18f, 12f),
            new Keyframe(0.28f, -7f),
            new Keyframe(0.37f, 3f),
            new Keyframe(0.45f, 0f)));
        var swell = new AnimationCurve(new Keyframe(0f, 1f, Ease.OutQuad), new Keyframe(0.12f, 1.2f, Ease.InOutSine), new Keyframe(0.45f, 1f));
        clip.AddCurve(string.Empty, AnimatedProperty.ScaleX, swell);
        clip.AddCurve(string.Empty, AnimatedProperty.ScaleY, swell);
        var controller = new AnimatorController("StorageButton");
        controller.AddTrigger(GameScene.ShowShakeTrigger);
        controller.AddState("Idle");
        controller.AddState(clip);
        controller.AddAnyStateTransition("Shake").WhenTrigger(GameScene.ShowShakeTrigger).AllowTransitionToSelf();
        controller.AddTransition("Shake", "Idle").AfterExitTime(1f);
        return controller;
    }

    private static void BottomBar(Transform canvas, GameScene scene)
    {
        const float y = 1226f;
        Strip(canvas, "BottomBar", (BottomBarTop + 1280f) / 2f, 1280f - BottomBarTop);

        SceneObject sell = HudKit.OnScreen("SellArea", canvas, 66f, y, 118f, 72f);
        sell.Layer = World.Current.Layers.NameToLayer("SellArea");
        scene.SellPos = HudKit.Picture(sell, "sell_area");

        // Selling is a drag onto this area; a tap says so, rather than doing nothing.
        HudKit.Press(sell, scene.SellPos, () => scene.SellNotice.Show("TipsSellByDrag", GameScene.SellHintSeconds));
        sell.AddComponent<BoxCollider2D>().Size = new Vector2(118f, 72f);

        SceneObject storage = IconButton(canvas, "StorageBt", "icon_storage", 160f, y - 4f, 62f, StorageTemplate.Create());
        storage.AddComponent<Animator>().Controller = StorageShake();
        scene.StorageBt = storage.GetComponent<Button>()!;
        scene.TipsStoragePoint = RedPoint(storage);
        scene.TipsTaskPoint = RedPoint(IconButton(canvas, "TaskBt", "icon_tasks", 228f, y - 4f, 62f, TaskTemplate.Create()));
        IconButton(canvas, "ShopBt", "icon_shop", 296f, y - 4f, 62f, ShopTemplate.Create());

        SceneObject buy = HudKit.OnScreen("BuyBt", canvas, 410f, y, 140f, 98f);
        Image buyFace = HudKit.Picture(buy, "button_green", sliced: true);
        scene.BuyFace = buyFace;
        KeyCaps.Add(HudKit.Press(buy, buyFace, scene.pressBuy), Key.B, "B");
        scene.nextNeedImage = HudKit.Picture(UiKit.Box(buy.Transform, "NextBattery", 0f, 14f, 62f, 62f), null);
        scene.nextNeedImage.PreserveAspect = true;
        HudKit.Picture(UiKit.Box(buy.Transform, "PriceCoin", -46f, -27f, 24f, 24f), "icon_coin");
        scene.nextNeedPrice = HudKit.Label(UiKit.Box(buy.Transform, "Price", 10f, -27f, 96f, 28f), "0", 23f, TextAnchor.MiddleCenter, HudKit.Ink);

        scene.ShootTime = TimedItem(canvas, "DoubleSpeedBt", "icon_doublespeed", 520f, scene.doubleShootSpeed, Key.Digit1);
        scene.PointFireTime = TimedItem(canvas, "PointFireBt", "icon_pointfire", 600f, scene.pointFireBt, Key.Digit2);
        scene.AutoComTime = TimedItem(canvas, "AutoMergeBt", "icon_automerge", 680f, scene.autoCompoundBt, Key.Digit3);
    }

    /// <summary>
    /// "Canvas/MousePointFire": the lanes between the top bar and the dead line, on the "MousePointFire" layer; its
    /// fit keeps it there on windows of other shapes.
    /// </summary>
    private static void PointFireArea(Transform canvas)
    {
        float height = FieldBottom - TopBarHeight;
        SceneObject area = HudKit.OnScreen("MousePointFire", canvas, 360f, TopBarHeight + (height / 2f), 720f, height);
        area.Layer = World.Current.Layers.NameToLayer("MousePointFire");
        area.AddComponent<BoxCollider2D>().Size = new Vector2(720f, height);
        area.AddComponent<PointFireAreaFit>();
        area.AddComponent<MouseFire>();
    }

    private static void Hands(Transform canvas, GameScene scene)
    {
        scene.Hands[0] = Hand(canvas, "BuyHand", 458f, 1206f);
        scene.Hands[1] = Hand(canvas, "LevelUpHand", LevelX + 32f, 80f);
        scene.Hands[2] = Hand(canvas, "ShopHand", 314f, 1202f);
        scene.Hands[3] = Hand(canvas, "DragHand", 360f, 1000f, bob: false);
        DragHand drag = scene.SceneObject.AddComponent<DragHand>();
        drag.hand = scene.Hands[3];
        drag.holder = scene.Hands[3].Transform.Parent!;
        scene.SceneObject.AddComponent<TeachingHands>().hands = scene.Hands;
    }

    /// <summary>
    /// A teaching hand whose fingertip rests on a design point and taps toward it. The glove bobs inside a holder
    /// of fixed size, so its resting place is known while the scene is built, before the canvas is fitted. A hand
    /// that glides instead does not bob: its holder moves, with the fingertip at the holder's pivot.
    /// </summary>
    private static Image Hand(Transform canvas, string name, float x, float y, bool bob = true)
    {
        SceneObject holder = HudKit.OnScreen(name, canvas, x, y, 74f, 82f);
        holder.RectTransform!.Pivot = new Vector2(0.27f, 0.84f);
        SceneObject glove = UiKit.Fill(holder.Transform, "Hand");
        Image image = HudKit.Picture(glove, "hand");
        if (bob)
        {
            Vector3 rest = glove.Transform.LocalPosition;
            glove.Transform.DoLocalMove(rest + new Vector3(-9f, 9f, 0f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        glove.SetActive(false);
        return image;
    }

    private static void Strip(Transform canvas, string name, float y, float height)
    {
        Image strip = HudKit.Picture(HudKit.Across(HudKit.OnScreen(name, canvas, 360f, y, 720f, height)), null, raycast: true);
        strip.Color = HudKit.Strip;
    }

    /// <summary>A menu button of the display: a press opens its form through the form stack.</summary>
    private static SceneObject IconButton(Transform canvas, string name, string icon, float x, float y, float size, Template form)
    {
        SceneObject button = HudKit.OnScreen(name, canvas, x, y, size, size);
        Image image = HudKit.Picture(button, icon);
        HudKit.Press(button, image, static () => { });
        button.AddComponent<PopFormButton>().template = form;
        return button;
    }

    private static Image RedPoint(SceneObject button)
    {
        SceneObject point = UiKit.Box(button.Transform, "RedPoint", 24f, 24f, 24f, 24f);
        Image image = HudKit.Picture(point, "red_point");
        point.SetActive(false);
        return image;
    }

    /// <summary>A timed-item button with its timer under the icon; the timer shows only while the item runs.</summary>
    private static Text TimedItem(Transform canvas, string name, string icon, float x, Action onClick, Key key)
    {
        SceneObject button = HudKit.OnScreen(name, canvas, x, 1214f, 70f, 70f);
        Image image = HudKit.Picture(button, icon);
        KeyCaps.Add(HudKit.Press(button, image, onClick), key, ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SceneObject timer = UiKit.Box(button.Transform, "Timer", 0f, -44f, 74f, 26f);
        Image back = HudKit.Picture(timer, "bar_bg", sliced: true);
        back.PixelsPerUnitMultiplier = 36f / 26f;
        Text text = HudKit.Label(timer, "00:00", 19f, TextAnchor.MiddleCenter, HudKit.Gold);
        timer.SetActive(false);
        return text;
    }

    private static void UiCollider(SceneObject obj, float width, float height)
    {
        obj.Layer = Layers.UI;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
    }
}
