using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The daily sign-in: seven day cells (diamonds on days 1, 3, 5 and 7, sign-in boxes on days 2, 4 and 6; the
/// seventh a wide cell with the biggest gift), a hint, and the plain and triple buttons. Each cell carries its
/// amount in its "num" text; the form reads it from there.
/// </summary>
public static class SignTemplate
{
    /// <summary>The gifts of the seven days as authored in the cells.</summary>
    public static readonly int[] Amounts = { 20, 2, 30, 2, 50, 3, 100 };

    private const float Width = 640f;
    private const float Height = 900f;
    private const float CellWidth = 170f;
    private const float CellHeight = 184f;
    private static readonly Color TodayGlow = new(1f, 0.72f, 0.28f);
    private static readonly Color ClaimedVeil = new(0.16f, 0.13f, 0.24f, 0.55f);

    /// <summary>The template registered under <see cref="PopUIName.Sign"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.Sign), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.Sign), UIFormLucencyType.ImPenetrable, out Sign form);
        SceneObject window = UiWindow.Create(root, Width, Height, 0f);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, Height, "SignTitle");
        UiButtons.CloseCorner(w, Width, Height, form);
        UiKit.Label(w, "Hint", "SignHint", 0f, 372f, Width - 120f, 48f, 26f, UiKit.SoftInk);

        for (int d = 0; d < 6; d++)
        {
            float x = ((d % 3) - 1) * (CellWidth + 15f);
            float y = 238f - ((d / 3) * (CellHeight + 16f));
            form.days[d] = Day(w, d, x, y, CellWidth, CellHeight);
        }

        form.days[6] = Day(w, 6, 0f, -160f, (3 * CellWidth) + 30f, CellHeight);

        form.getBt = UiButtons.Raised(w, "GetBt", "button_green", -138f, -346f, 240f, 104f, "Claim", form.GetBt);
        form.adsBt = UiButtons.WithIcon(w, "AdsBt", "button_orange", 128f, -346f, 276f, 104f, "icon_video", "ClaimTriple", form.GetAdsBt);
        return root;
    }

    /// <summary>
    /// One day's cell. Its golden ground shows only on the day offered, when the form hides the cream "willGet"
    /// cover; "hasGet" (a veil with a tick) marks the claimed days.
    /// </summary>
    private static SceneObject Day(Transform window, int d, float x, float y, float width, float height)
    {
        Image cell = UiKit.Panel(window, "Day" + (d + 1).ToString(CultureInfo.InvariantCulture), "panel_inner", x, y, width, height, TodayGlow);
        Transform c = cell.Transform;
        Image cover = UiKit.Fill(c, "willGet").AddComponent<Image>();
        cover.Sprite = UiKit.Sprite("panel_inner");
        cover.Type = ImageType.Sliced;
        cover.RaycastTarget = false;

        bool diamonds = d % 2 == 0;
        string amount = Amounts[d].ToString(CultureInfo.InvariantCulture);
        if (d < 6)
        {
            Text caption = UiKit.Label(c, "text", "SignDay", 0f, 62f, width - 20f, 38f, 26f, UiKit.Ink);
            caption.GetComponent<LocalizedText>()!.SetParameter("day", d + 1);
            UiKit.Icon(c, "icon", UiKit.Sprite(diamonds ? "icon_diamond" : "box_sign"), 0f, 2f, 92f, 92f);
            UiKit.Figure(c, "num", amount, 0f, -62f, width - 20f, 42f, 34f, UiKit.Ink);
        }
        else
        {
            Text caption = UiKit.Label(c, "text", "SignDay", -140f, 40f, 220f, 44f, 30f, UiKit.Ink);
            caption.GetComponent<LocalizedText>()!.SetParameter("day", d + 1);
            UiKit.Figure(c, "num", amount, -140f, -28f, 220f, 64f, 52f, UiKit.Ink);
            SceneObject pile = UiKit.Box(c, "icon", 110f, 0f, 260f, height);
            UiKit.Icon(pile.Transform, "Gem1", UiKit.Sprite("icon_diamond"), -62f, -14f, 100f, 100f);
            UiKit.Icon(pile.Transform, "Gem2", UiKit.Sprite("icon_diamond"), 62f, -14f, 100f, 100f);
            UiKit.Icon(pile.Transform, "Gem3", UiKit.Sprite("icon_diamond"), 0f, 16f, 120f, 120f);
        }

        Image veil = UiKit.Fill(c, "hasGet").AddComponent<Image>();
        veil.Sprite = UiKit.Sprite("panel_inner");
        veil.Type = ImageType.Sliced;
        veil.Color = ClaimedVeil;
        veil.RaycastTarget = false;
        UiKit.Icon(veil.Transform, "Tick", UiKit.Sprite("icon_check"), 0f, 0f, 96f, 96f);
        return cell.SceneObject;
    }
}
