using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The shop: a tall window with two tabs standing on the list well (turrets, buffs) and the two lists in that
/// well, one shown at a time, each a recycling list of rows made from the shop entry template.
/// </summary>
public static class ShopTemplate
{
    private const float Width = 660f;
    private const float Height = 1040f;
    private const float TabWidth = 280f;
    private const float TabHeight = 80f;
    private const float TabY = (Height / 2f) - 68f;
    private const float ListTop = TabY - (TabHeight / 2f) + 4f;
    private const float ListBottom = (-Height / 2f) + 30f;

    /// <summary>The template registered under <see cref="PopUIName.Shop"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.Shop), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.Shop), UIFormLucencyType.ImPenetrable, out Shop form);
        form.itemPref = ShopBoardTemplate.Create();
        SceneObject window = UiWindow.Create(root, Width, Height, -20f);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, Height, "Shop");
        UiButtons.CloseCorner(w, Width, Height, form);

        float listHeight = ListTop - ListBottom;
        float listY = (ListTop + ListBottom) / 2f;
        for (int i = 0; i < 2; i++)
        {
            CustomScrollView list = RecyclingList.Create(w, i == 0 ? "BatteryList" : "BuffList", 0f, listY, Width - 48f, listHeight, form.itemPref, ShopBoardTemplate.Size);
            form.lists[i] = list;
            form.scrolls[i] = list.scrollRect;
        }

        form.tabOnSprite = UiKit.Sprite("tab_on");
        form.tabOffSprite = UiKit.Sprite("tab_off");
        form.checkBts[0] = Tab(w, "BatteryTab", (-TabWidth / 2f) - 6f, UiKit.CharacterSprite("battery6"), "ShopTurrets", form.leftBt, "tab_on", 1f);
        form.checkBts[1] = Tab(w, "BuffTab", (TabWidth / 2f) + 6f, UiKit.Sprite("attackBuff"), "ShopBuffs", form.rightBt, "tab_off", Shop.InactiveTabAlpha);
        return root;
    }

    /// <summary>A tab button with an icon and a caption; its canvas group's alpha and its picture tell whether it is the open tab.</summary>
    private static Button Tab(Transform window, string name, float x, Engine.Rendering.Sprite? icon, string captionToken, Action onClick, string sprite, float alpha)
    {
        Button tab = UiButtons.Plain(window, name, sprite, x, TabY, TabWidth, TabHeight, onClick);
        tab.SceneObject.AddComponent<CanvasGroup>().Alpha = alpha;
        UiKit.Icon(tab.Transform, "Icon", icon, -88f, 2f, 58f, 58f);
        UiKit.Caption(tab.Transform, "Caption", captionToken, 26f, 2f, 170f, 52f, 32f);
        return tab;
    }
}
