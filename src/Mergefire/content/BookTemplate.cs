/*
 * Builds the collection book popup as a tree of objects in code. Create wraps Build in a template,
 * and Build lays out the window, then the scroll area, then the list that runs on it. The list
 * receives Slot and Row as templates instead of finished objects, so their bodies run when those
 * templates are instantiated. Build stores the hint and the list on the Book form, and a listener
 * on the list's init event asks that form for the number of entries.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The collection book: a tall window with a hint line and a recycling list of fifty rows, of which ten live
/// rows move along as the list scrolls (a row is 160 high and the window 800, so ten always cover it).
/// </summary>
public static class BookTemplate
{
    /// <summary>Rows that live and move between the fifty slots.</summary>
    public const int LoopRows = 10;

    /// <summary>The height of a row's slot.</summary>
    public const float RowHeight = 160f;

    private const float Width = 640f;
    private const float Height = 940f;
    /// <summary>
    /// Leaves 30 units free on either side of the 640 wide window.
    /// </summary>
    private const float ListWidth = 580f;
    private const float ListHeight = 800f;

    /// <summary>The template registered under <see cref="PopUIName.Book"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.Book), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.Book), UIFormLucencyType.ImPenetrable, out Book form);
        SceneObject window = UiWindow.Create(root, Width, Height, 0f);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, Height, "BookTitle");
        UiButtons.CloseCorner(w, Width, Height, form);
        form.hint = UiKit.Label(w, "Hint", "BookHint", 0f, 410f, Width - 120f, 44f, 26f, UiKit.SoftInk).GetComponent<LocalizedText>();

        // With its pivot at the top centre, the list's y is its upper edge: it runs from 375 down
        // to -425, just under the hint, whose box ends at 388.
        SceneObject scroll = UiKit.Box(w, "Scroll", 0f, 0f, ListWidth, ListHeight);
        RectTransformExtend.SetPivot(scroll.RectTransform!, RectTransformExtend.PivotType.center_top);
        RectTransformExtend.SetAnchoredPosition(scroll.RectTransform!, 0f, 375f);
        SceneObject viewport = UiKit.Fill(scroll.Transform, "Viewport");
        // Fully transparent, yet still an image for the pointer to hit, so a drag that starts in
        // the gap between two rows can scroll too.
        Image catcher = viewport.AddComponent<Image>();
        catcher.Color = catcher.Color with { A = 0f };
        viewport.AddComponent<RectMask2D>();
        SceneObject content = SceneObject.CreateUI("Content", viewport.Transform);
        // Anchored and pivoted at the top, the content grows downward when it gets taller, and the
        // first entry stays at the upper edge.
        RectTransformExtend.SetAnchors(content.RectTransform!, RectTransformExtend.AnchorsType.stretch_top);
        RectTransformExtend.SetPivot(content.RectTransform!, RectTransformExtend.PivotType.center_top);
        ScrollRect view = scroll.AddComponent(new ScrollRect { Content = content.RectTransform, Viewport = viewport.RectTransform, Horizontal = false });

        CustomScrollView list = scroll.AddComponent(new CustomScrollView
        {
            scrollType = ScrollType.up_down,
            scrollRect = view,
            blankItem = new Template("BookSlot", Slot),
            totalBlankItemCount = 1,
            initEvent = new CustomScrollViewEvent(),
            initOverEvent = new CustomScrollViewEvent(),
        });
        // The 800 high view shows parts of at most six slots of 160 at once, so ten rows leave
        // four to spare.
        for (int i = 0; i < LoopRows; i++)
        {
            list.loopItemTemplates.Add(new Template("BookRow", Row));
        }

        // The record is read before the count is set. The count comes from the form's LevelCount,
        // so no number of entries is fixed here.
        list.initEvent!.AddListener(v =>
        {
            form.ReadRecord();
            v.SetTotalItemCount(form.LevelCount);
        });
        form.list = list;
        return root;
    }

    /// <summary>
    /// A bare rectangle that only reserves an entry's place; its height sets the list's spacing.
    /// </summary>
    private static SceneObject Slot()
    {
        SceneObject slot = SceneObject.CreateUI("BookSlot");
        slot.RectTransform!.SizeDelta = new Vector2(ListWidth, RowHeight);
        return slot;
    }

    private static SceneObject Row()
    {
        SceneObject row = SceneObject.CreateUI("BookRow");
        // 560 by 146 inside a 580 by 160 slot, which leaves 14 units between neighbouring rows.
        row.RectTransform!.SizeDelta = new Vector2(ListWidth - 20f, RowHeight - 14f);
        UiKit.Sliced(row, UiKit.Sprite("panel_inner"), Color.White);
        Transform r = row.Transform;
        BookItem item = row.AddComponent<BookItem>();
        item.picture = UiKit.Icon(r, "Picture", null, -190f, 0f, 124f, 124f);
        // Created after the picture so that it draws over the picture's lower right corner.
        SceneObject badge = UiKit.Box(r, "Badge", -126f, -44f, 52f, 52f);
        UiKit.Sliced(badge, UiKit.Sprite("badge"), Color.White);
        item.level = UiKit.Figure(badge.Transform, "Level", "?", 0f, 0f, 44f, 40f, 26f, Color.White);

        // Known and Unknown fill the same space and start with opposite flags, so only one should
        // show at a time. Picture and badge lie outside both groups and stay in either case.
        item.known = UiKit.Group(r, "Known", true);
        Transform k = item.known.Transform;
        UiKit.Label(k, "AttackCaption", "BookAttack", 10f, 26f, 150f, 36f, 24f, UiKit.SoftInk, TextAnchor.MiddleLeft);
        item.attack = UiKit.Figure(k, "Attack", "0", 10f, -18f, 150f, 50f, 38f, UiKit.Ink, TextAnchor.MiddleLeft);
        UiKit.Label(k, "RateCaption", "BookRate", 175f, 26f, 150f, 36f, 24f, UiKit.SoftInk, TextAnchor.MiddleLeft);
        item.rate = UiKit.Figure(k, "Rate", "0", 175f, -18f, 100f, 50f, 38f, UiKit.Ink, TextAnchor.MiddleLeft);
        UiKit.Label(k, "PerSecond", "BookPerSecond", 240f, -22f, 70f, 36f, 22f, UiKit.SoftInk, TextAnchor.MiddleLeft);

        item.unknown = UiKit.Group(r, "Unknown", false);
        UiKit.Figure(item.unknown.Transform, "Mark", "?", 40f, 14f, 200f, 80f, 70f, UiKit.SoftInk);
        UiKit.Label(item.unknown.Transform, "Hint", "BookUnknown", 40f, -44f, 300f, 34f, 22f, UiKit.SoftInk);
        return row;
    }
}
