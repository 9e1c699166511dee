using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The window of a popup: the framed cream panel that pops in and out, and its title ribbon.</summary>
public static class UiWindow
{
    private const float RibbonHeight = 84f;

    /// <summary>
    /// The window object of a form: a centred panel of a size (a little above the middle of the screen, where the
    /// eye rests) with the shared pop-in and close animations.
    /// </summary>
    public static SceneObject Create(SceneObject formRoot, float width, float height, float y = 20f)
    {
        SceneObject window = UiKit.Box(formRoot.Transform, "Window", 0f, y, width, height);
        Image panel = window.AddComponent<Image>();
        panel.Sprite = UiKit.Sprite("panel");
        panel.Type = ImageType.Sliced;
        FormAnimations.Attach(window);
        return window;
    }

    /// <summary>The orange title tab standing on the window's top edge, with its localized title.</summary>
    public static Text Ribbon(Transform window, float windowHeight, string titleToken, float width = 380f)
    {
        float y = (windowHeight / 2f) + (RibbonHeight / 2f) - 14f;
        Image tab = UiKit.Panel(window, "Ribbon", "tab_on", 0f, y, width, RibbonHeight);
        tab.RaycastTarget = false;
        return UiKit.Caption(tab.Transform, "Title", titleToken, 0f, 2f, width - 48f, RibbonHeight - 24f, 40f);
    }
}
