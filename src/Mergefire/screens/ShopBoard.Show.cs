using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>How a shop entry shows itself: the picture, the label with its figure, and the price or the note.</summary>
public sealed partial class ShopBoard
{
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
            NumberTexts.Show(price, priceNum);
            Show(isAdsGet ? price_ads_image : price_diamond_iamge);
            price?.SceneObject.SetActive(!isAdsGet);
        }

        NumberTexts.Show(FigureOf(batteryLevelNum), indexNum);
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

        Text? effect = FigureOf(discount ? discountDesc : attackDesc);
        NumberTexts.Show(effect, discount ? "-" : "+", level * (discount ? Until.DiscountBuffMult : Until.AttackBuffMult), "%");

        priceNum = (long)level * (level + 1) * 5;
        NumberTexts.Show(price, priceNum);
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
        // An entry whose note has no LocalizedText gets one here, as the note is given by token
        // and not as finished text.
        LocalizedText localized = hasGetText.GetComponent<LocalizedText>() ?? hasGetText.SceneObject.AddComponent<LocalizedText>();
        localized.Token = token;
        lockIcon?.SceneObject.SetActive(token == "NotUnlock");
        hasGetIcon?.SceneObject.SetActive(token == "HasGet");
    }

    private static void Show(Image? image) => image?.SceneObject.SetActive(true);

    private static void Hide(Component? part) => part?.SceneObject.SetActive(false);

    // The row as its template made it, before an entry is shown on it: a row from the pool or one scrolled on
    // to another entry keeps nothing of the entry it showed before.
    private void ShowNothing()
    {
        Hide(price_score_image);
        Hide(price_diamond_iamge);
        Hide(price_ads_image);
        Hide(batteryLevelNum);
        Hide(discountDesc);
        Hide(attackDesc);
        Hide(hasGetText);
        buyBt?.SceneObject.SetActive(true);
        price?.SceneObject.SetActive(true);
        priceNum = 0;
        if (showImage is not null)
        {
            showImage.Color = Color.White;
        }
    }

    /// <summary>Shows a label and answers its first child text, which holds the label's figure.</summary>
    private static Text? FigureOf(Text? label)
    {
        if (label is null)
        {
            return null;
        }

        label.SceneObject.SetActive(true);
        return label.Transform.ChildCount > 0 ? label.Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;
    }
}
