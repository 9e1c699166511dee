using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The building blocks of the popup templates: boxes placed from their parent's centre, nine-sliced panels,
/// icons, localized labels and the game's colours. Positions and sizes are design pixels (y up).
/// </summary>
public static class UiKit
{
    /// <summary>The bundle of the popups' pictures.</summary>
    public const string LogicBundle = "logic";

    /// <summary>The bundle of the battery pictures.</summary>
    public const string CharacterBundle = "character";

    /// <summary>Dark ink of texts on the cream panels.</summary>
    public static readonly Color Ink = new(0.17f, 0.19f, 0.33f);

    /// <summary>Quieter ink for descriptions and hints.</summary>
    public static readonly Color SoftInk = new(0.38f, 0.34f, 0.42f);

    /// <summary>The drop shadow under white captions.</summary>
    public static readonly Color CaptionShadow = new(0.1f, 0.08f, 0.2f, 0.6f);

    /// <summary>The warm gold of highlighted figures on dark panels.</summary>
    public static readonly Color Gold = new(1f, 0.84f, 0.35f);

    /// <summary>A picture of the logic bundle (cached); null when the bundle lacks it.</summary>
    public static Sprite? Sprite(string name) => AssetBoundleManager.GetInstance().LoadAsset<Sprite>(LogicBundle, name, true);

    /// <summary>A picture of the character bundle (cached).</summary>
    public static Sprite? CharacterSprite(string name) => AssetBoundleManager.GetInstance().LoadAsset<Sprite>(CharacterBundle, name, true);

    /// <summary>A user-interface object of a size whose centre sits at an offset from its parent's centre.</summary>
    public static SceneObject Box(Transform parent, string name, float x, float y, float width, float height)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent);
        RectTransform rect = obj.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return obj;
    }

    /// <summary>A user-interface object that covers its parent exactly.</summary>
    public static SceneObject Fill(Transform parent, string name)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent);
        RectTransform rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>A part of a window that is shown or hidden as a whole; it covers the window, so its children are placed as the window's.</summary>
    public static SceneObject Group(Transform window, string name, bool active)
    {
        SceneObject group = Fill(window, name);
        group.SetActive(active);
        return group;
    }

    /// <summary>A nine-sliced picture over a box; it takes touches so nothing behind it reacts.</summary>
    public static Image Panel(Transform parent, string name, string sprite, float x, float y, float width, float height, Color? tint = null)
    {
        Image image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = ImageType.Sliced;
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>A picture fitted into a box, keeping its proportions; it lets touches through.</summary>
    public static Image Icon(Transform parent, string name, Sprite? sprite, float x, float y, float width, float height)
    {
        Image image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text showing a localization token (or a plain value when the token is empty).</summary>
    public static Text Label(Transform parent, string name, string token, float x, float y, float width, float height, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        SceneObject obj = Box(parent, name, x, y, width, height);
        Text text = obj.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;

        // Long translations shrink to fit their box instead of running out of it.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = fontSize;
        text.ResizeTextMinSize = MathF.Max(12f, fontSize * 0.6f);
        if (token.Length > 0)
        {
            obj.AddComponent<LocalizedText>().Token = token;
        }

        return text;
    }

    /// <summary>A text that shows a figure the form fills in.</summary>
    public static Text Figure(Transform parent, string name, string value, float x, float y, float width, float height, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = Label(parent, name, string.Empty, x, y, width, height, fontSize, color, alignment);
        text.Value = value;
        return text;
    }

    /// <summary>A white localized caption over a soft drop shadow (for buttons and title ribbons).</summary>
    public static Text Caption(Transform parent, string name, string token, float x, float y, float width, float height, float fontSize)
    {
        Label(parent, name + "Shadow", token, x, y - 3f, width, height, fontSize, CaptionShadow);
        return Label(parent, name, token, x, y, width, height, fontSize, Color.White);
    }
}
