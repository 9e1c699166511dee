using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game;
using Mergefire.Tests.Battle;
using TOOLS;

namespace Mergefire.Tests.Screens;

/// <summary>
/// A battle session whose forms are opened from the head-up display's buttons and played through taps on what the
/// player sees, with the ads of a chosen mode ready.
/// </summary>
public abstract class HudFormTest : BattleTest
{
    /// <summary>Frames that cover a form's pop-in, so taps land on the window at its full size.</summary>
    internal const int PopInFrames = PopupSession.PopInFrames;

    /// <summary>Boots the battle on a record laid out by <paramref name="layout"/>, with ads in a mode.</summary>
    internal void BootWithAds(Action<GameData>? layout = null, AdMode ads = AdMode.Instant, Action<GameManager>? prepare = null)
    {
        Boot(layout, prepare: prepare);
        Game.PrepareAds(ads);
    }

    /// <summary>Taps a button of the display ("ShopBt", "StorageBt", "TaskBt", "SettingsBt") and waits for the form to pop in.</summary>
    internal T OpenFromHud<T>(string button)
        where T : BaseUIForm
    {
        Click(SceneObject.Find("Canvas/" + button)!.GetComponent<Button>()!);
        Game.Frames(PopInFrames);
        return TopForm<T>();
    }

    /// <summary>Taps a button where the player sees it: it must be shown and, inside a list, scrolled into view.</summary>
    internal void Press(Button button)
    {
        Assert.True(button.SceneObject.ActiveInHierarchy, $"the button {button.SceneObject.Name} is hidden");
        RectMask2D? clip = button.SceneObject.GetComponentInParent<RectMask2D>();
        if (clip is not null)
        {
            RectTransform rect = button.SceneObject.RectTransform!;
            Vector3 centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
            Assert.True(clip.SceneObject.RectTransform!.ContainsWorldPoint(new Vector2(centre.X, centre.Y)), $"the button {button.SceneObject.Name} is scrolled out of view");
        }

        Click(button);
        Game.Frames(2);
    }

    /// <summary>
    /// Drags a recycling list (one frame) until an entry stands at the top of the window, or as near as the list's
    /// end lets it, and answers the row that shows the entry now.
    /// </summary>
    internal T Row<T>(CustomScrollView list, int entry)
        where T : CustomScrollItem
    {
        RectTransform content = list.scrollRect!.Content!;
        float slot = list.blankItems[entry].Size.Y;
        float end = MathF.Max(0f, content.SizeDelta.Y - list.scrollRect.ViewRect.Rect.Height);
        content.AnchoredPosition = content.AnchoredPosition with { Y = MathF.Min(entry * slot, end) };
        Game.Frames(1);
        RectTransform? row = list.GetShownItem(entry);
        Assert.True(row is not null, $"no row shows entry {entry}");
        return row.SceneObject.GetComponent<T>()!;
    }

    /// <summary>The button at a path under a form's window.</summary>
    internal static Button ButtonOf(BaseUIForm form, string path) => PopupSession.ButtonAt(form, path);

    /// <summary>Ends the session and opens the battle again on the same save, as a player coming back.</summary>
    internal void Reopen(AdMode ads = AdMode.Instant)
    {
        Game.Restart();
        BootWithAds(ads: ads);
    }

    /// <summary>The number of batteries on the waiting slots.</summary>
    internal static int WaitingCount() => RunDataTool.nowWattingBattery.Count(b => b is not null);
}
