using Engine.Animation;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The battery: its turret sprite (with the muzzle flash on its barrels) over a shadow, the closed-box picture with its wobble, the level number on a
/// badge, a touch circle on the "Battery" layer, the battery table and the drag.
/// </summary>
public static class BatteryTemplate
{
    public const string Name = "Battery";

    /// <summary>Seconds of the move after a drop.</summary>
    public const float MoveTime = 0.5f;

    /// <summary>The touch circle's radius: a finger anywhere on the turret picks it up.</summary>
    public const float TouchRadius = 0.48f;

    /// <summary>The closed boxes' pictures in the order of the box kinds 1..4.</summary>
    public static readonly string[] RewardBoxImages = { "box_reward", "box_video", "box_offline", "box_sign" };

    /// <summary>The template; the battery table and the box animation are made once per world.</summary>
    public static Template Create(Template bullet)
    {
        Battery_SO? table = null;
        AnimatorController wobble = BoxWobble();
        return new Template(Name, () => Build(table ??= Battery_SO.FromResources(), bullet, wobble));
    }

    /// <summary>
    /// A closed box rests until "isReward" is set, then wobbles and swells a little every 1.2 s, like a present
    /// that wants to be opened.
    /// </summary>
    public static AnimatorController BoxWobble()
    {
        var clip = new AnimationClip("Wobble", 1.2f, isLooping: true);
        clip.AddCurve(string.Empty, AnimatedProperty.Rotation, new AnimationCurve(
            new Keyframe(0f, 0f, Ease.InOutSine),
            new Keyframe(0.12f, -9f, Ease.InOutSine),
            new Keyframe(0.26f, 8f, Ease.InOutSine),
            new Keyframe(0.4f, -5f, Ease.InOutSine),
            new Keyframe(0.52f, 3f, Ease.InOutSine),
            new Keyframe(0.62f, 0f),
            new Keyframe(1.2f, 0f)));
        var swell = new AnimationCurve(
            new Keyframe(0f, 1f, Ease.OutQuad),
            new Keyframe(0.16f, 1.08f, Ease.InOutSine),
            new Keyframe(0.62f, 1f),
            new Keyframe(1.2f, 1f));
        clip.AddCurve(string.Empty, AnimatedProperty.ScaleX, swell);
        clip.AddCurve(string.Empty, AnimatedProperty.ScaleY, swell);

        var controller = new AnimatorController("RewardBox");
        controller.AddBool(Battery.IsRewardParameter);
        controller.AddState("Idle");
        controller.AddState(clip);
        controller.AddTransition("Idle", "Wobble").WhenBool(Battery.IsRewardParameter, true);
        controller.AddTransition("Wobble", "Idle").WhenBool(Battery.IsRewardParameter, false);
        return controller;
    }

    /// <summary>The flare at the muzzle: a child of the turret's sprite, so it turns with the barrels; hidden until a shot.</summary>
    private static MuzzleFlash Flash(Transform turret)
    {
        var flashObject = SceneObject.Create("MuzzleFlash", turret);
        flashObject.Transform.LocalPosition = new System.Numerics.Vector3(0f, MuzzleFlash.MuzzleDistance, 0f);
        SpriteRenderer renderer = flashObject.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Bullet";
        renderer.Visible = false;
        MuzzleFlash flash = flashObject.AddComponent<MuzzleFlash>();
        flash.flashSprite = renderer;
        return flash;
    }

    private static SceneObject Build(Battery_SO? table, Template bullet, AnimatorController wobble)
    {
        var root = new SceneObject(Name);
        root.AddComponent<BatteryStats>().batteryData = table;

        Canvas shadowCanvas = HudKit.UnitCanvas("ShadowCanvas", root.Transform, "Shadow", 0);
        Image shadow = HudKit.Picture(UiKit.Box(shadowCanvas.Transform, "Shadow", 0f, -40f, 92f, 34f), "shadow");
        shadow.PreserveAspect = false;

        var spriteObject = SceneObject.Create("Sprite", root.Transform);
        SpriteRenderer sprite = spriteObject.AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = "Battery";
        sprite.SortingOrder = 1;
        MuzzleFlash flash = Flash(spriteObject.Transform);

        var boxObject = SceneObject.Create("RewardBox", root.Transform);
        SpriteRenderer box = boxObject.AddComponent<SpriteRenderer>();
        box.SortingLayerName = "Battery";
        box.SortingOrder = 2;
        boxObject.AddComponent<Animator>().Controller = wobble;

        Canvas uiCanvas = HudKit.UnitCanvas("UICanvas", root.Transform, "Battery", 3);
        // The number sits on its badge in one object, so a closed box hides both.
        SceneObject badge = UiKit.Box(uiCanvas.Transform, "LevelBadge", 36f, -36f, 38f, 38f);
        HudKit.Picture(badge, "level_badge");
        Text level = HudKit.Label(badge, "1", 20f, TextAnchor.MiddleCenter, HudKit.Ink);

        var touch = SceneObject.Create("Touch", root.Transform);
        touch.Layer = World.Current.Layers.NameToLayer("Battery");
        touch.AddComponent<CircleCollider2D>().Radius = TouchRadius;

        root.AddComponent<MoveObject>().moveTime = MoveTime;
        Battery battery = root.AddComponent<Battery>();
        battery.showSprite = sprite;
        battery.levelNum = level;
        battery.bulletPref = bullet;
        battery.muzzleFlash = flash;
        battery.rewardShowImage = box;
        battery.shadowCanvas = shadowCanvas;
        battery.uiCanvas = uiCanvas;
        for (int i = 0; i < RewardBoxImages.Length; i++)
        {
            battery.rewardBoxImages[i] = UnitSprites.Logic(RewardBoxImages[i]);
        }

        return root;
    }
}
