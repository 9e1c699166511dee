using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The notice that the progress cannot be saved, in the look of the game's tips: a dark rounded bar under the top
/// bar with a red warning point and one line of cream text. It never takes a touch.
/// </summary>
public static class SaveNoticeBuilder
{
    private const float Width = 660f;
    private const float Height = 84f;

    /// <summary>Builds the notice (hidden) under the battle screen's canvas.</summary>
    public static SaveNotice Build(Transform canvas)
    {
        SceneObject holder = UiKit.Fill(canvas, "SaveNotice");
        SaveNotice notice = holder.AddComponent<SaveNotice>();

        SceneObject bar = HudKit.OnScreen("Bar", holder.Transform, 360f, HudBuilder.TopBarHeight + 124f, Width, Height);
        Image face = UiKit.Sliced(bar, UiKit.Sprite("badge"), new Color(1f, 1f, 1f, 0.96f));
        face.RaycastTarget = false;
        UiKit.Icon(bar.Transform, "Warning", UiKit.Sprite("red_point"), -(Width / 2f) + 44f, 0f, 34f, 34f);
        Text text = UiKit.Label(bar.Transform, "Message", "SaveFailedOther", 22f, 0f, Width - 120f, Height - 20f, 26f, HudKit.Ink);
        notice.message = text.GetComponent<LocalizedText>();
        notice.fade = bar.AddComponent<CanvasGroup>();
        notice.fade.BlocksRaycasts = false;
        notice.fade.Interactable = false;
        notice.bar = bar;
        bar.SetActive(false);
        return notice;
    }
}
