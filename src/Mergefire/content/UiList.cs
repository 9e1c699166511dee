using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The popups' vertical lists: an inset well that clips a column of equal entries and scrolls it by dragging. The
/// content hangs from the top of the well; entries are stacked from its top down.
/// </summary>
public static class UiList
{
    private const float WellMargin = 12f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A scroll view of a size at an offset from the window's centre, its content still empty.</summary>
    public static ScrollRect Create(Transform window, string name, float x, float y, float width, float height)
    {
        // The well takes touches, so a drag that starts between two entries scrolls the list too.
        Image well = UiKit.Panel(window, name, "panel_inner", x, y, width, height);
        ScrollRect scroll = well.SceneObject.AddComponent<ScrollRect>();
        SceneObject viewport = UiKit.Fill(well.Transform, "Viewport");
        viewport.RectTransform!.SizeDelta = new Vector2(-2f * WellMargin, -2f * WellMargin);
        SceneObject content = SceneObject.CreateUI("Content", viewport.Transform);
        RectTransform rect = content.RectTransform!;
        rect.AnchorMin = Top;
        rect.AnchorMax = Top;
        rect.Pivot = Top;
        rect.SizeDelta = Vector2.Zero;
        scroll.Content = rect;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>The root of a list entry: a row card of a size, carrying the entry's component.</summary>
    public static SceneObject Entry<T>(Vector2 size, out T component)
        where T : Component, new()
    {
        SceneObject root = SceneObject.CreateUI(typeof(T).Name);
        root.RectTransform!.SizeDelta = size;
        UiKit.Sliced(root, UiKit.Sprite("panel_row"), Color.White);
        component = root.AddComponent<T>();
        return root;
    }

    /// <summary>The picture of an entry on its inset slot, at the left of the row.</summary>
    public static Image Picture(Transform row, float x, float slotSize)
    {
        UiKit.Panel(row, "Slot", "panel_inner", x, 2f, slotSize, slotSize).RaycastTarget = false;
        return UiKit.Icon(row, "ShowImage", null, x, 2f, slotSize - 16f, slotSize - 16f);
    }

    /// <summary>Puts an entry at its place in the column: entry 0 at the top, each one entry height below the last.</summary>
    public static void Place(RectTransform content, SceneObject entry, int index, float entryHeight)
    {
        entry.Transform.SetParent(content, false);
        entry.Transform.LocalScale = Vector3.One;
        RectTransform rect = entry.RectTransform!;
        rect.AnchorMin = Top;
        rect.AnchorMax = Top;
        rect.AnchoredPosition = new Vector2(0f, -entryHeight * (index + 0.5f));
    }

    /// <summary>Destroys every entry of a list's content.</summary>
    public static void Clear(RectTransform content)
    {
        Transform t = content;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(t.GetChild(i).SceneObject);
        }
    }
}
