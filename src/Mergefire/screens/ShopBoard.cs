using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// One entry of the shop: a battery level for coins, diamonds or a video (or locked), or one level of a buff for
/// diamonds. The entry shows its picture, its label, and either its buy button with the price or a note. As a row
/// of the shop's recycling lists it shows whichever entry its slot stands for, set up anew each time.
/// </summary>
public sealed partial class ShopBoard : CustomScrollItem
{
    /// <summary>Price mode of a battery entry sold for coins.</summary>
    public const int CoinPrice = -1;

    /// <summary>Price mode of a locked battery entry.</summary>
    public const int Locked = 0;

    /// <summary>The tint of a locked battery's picture: its outline only, a promise of what comes.</summary>
    public static readonly Color LockedTint = new(0.2f, 0.18f, 0.28f, 0.85f);

    public bool isBattery;

    public int indexNum;

    public int buffShowIndex;

    public Image? showImage;

    public Image? price_score_image;

    public Image? price_diamond_iamge;

    public Image? price_ads_image;

    public Button? buyBt;

    public Text? hasGetText;

    public Text? price;

    public Text? discountDesc;

    public Text? attackDesc;

    public Text? batteryLevelNum;

    public long priceNum;

    public bool isAdsGet;

    /// <summary>The lock and the tick beside the note, shown with "NotUnlock" and "HasGet".</summary>
    public Image? lockIcon;

    /// <inheritdoc cref="lockIcon"/>
    public Image? hasGetIcon;

    private Shop? shop;

    private int listIndex;

    private int entryIndex = -1;

    /// <summary>The entry of the shop's list that the row shows now (-1 before the first).</summary>
    public int EntryIndex => entryIndex;

    /// <inheritdoc/>
    public override void RefreshItem(int index)
    {
        // Looked up each time: a pooled row serves a new shop at every opening.
        shop = SceneObject.GetComponentInParent<Shop>();
        CustomScrollView? list = SceneObject.GetComponentInParent<CustomScrollView>();
        if (shop is null || list is null)
        {
            return;
        }

        listIndex = list == shop.lists[1] ? 1 : 0;
        List<ShopEntry> entries = shop.Entries(listIndex);
        if ((uint)index >= (uint)entries.Count)
        {
            return;
        }

        entryIndex = index;
        ShopEntry entry = entries[index];
        ShowNothing();
        refreshBoardData(entry.IsBattery, entry.IndexNum, entry.BuffShowIndex, entry.IsAdsGet);
    }

    /// <summary>What a battery of a level index costs in coins now, after the discount buff.</summary>
    public static long CoinPriceOf(GameManager manager, int level) =>
        Until.DiscountBuffEndPrice(Saturating.Add(manager.BatteryNeedScore[level], manager.GD.NowCreateBasePrice![level]));

    /// <summary>Fills the entry: a battery of shown level <paramref name="index_"/>, or level <paramref name="buffShowIndex_"/> of buff 1 (discount) or 2 (attack).</summary>
    public void refreshBoardData(bool isbattery, int index_, int buffShowIndex_ = -1, bool isAdsGet_ = false)
    {
        indexNum = index_;
        isBattery = isbattery;
        buffShowIndex = buffShowIndex_;
        isAdsGet = isAdsGet_;
        if (isbattery)
        {
            ShowBattery();
        }
        else
        {
            ShowBuff();
        }
    }

    /// <summary>Shows the coin price of a coin entry as it stands now (after a purchase or a new discount).</summary>
    public void RefreshCoinPrice()
    {
        if (!isBattery || buffShowIndex != CoinPrice)
        {
            return;
        }

        priceNum = CoinPriceOf(GameManager.GetInstance(), indexNum - 1);
        NumberTexts.ShowCoins(price, priceNum, false);
    }
}
