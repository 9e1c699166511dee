using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The few pieces the local ad network's views are made of: their own screen canvas, panels, labels, buttons.</summary>
internal static class AdViewParts
{
    private static Sprite? rounded;
    private static World? roundedWorld;

    /// <summary>A screen canvas of the 720 x 1280 design drawn after everything whose order is lower.</summary>
    public static SceneObject ScreenCanvas(string name, Transform parent, int sortingOrder)
    {
        SceneObject root = SceneObject.CreateUI(name, parent);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        return root;
    }

    /// <summary>An object whose rectangle fills its parent.</summary>
    public static SceneObject Stretched(string name, Transform parent)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent);
        RectTransform rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>An object anchored at a point of its parent, at an offset, of a size.</summary>
    public static SceneObject Placed(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent);
        RectTransform rect = obj.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A rounded panel image of a colour.</summary>
    public static Image Panel(SceneObject obj, Color color)
    {
        Image image = obj.AddComponent<Image>();
        image.Sprite = Rounded();
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A text filling its object's rectangle; touches pass through it.</summary>
    public static Text Label(SceneObject obj, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, out Text label)
    {
        SceneObject obj = Placed(name, parent, anchor, position, size);
        Image image = Panel(obj, color);
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        label = Label(Stretched("Label", obj.Transform), caption, size.Y * 0.5f, Color.White);
        return button;
    }

    // One small rounded rectangle, nine-sliced to any size; made once per world, since the drawing backend keeps
    // what it uploaded with the texture.
    private static Sprite Rounded()
    {
        if (rounded is not null && roundedWorld == World.Current)
        {
            return rounded;
        }

        const int size = 48;
        const float radius = 14f;
        byte[] rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Max(MathF.Max(radius - (x + 0.5f), (x + 0.5f) - (size - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - (y + 0.5f), (y + 0.5f) - (size - radius)), 0f);
                float coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                int i = ((y * size) + x) * 4;
                rgba[i] = 255;
                rgba[i + 1] = 255;
                rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(coverage * 255f);
            }
        }

        Texture texture = Texture.FromRgba("ad_rounded", size, size, rgba);
        roundedWorld = World.Current;
        rounded = new Sprite("ad_rounded", texture, new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius + 2f));
        return rounded;
    }
}
