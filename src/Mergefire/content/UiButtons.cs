using Engine.Core;
using Engine.Input;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The popups' buttons: raised colour buttons with a caption (and an icon), and the round close button.</summary>
public static class UiButtons
{
    private const float IconSize = 56f;
    private const float CaptionSize = 34f;

    /// <summary>A raised button of a colour sprite with a centred caption; the click runs the action.</summary>
    public static Button Raised(Transform parent, string name, string sprite, float x, float y, float width, float height, string captionToken, Action onClick)
    {
        Button button = Plain(parent, name, sprite, x, y, width, height, onClick);

        // The face sits above the dark lip at the bottom of the sprite, so the caption rides a little high.
        UiKit.Caption(button.Transform, "Caption", captionToken, 0f, 4f, width - 36f, height - 24f, CaptionSize);
        return button;
    }

    /// <summary>A raised button with an icon left of its caption (the video sign on video buttons).</summary>
    public static Button WithIcon(Transform parent, string name, string sprite, float x, float y, float width, float height, string iconSprite, string captionToken, Action onClick)
    {
        Button button = Plain(parent, name, sprite, x, y, width, height, onClick);
        float left = (-width / 2f) + 22f + (IconSize / 2f);
        UiKit.Icon(button.Transform, "Icon", UiKit.Sprite(iconSprite), left, 4f, IconSize, IconSize);
        float captionLeft = left + (IconSize / 2f) + 6f;
        float captionWidth = (width / 2f) - 18f - captionLeft;
        UiKit.Caption(button.Transform, "Caption", captionToken, captionLeft + (captionWidth / 2f), 4f, captionWidth, height - 24f, CaptionSize);
        return button;
    }

    /// <summary>The round red close button at a window's top-right corner; it closes the form.</summary>
    public static Button CloseCorner(Transform window, float windowWidth, float windowHeight, BaseUIForm form) =>
        Close(window, (windowWidth / 2f) - 22f, (windowHeight / 2f) - 22f, 76f, form);

    /// <summary>A round red close button of a size at a place; it closes the form.</summary>
    public static Button Close(Transform parent, float x, float y, float size, BaseUIForm form)
    {
        Button button = Plain(parent, "CloseBt", string.Empty, x, y, size, size, null);
        Image image = button.GetComponent<Image>()!;
        image.Sprite = UiKit.Sprite("icon_close");
        image.PreserveAspect = true;
        button.SceneObject.AddComponent<CloseFormButton>().form = form;
        KeyCaps.Add(button, Key.Escape, "Esc");
        return button;
    }

    /// <summary>A button of a (nine-sliced) sprite without a caption; the click runs the action.</summary>
    public static Button Plain(Transform parent, string name, string sprite, float x, float y, float width, float height, Action? onClick)
    {
        SceneObject obj = UiKit.Box(parent, name, x, y, width, height);
        Image image = obj.AddComponent<Image>();
        if (sprite.Length > 0)
        {
            image.Sprite = UiKit.Sprite(sprite);
            image.Type = ImageType.Sliced;
        }

        Button button = obj.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }
}
