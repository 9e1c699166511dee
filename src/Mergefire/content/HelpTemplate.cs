/*
 * Assembles the help popup: Build makes the window, then hands the Help form its page area, pager,
 * dots and arrow buttons through fields. The pager gets Page as the template of a page view and
 * Help.FillPage as its refresh listener, so a page is laid out here and filled by the form. Pager
 * and dots both take their count from HelpPage.Pictures, which keeps them equal when pictures are
 * added.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// How to play: a window with a clipped page area holding the swipe pager, whose page view is a picture of
/// 480 x 300 over two lines of text, then the page dots between the two arrow buttons.
/// </summary>
public static class HelpTemplate
{
    private const float Width = 640f;
    private const float Height = 820f;
    /// <summary>
    /// This pair sizes both the clipped area and the page view, so one page fills the area exactly;
    /// change them together with the offsets in Page.
    /// </summary>
    private const float PageWidth = 540f;
    private const float PageHeight = 520f;

    /// <summary>The template registered under <see cref="PopUIName.Help"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.Help), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.Help), UIFormLucencyType.ImPenetrable, out Help form);
        SceneObject window = UiWindow.Create(root, Width, Height, 0f);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, Height, "HelpTitle");
        UiButtons.CloseCorner(w, Width, Height, form);

        SceneObject area = UiKit.Box(w, "Pages", 0f, 60f, PageWidth, PageHeight);
        area.AddComponent<RectMask2D>();
        form.pageArea = area.RectTransform;
        var refresh = new SimpleGestureRefreshEvent();
        refresh.AddListener(Help.FillPage);
        form.pager = UiKit.Fill(area.Transform, "Pager").AddComponent(new SimpleFingerGestures
        {
            maxItemCount = HelpPage.Pictures.Length,
            spacing = 60f,
            checkDistance = 12f,
            scrollTime = 0.25f,
            contentTemplate = new Template("HelpPage", Page),
            refreshEvent = refresh,
        });

        const float dotsY = -296f;
        form.dots = new Image[HelpPage.Pictures.Length];
        for (int i = 0; i < form.dots.Length; i++)
        {
            // The float division keeps the row centred on x 0 for even counts too: four dots land
            // at -51, -17, 17 and 51, while an integer 3 / 2 would push them 17 to the right.
            float x = (i - ((form.dots.Length - 1) / 2f)) * 34f;
            form.dots[i] = UiKit.Icon(w, "Dot" + i, UiKit.Sprite("badge"), x, dotsY, 22f, 22f);
        }

        form.lastBt = Arrow(w, "LastBt", -220f, dotsY, 180f, form.Last);
        form.nextBt = Arrow(w, "NextBt", 220f, dotsY, 0f, form.Next);
        return root;
    }

    private static Button Arrow(Transform window, string name, float x, float y, float turn, Action onClick)
    {
        Button button = UiButtons.Raised(window, name, "button_blue", x, y, 120f, 84f, string.Empty, onClick);
        Image icon = UiKit.Icon(button.Transform, "Arrow", UiKit.Sprite("icon_doublespeed"), 0f, 4f, 56f, 56f);
        // Both buttons share one picture, so only this turn, 180 against 0, tells back from
        // forward.
        icon.Transform.LocalRotation = turn;
        return button;
    }

    private static SceneObject Page()
    {
        SceneObject page = SceneObject.CreateUI("HelpPage");
        page.RectTransform!.SizeDelta = new Vector2(PageWidth, PageHeight);
        HelpPage view = page.AddComponent<HelpPage>();
        Transform p = page.Transform;
        // The picture starts without a sprite; the three view fields are what a refresh has to
        // fill in.
        view.picture = UiKit.Icon(p, "Picture", null, 0f, 90f, 480f, 300f);
        view.first = UiKit.Label(p, "Line1", "HelpBuy1", 0f, -110f, PageWidth - 20f, 48f, 30f, UiKit.Ink).GetComponent<LocalizedText>();
        view.second = UiKit.Label(p, "Line2", "HelpBuy2", 0f, -170f, PageWidth - 20f, 44f, 26f, UiKit.SoftInk).GetComponent<LocalizedText>();
        return page;
    }
}
