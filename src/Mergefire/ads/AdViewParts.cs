using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The pieces of the local ad network's views that the rest of the interface lacks: their own screen canvas, rounded panels and buttons.</summary>
internal static class AdViewParts
{
    private static Sprite? rounded;
    private static World? roundedWorld;

    /// <summary>A screen canvas of the 720 x 1280 design, fitted to the window's shape, drawn after everything whose order is lower.</summary>
    public static SceneObject ScreenCanvas(string name, Transform parent, int sortingOrder)
    {
        SceneObject root = SceneObject.CreateUI(name, parent);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        ScreenFit.AdaptCanvas(root);
        return root;
    }

    /// <summary>A rounded panel image of a colour.</summary>
    public static Image Panel(SceneObject obj, Color color) => UiKit.Sliced(obj, Rounded(), color);

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, out Text label)
    {
        SceneObject obj = UiKit.Place(parent, name, anchor, position, size);
        Image image = Panel(obj, color);
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        label = UiKit.PlainText(UiKit.Fill(obj.Transform, "Label"), caption, size.Y * 0.5f, Color.White);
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
