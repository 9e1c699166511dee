using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// One entry of the shop: a battery level for coins, diamonds or a video (or locked), or one level of a buff for
/// diamonds. The entry shows its picture, its label, and either its buy button with the price or a note.
/// </summary>
public sealed partial class ShopBoard : Component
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

        GameManager manager = GameManager.GetInstance();
        int level = indexNum - 1;
        priceNum = Until.DiscountBuffEndPrice(Saturating.Add(manager.BatteryNeedScore[level], manager.GD.NowCreateBasePrice![level]));
        SetPrice(Until.NumUnit(priceNum, false));
    }
}
