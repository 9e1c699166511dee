/*
 * Carries out a tap on a shop row's buy button, using the entry fields and price that the row set
 * when it last showed its entry. buyButton picks one of four purchases; three check what they
 * need, take the price, save and then send messages so that other parts follow. A video purchase
 * takes nothing and finishes later in the reward step. Batteries are not placed here: a message
 * carries the zero-based level, one below the shown indexNum.
 */
using TOOLS;

namespace Game;

/// <summary>The shop entry's buy button: what each kind of entry takes, what it gives, and what stops it.</summary>
public sealed partial class ShopBoard
{
    private static readonly object ScoreTopic = UIRefreshName.Score;
    private static readonly object DiamondTopic = UIRefreshName.Diamond;
    private static readonly object BuffsTopic = UIRefreshName.Buffs;
    private static readonly object NextBatteryTopic = UIRefreshName.NextBattery;

    // The reward step handed to every video, made with the row rather than at its first video.
    private readonly Action<int> onVideoReward;

    /// <summary>Creates the row with its reward step.</summary>
    public ShopBoard() => onVideoReward = OnVideoReward;

    /// <summary>The buy button.</summary>
    public void buyButton()
    {
        // Buffs must be tested first, because their buffShowIndex is a positive level and would
        // otherwise pass for a diamond price. A locked battery has 0 and matches no branch, so the
        // tap does nothing.
        if (!isBattery)
        {
            BuyBuff();
        }
        else if (buffShowIndex == CoinPrice)
        {
            BuyForCoins();
        }
        else if (buffShowIndex > 0 && isAdsGet)
        {
            BuyForVideo();
        }
        else if (buffShowIndex > 0)
        {
            BuyForDiamonds();
        }
    }

    /// <summary>After the video: the entry turns into its diamond entry, and the next video entry waits a minute.</summary>
    public void refreshAdsBuyEnd()
    {
        // Only the pictures change: priceNum and its text already hold the diamond price, set when
        // the row was shown.
        price_ads_image?.SceneObject.SetActive(false);
        price_diamond_iamge?.SceneObject.SetActive(true);
        price?.SceneObject.SetActive(true);
        isAdsGet = false;
        // The row's own flag is lost when it shows another entry, so the shop's list must forget
        // the video too.
        shop?.ForgetVideo(listIndex, entryIndex);
        GameManager.GetInstance().randAdsBatteryTimmer = Until.RandAdsBatteryCD;
    }

    private void BuyBuff()
    {
        if (!DiamondOffer.Covers(priceNum))
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        gd.Diamond -= (int)priceNum;
        if (indexNum == 1)
        {
            gd.DiscountBuffLevel += 1;
        }
        else
        {
            gd.AttackBuffLevel += 1;
        }

        manager.Save();
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, DiamondTopic);
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, BuffsTopic);
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, NextBatteryTopic);
        // Makes the shop rebuild its buff list, where the next level becomes buyable, and refill
        // the battery list at the new discount.
        MessageCenter.HandleMessage(Until.EVENT_SHOP_REFRESH, null);
    }

    private void BuyForCoins()
    {
        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        if (gd.Score < priceNum)
        {
            Tips.Pop(TipsType.coin, true);
            return;
        }

        // Checked before the coins are taken, so a full board costs nothing.
        if (!RunDataTool.HasWattingPos())
        {
            Tips.Pop(TipsType.noBatteryPosition, true);
            return;
        }

        int level = indexNum - 1;
        gd.Score -= priceNum;
        // Each purchase raises this level's base price by a tenth of the price paid, rounded up:
        // paying 101 adds 11.
        gd.NowCreateBasePrice![level] = Saturating.Add(gd.NowCreateBasePrice[level], (long)MathF.Ceiling((float)priceNum / 10f));
        manager.Save();
        MessageCenter.HandleMessage(Until.EVENT_CREATE_BATTERY, BoxedInts.Of(level));
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, ScoreTopic);
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, NextBatteryTopic);
        // The base price has just risen, so priceNum must be worked out again before the next tap
        // charges it.
        RefreshCoinPrice();
    }

    private void BuyForDiamonds()
    {
        if (!DiamondOffer.Covers(priceNum))
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        if (!RunDataTool.HasWattingPos())
        {
            Tips.Pop(TipsType.noBatteryPosition, true);
            return;
        }

        gd.Diamond -= (int)priceNum;
        manager.Save();
        MessageCenter.HandleMessage(Until.EVENT_CREATE_BATTERY, BoxedInts.Of(indexNum - 1));
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, DiamondTopic);
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, NextBatteryTopic);
    }

    private void BuyForVideo()
    {
        if (!RunDataTool.HasWattingPos())
        {
            Tips.Pop(TipsType.noBatteryPosition, true);
            return;
        }

        RewardedVideo.Watch(onVideoReward);
    }

    private void OnVideoReward(int amount)
    {
        RewardedVideo.Report("ShopGetVideo");
        MessageCenter.HandleMessage(Until.EVENT_CREATE_BATTERY, BoxedInts.Of(indexNum - 1));
        refreshAdsBuyEnd();
    }
}
