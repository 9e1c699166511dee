using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// Small makers for the battle screen's controls. Screen controls are placed in design pixels measured from the
/// top-left corner of the 720 x 1280 design; controls inside a control are placed from its centre
/// (<see cref="UiKit.Box"/>) or stretched over it (<see cref="UiKit.Fill"/>). A window of another shape gives the
/// canvas more room, so a control of the upper half keeps its place from the top edge and one of the lower half
/// from the bottom edge, both from the middle across.
/// </summary>
internal static class HudKit
{
    public static readonly Color Ink = Color.FromHex("#fff8ea");
    public static readonly Color Gold = Color.FromHex("#ffd34d");
    public static readonly Color Strip = new(0.06f, 0.08f, 0.14f, 0.78f);

    private const float DesignWidth = 720f;
    private const float DesignHeight = 1280f;
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>A control centred at a design point (from the design's top-left corner), with a size.</summary>
    public static SceneObject OnScreen(string name, Transform canvas, float x, float y, float width, float height) =>
        y < DesignHeight / 2f
            ? UiKit.Place(canvas, name, TopCentre, new Vector2(x - (DesignWidth / 2f), -y), new Vector2(width, height))
            : UiKit.Place(canvas, name, BottomCentre, new Vector2(x - (DesignWidth / 2f), DesignHeight - y), new Vector2(width, height));

    /// <summary>Makes a control as wide as the canvas, whatever the window's shape, keeping its height and edge.</summary>
    public static SceneObject Across(SceneObject control)
    {
        RectTransform rect = control.RectTransform!;
        rect.AnchorMin = rect.AnchorMin with { X = 0f };
        rect.AnchorMax = rect.AnchorMax with { X = 1f };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        rect.SizeDelta = rect.SizeDelta with { X = 0f };
        return control;
    }

    /// <summary>An image of a "logic" picture (a solid colour without one), optionally nine-sliced.</summary>
    public static Image Picture(SceneObject obj, string? sprite, bool sliced = false, bool raycast = false)
    {
        Image image = obj.AddComponent<Image>();
        image.Sprite = sprite is null ? null : UnitSprites.Logic(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced && sprite is not null;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A line of text in the TrueType font.</summary>
    public static Text Label(SceneObject obj, string value, float size, TextAnchor alignment, Color color)
    {
        Text text = UiKit.PlainText(obj, value, size, color, alignment);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }

    /// <summary>A button whose press tints the given image.</summary>
    public static Button Press(SceneObject obj, Image target, Action onClick)
    {
        target.RaycastTarget = true;
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = target;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A world canvas under a unit, in canvas units of 0.01 world units, drawing on its own layer.</summary>
    public static Canvas UnitCanvas(string name, Transform unit, string sortingLayer, int order)
    {
        SceneObject obj = SceneObject.CreateUI(name, unit);
        RectTransform rect = obj.RectTransform!;
        rect.SizeDelta = new Vector2(100f, 100f);
        obj.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = order;
        canvas.ReceivesRaycasts = false;
        return canvas;
    }
}
