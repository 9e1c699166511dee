using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// One shop entry: a row card with the picture on its slot at the left, the label with its figure in the middle
/// (turret level, discount or attack; all hidden until the entry is filled) and the buy button at the right,
/// carrying the three price icons (hidden) and the price. The note with its lock or tick takes the button's place
/// on locked and bought entries.
/// </summary>
public static class ShopBoardTemplate
{
    /// <summary>The size of one entry.</summary>
    public static readonly Vector2 Size = new(584f, 132f);

    private const float ButtonX = 170f;
    private const float ButtonWidth = 196f;
    private const float ButtonHeight = 92f;

    /// <summary>The entry template the shop makes its rows from.</summary>
    public static Template Create() => new(nameof(ShopBoard), Build);

    private static SceneObject Build()
    {
        SceneObject root = UiList.Entry(Size, out ShopBoard board);
        Transform r = root.Transform;
        board.showImage = UiList.Picture(r, -216f, 112f);

        board.batteryLevelNum = Label(r, "BatteryLevelNum", "ShopTurretLevel");
        board.discountDesc = Label(r, "DiscountDesc", "ShopDiscount");
        board.attackDesc = Label(r, "AttackDesc", "ShopAttack");

        Button buy = UiButtons.Plain(r, "BuyBt", "button_green", ButtonX, 0f, ButtonWidth, ButtonHeight, board.buyButton);
        board.buyBt = buy;
        Transform b = buy.Transform;
        board.price_score_image = PriceIcon(b, "ScoreIcon", "icon_coin");
        board.price_diamond_iamge = PriceIcon(b, "DiamondIcon", "icon_diamond");
        board.price_ads_image = PriceIcon(b, "AdsIcon", "icon_video");
        UiKit.Caption(board.price_ads_image.Transform, "Free", "ShopFree", 78f, 0f, 110f, 52f, 32f);
        board.price = UiKit.Figure(b, "Price", "0", 24f, 4f, 124f, 56f, 34f, Color.White);

        Text note = UiKit.Label(r, "HasGetText", string.Empty, ButtonX, -24f, ButtonWidth, 40f, 26f, UiKit.SoftInk);
        note.SceneObject.AddComponent<LocalizedText>();
        board.lockIcon = UiKit.Icon(note.Transform, "Lock", UiKit.Sprite("icon_lock"), 0f, 42f, 50f, 50f);
        board.hasGetIcon = UiKit.Icon(note.Transform, "Tick", UiKit.Sprite("icon_check"), 0f, 42f, 50f, 50f);
        note.SceneObject.SetActive(false);
        board.hasGetText = note;
        return root;
    }

    /// <summary>A label of the middle column with its figure as first child, under it; hidden until used.</summary>
    private static Text Label(Transform row, string name, string token)
    {
        Text label = UiKit.Label(row, name, token, -30f, 26f, 230f, 36f, 24f, UiKit.SoftInk, TextAnchor.MiddleLeft);
        UiKit.Figure(label.Transform, "Num", string.Empty, 0f, -50f, 230f, 56f, 44f, UiKit.Ink, TextAnchor.MiddleLeft);
        label.SceneObject.SetActive(false);
        return label;
    }

    private static Image PriceIcon(Transform button, string name, string sprite)
    {
        Image icon = UiKit.Icon(button, name, UiKit.Sprite(sprite), -60f, 4f, 50f, 50f);
        icon.SceneObject.SetActive(false);
        return icon;
    }
}
