using System.Globalization;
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
        priceNum = Until.DiscountBuffEndPrice(manager.BatteryNeedScore[level] + manager.GD.NowCreateBasePrice![level]);
        SetPrice(Until.NumUnit(priceNum, false));
    }

    private void ShowBattery()
    {
        if (showImage is not null)
        {
            showImage.Sprite = UnitSprites.Battery(indexNum - 1);
            showImage.Color = buffShowIndex == Locked ? LockedTint : Color.White;
        }

        if (buffShowIndex == Locked)
        {
            ShowNote("NotUnlock");
        }
        else if (buffShowIndex == CoinPrice)
        {
            Show(price_score_image);
            RefreshCoinPrice();
        }
        else
        {
            priceNum = buffShowIndex;
            SetPrice(buffShowIndex.ToString(CultureInfo.InvariantCulture));
            Show(isAdsGet ? price_ads_image : price_diamond_iamge);
            price?.SceneObject.SetActive(!isAdsGet);
        }

        ShowFigure(batteryLevelNum, indexNum.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowBuff()
    {
        GameData gd = GameManager.GetInstance().GD;
        bool discount = indexNum == 1;
        int level = buffShowIndex;
        int next = (discount ? gd.DiscountBuffLevel : gd.AttackBuffLevel) + 1;
        if (level == next)
        {
            Show(price_diamond_iamge);
        }
        else
        {
            ShowNote(level < next ? "HasGet" : "NotUnlock");
        }

        if (showImage is not null)
        {
            showImage.Sprite = UnitSprites.Logic(discount ? "discountBuff" : "attackBuff");
        }

        string effect = discount
            ? "-" + (level * Until.DiscountBuffMult).ToString(CultureInfo.InvariantCulture) + "%"
            : "+" + (level * Until.AttackBuffMult).ToString(CultureInfo.InvariantCulture) + "%";
        ShowFigure(discount ? discountDesc : attackDesc, effect);
        priceNum = (long)level * (level + 1) * 5;
        SetPrice(priceNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Hides the buy button and shows the note of a token instead, with its lock or tick.</summary>
    private void ShowNote(string token)
    {
        buyBt?.SceneObject.SetActive(false);
        if (hasGetText is null)
        {
            return;
        }

        hasGetText.SceneObject.SetActive(true);
        LocalizedText localized = hasGetText.GetComponent<LocalizedText>() ?? hasGetText.SceneObject.AddComponent<LocalizedText>();
        localized.Token = token;
        lockIcon?.SceneObject.SetActive(token == "NotUnlock");
        hasGetIcon?.SceneObject.SetActive(token == "HasGet");
    }

    private static void Show(Image? image) => image?.SceneObject.SetActive(true);

    /// <summary>Shows a label and writes the figure into its first child text.</summary>
    private static void ShowFigure(Text? label, string figure)
    {
        if (label is null)
        {
            return;
        }

        label.SceneObject.SetActive(true);
        Text? first = label.Transform.ChildCount > 0 ? label.Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;
        if (first is not null)
        {
            first.Value = figure;
        }
    }

    private void SetPrice(string figure)
    {
        if (price is not null)
        {
            price.Value = figure;
        }
    }
}
