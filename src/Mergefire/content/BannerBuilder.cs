using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle screen's banners, in the look of the game's tips: a dark rounded bar with one line of cream text,
/// across the screen at a design height, never taking a touch. A warning banner has a red point before its text.
/// </summary>
public static class BannerBuilder
{
    private const float Width = 660f;
    private const float Height = 84f;

    /// <summary>Builds a banner (hidden) on a holder that fills the canvas, and puts it on that holder.</summary>
    public static Banner Build(SceneObject holder, float y, bool warning, string token)
    {
        Banner banner = holder.AddComponent<Banner>();
        SceneObject bar = HudKit.OnScreen("Bar", holder.Transform, 360f, y, Width, Height);
        Image face = UiKit.Sliced(bar, UiKit.Sprite("badge"), new Color(1f, 1f, 1f, 0.96f));
        face.RaycastTarget = false;
        float textLeft = 0f;
        if (warning)
        {
            UiKit.Icon(bar.Transform, "Warning", UiKit.Sprite("red_point"), -(Width / 2f) + 44f, 0f, 34f, 34f);
            textLeft = 22f;
        }

        Text text = UiKit.Label(bar.Transform, "Message", token, textLeft, 0f, Width - 120f, Height - 20f, 26f, HudKit.Ink);
        banner.message = text.GetComponent<LocalizedText>();
        banner.fade = bar.AddComponent<CanvasGroup>();
        banner.fade.BlocksRaycasts = false;
        banner.fade.Interactable = false;
        banner.bar = bar;
        bar.SetActive(false);
        return banner;
    }
}
