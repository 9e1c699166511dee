using Engine.Core;

namespace Game;

/// <summary>The notice that the progress cannot be saved: a warning banner just under the top bar.</summary>
public static class SaveNoticeBuilder
{
    /// <summary>Builds the notice (hidden) under the battle screen's canvas.</summary>
    public static SaveNotice Build(Transform canvas)
    {
        SceneObject holder = UiKit.Fill(canvas, "SaveNotice");
        SaveNotice notice = holder.AddComponent<SaveNotice>();
        notice.banner = BannerBuilder.Build(holder, HudBuilder.TopBarHeight + 124f, warning: true, "SaveFailedOther");
        return notice;
    }
}
