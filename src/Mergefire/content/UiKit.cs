using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The building blocks of the game's user interface: objects placed in or stretched over their parent, nine-sliced
/// panels, icons, plain and localized texts, and the popups' colours. Positions and sizes are design pixels (y up).
/// </summary>
public static class UiKit
{
    /// <summary>The bundle of the popups' pictures.</summary>
    public const string LogicBundle = "logic";

    /// <summary>The bundle of the battery pictures.</summary>
    public const string CharacterBundle = "character";

    /// <summary>The characters a figure label holds without growing: a coin figure with its unit, a price, "+250%".</summary>
    public const int FigureRoom = 16;

    /// <summary>Dark ink of texts on the cream panels.</summary>
    public static readonly Color Ink = new(0.17f, 0.19f, 0.33f);

    /// <summary>Quieter ink for descriptions and hints.</summary>
    public static readonly Color SoftInk = new(0.38f, 0.34f, 0.42f);

    /// <summary>The drop shadow under white captions.</summary>
    public static readonly Color CaptionShadow = new(0.1f, 0.08f, 0.2f, 0.6f);

    /// <summary>The warm gold of highlighted figures on dark panels.</summary>
    public static readonly Color Gold = new(1f, 0.84f, 0.35f);

    /// <summary>The middle of a parent, as an anchor.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A picture of the logic bundle (cached); null when the bundle lacks it.</summary>
    public static Sprite? Sprite(string name) => AssetBoundleManager.GetInstance().LoadAsset<Sprite>(LogicBundle, name, true);

    /// <summary>A picture of the character bundle (cached).</summary>
    public static Sprite? CharacterSprite(string name) => AssetBoundleManager.GetInstance().LoadAsset<Sprite>(CharacterBundle, name, true);

    /// <summary>A user-interface object of a size whose centre sits at an offset from its parent's centre.</summary>
    public static SceneObject Box(Transform parent, string name, float x, float y, float width, float height) =>
        Place(parent, name, Centre, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A user-interface object of a size whose centre sits at an offset from one anchor point of its parent.</summary>
    public static SceneObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent);
        RectTransform rect = obj.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A user-interface object that covers its parent exactly.</summary>
    public static SceneObject Fill(Transform parent, string name) => Stretch(SceneObject.CreateUI(name, parent));

    /// <summary>Makes a user-interface object cover its parent exactly; returns it.</summary>
    public static SceneObject Stretch(SceneObject obj)
    {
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
    public static Image Panel(Transform parent, string name, string sprite, float x, float y, float width, float height, Color? tint = null) =>
        Sliced(Box(parent, name, x, y, width, height), Sprite(sprite), tint ?? Color.White);

    /// <summary>A nine-sliced picture of a tint over an object's rectangle.</summary>
    public static Image Sliced(SceneObject obj, Sprite? sprite, Color tint)
    {
        Image image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = tint;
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
        Text text = PlainText(obj, string.Empty, fontSize, color, alignment);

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

    /// <summary>A text of a value over an object's rectangle; touches pass through it.</summary>
    public static Text PlainText(SceneObject obj, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A text that shows a figure the form fills in, with room for a figure's characters made when it is built, so a
    /// row that shows its first price in the middle of play makes nothing.
    /// </summary>
    public static Text Figure(Transform parent, string name, string value, float x, float y, float width, float height, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = Label(parent, name, string.Empty, x, y, width, height, fontSize, color, alignment);
        text.Value = value;
        text.ReserveCharacters(FigureRoom);
        return text;
    }

    /// <summary>A white localized caption over a soft drop shadow (for buttons and title ribbons).</summary>
    public static Text Caption(Transform parent, string name, string token, float x, float y, float width, float height, float fontSize)
    {
        Label(parent, name + "Shadow", token, x, y - 3f, width, height, fontSize, CaptionShadow);
        return Label(parent, name, token, x, y, width, height, fontSize, Color.White);
    }
}
