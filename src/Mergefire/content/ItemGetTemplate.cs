/*
 * Assembles the timed-item popup for all three items at once. Build fills two arrays of the
 * ItemGet form, pictures and descriptions, both indexed by GetItemType, so the form can pick an
 * item by its enum value. The descriptions share one place and start hidden, so just one should be
 * active at a time.
 */
using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The timed-item dialog: the item's picture, its name and what it does, and the video button.</summary>
public static class ItemGetTemplate
{
    private const float Width = 560f;
    private const float Height = 640f;

    /// <summary>The template registered under <see cref="PopUIName.ItemGet"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.ItemGet), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.ItemGet), UIFormLucencyType.ImPenetrable, out ItemGet form);
        SceneObject window = UiWindow.Create(root, Width, Height);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, Height, "ItemGetTitle");
        UiButtons.CloseCorner(w, Width, Height, form);

        UiKit.Panel(w, "Slot", "panel_inner", 0f, 140f, 230f, 230f);
        // The form must already hold arrays long enough for these indexes; a new item type needs
        // an entry here and in itemShowDesc.
        form.itemImages[(int)GetItemType.AutoCom] = UiKit.Sprite("icon_automerge");
        form.itemImages[(int)GetItemType.DoubleSpeed] = UiKit.Sprite("icon_doublespeed");
        form.itemImages[(int)GetItemType.PointFire] = UiKit.Sprite("icon_pointfire");
        // Reads the array, so it has to follow the assignments above; the double-speed picture is
        // only the starting one.
        form.itemShowImage = UiKit.Icon(w, "ItemImage", form.itemImages[(int)GetItemType.DoubleSpeed], 0f, 140f, 180f, 180f);

        form.itemShowDesc[(int)GetItemType.AutoCom] = Description(w, "AutoCom", "ItemAutoComName", "ItemAutoComDesc");
        form.itemShowDesc[(int)GetItemType.DoubleSpeed] = Description(w, "DoubleSpeed", "ItemDoubleSpeedName", "ItemDoubleSpeedDesc");
        form.itemShowDesc[(int)GetItemType.PointFire] = Description(w, "PointFire", "ItemPointFireName", "ItemPointFireDesc");

        UiButtons.WithIcon(w, "VideoBt", "button_blue", 0f, -228f, 330f, 104f, "icon_video", "ItemGetActivate", form.videoBt);
        return root;
    }

    /// <summary>An item's description, hidden until chosen; its name rides along as a child above it.</summary>
    private static Text Description(Transform window, string item, string nameToken, string descriptionToken)
    {
        Text description = UiKit.Label(window, item + "Desc", descriptionToken, 0f, -100f, Width - 90f, 96f, 28f, UiKit.SoftInk);
        // Placed from the description's centre: -100 + 78 puts the name at -22 in the window, just
        // below the slot, which ends at 25. As a child it is shown and hidden with the
        // description.
        UiKit.Label(description.Transform, "Name", nameToken, 0f, 78f, Width - 90f, 52f, 40f, UiKit.Ink);
        description.SceneObject.SetActive(false);
        return description;
    }
}
