/*
 * Shows the engine's features in a scene built entirely in code. Register defines the sorting
 * layers and stores Build under the scene name; Build then makes the camera, sprites and tweens
 * and hands over to BuildCanvas for the interface. Both building methods pick layers by name, so
 * their strings must match the ones Register defines. The looping tweens and the button's listener
 * go on working after the build has returned.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Game.Demo;

/// <summary>
/// A small scene that shows the engine at work: sprites on several sorting layers, TrueType text, a button and
/// running tweens. The window test and <c>--demo</c> draw it.
/// </summary>
public static class EngineDemoScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "EngineDemo";

    /// <summary>Registers the scene with a world.</summary>
    public static void Register(World world)
    {
        // Build and BuildCanvas refer to these layers by string, so renaming one here means
        // renaming it there too.
        world.Rendering.SortingLayers.Define("Default", "Background", "Units", "Front", "UI");
        world.Scenes.Register(Name, Build);
    }

    private static void Build(World world)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.BackgroundColor = Color.FromHex("#1b2433");

        var background = new SceneObject("Background");
        var bg = background.AddComponent<SpriteRenderer>();
        bg.Sprite = DemoTextures.Gradient("sky", Color.FromHex("#2d4a6b"), Color.FromHex("#16202e"));
        bg.SortingLayerName = "Background";
        background.Transform.LocalScale = new Vector3(18f, 1f, 1f);

        Sprite red = DemoTextures.Disc("red", 96, Color.FromHex("#e4574b"));
        Sprite gold = DemoTextures.Disc("gold", 96, Color.FromHex("#f2c14e"));
        Sprite teal = DemoTextures.Disc("teal", 96, Color.FromHex("#3fb6a8"));
        for (int i = 0; i < 7; i++)
        {
            var unit = new SceneObject("Unit" + i);
            // The seven units stand one apart from x = -3 to x = 3, on a sine wave around y = -2:
            // unit 0 is at -2, unit 1 at about -1.33.
            unit.Transform.Position = new Vector3(-3f + i, -2f + (MathF.Sin(i) * 0.8f), 0f);
            var sr = unit.AddComponent<SpriteRenderer>();
            sr.Sprite = i % 2 == 0 ? teal : red;
            sr.SortingLayerName = "Units";
            // A different order for each unit settles which one is drawn over its neighbour within
            // the shared layer.
            sr.SortingOrder = i;
            // The target is read from the position set above, so that must come first. Durations
            // grow from 1.2 to 1.8, which lets the units drift out of step.
            unit.Transform.DoMoveY(unit.Transform.Position.Y + 1.2f, 1.2f + (i * 0.1f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        var front = new SceneObject("Front");
        front.Transform.Position = new Vector3(0f, 1.5f, 0f);
        front.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var frontRenderer = front.AddComponent<SpriteRenderer>();
        frontRenderer.Sprite = gold;
        frontRenderer.SortingLayerName = "Front";
        // A full turn ends at the angle it began with, so the repeat shows no jump, and linear
        // easing keeps the speed even across it.
        front.Transform.DoRotate(360f, 4f).SetEase(Ease.Linear).SetLoops(-1);
        front.Transform.DoScale(2.6f, 0.8f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);

        BuildCanvas(world);
    }

    private static void BuildCanvas(World world)
    {
        SceneObject canvasObject = SceneObject.CreateUI("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortWithWorld = true;
        canvas.SortingLayerName = "UI";
        canvasObject.AddComponent<CanvasScaler>();

        SceneObject title = SceneObject.CreateUI("Title", canvasObject.Transform);
        // Anchored to the middle of the top edge, so the negative y moves the title down into
        // view.
        Place(title.RectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(680f, 110f));
        Text titleText = title.AddComponent<Text>();
        titleText.Value = "Mergefire engine";
        titleText.FontSize = 64f;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.Color = Color.FromHex("#fff3d6");

        Sprite panel = DemoTextures.Panel("button", 64, Color.FromHex("#4caf50"), Color.FromHex("#1e4d22"), 18);
        SceneObject buttonObject = SceneObject.CreateUI("Button", canvasObject.Transform);
        Place(buttonObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(360f, 120f));
        Image image = buttonObject.AddComponent<Image>();
        image.Sprite = panel;
        // Slicing stretches the middle of the small panel picture to the button's size without
        // distorting its corners.
        image.Type = ImageType.Sliced;
        Button button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = image;

        SceneObject label = SceneObject.CreateUI("Label", buttonObject.Transform);
        RectTransform lr = label.RectTransform!;
        // Anchors on opposite corners with no size difference make the label exactly as large as
        // the button, whatever size that is given.
        lr.AnchorMin = Vector2.Zero;
        lr.AnchorMax = Vector2.One;
        lr.SizeDelta = Vector2.Zero;
        Text labelText = label.AddComponent<Text>();
        labelText.Value = "Tap me: 0";
        labelText.FontSize = 44f;
        labelText.Alignment = TextAnchor.MiddleCenter;
        labelText.Color = Color.White;
        // The label covers the whole button, so it must let taps through to the image beneath.
        labelText.RaycastTarget = false;

        // The listener captures this variable, so the count outlives the method, and each build
        // starts again from 0 as the label's first text says.
        int taps = 0;
        button.OnClick.AddListener(() =>
        {
            taps++;
            labelText.Value = "Tap me: " + taps.ToString(System.Globalization.CultureInfo.InvariantCulture);
            buttonObject.Transform.DoShakeScale(0.3f, 0.15f, 10);
        });
        buttonObject.Transform.DoScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        _ = world;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // With both anchors on one point, the size delta is the rectangle's real size and not a
        // difference from its parent's.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
