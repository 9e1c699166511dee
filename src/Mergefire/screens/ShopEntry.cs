namespace Game;

/// <summary>
/// One entry of a shop list as the shop decided it at opening: a battery level and how it is sold, or one level
/// of a buff. The rows of the recycling list show whichever entries are in view.
/// </summary>
public readonly struct ShopEntry
{
    public ShopEntry(bool isBattery, int indexNum, int buffShowIndex, bool isAdsGet)
    {
        IsBattery = isBattery;
        IndexNum = indexNum;
        BuffShowIndex = buffShowIndex;
        IsAdsGet = isAdsGet;
    }

    /// <summary>A battery entry, else a buff entry.</summary>
    public bool IsBattery { get; }

    /// <summary>The battery's shown level (1 up), or the buff: 1 discount, 2 attack.</summary>
    public int IndexNum { get; }

    /// <summary>A battery's price mode (<see cref="ShopBoard.CoinPrice"/>, <see cref="ShopBoard.Locked"/> or its diamonds), or the buff's level.</summary>
    public int BuffShowIndex { get; }

    /// <summary>A diamond battery offered for a video instead.</summary>
    public bool IsAdsGet { get; }

    /// <summary>A battery sold for diamonds (or for the video that stands in for them).</summary>
    public bool ForDiamonds => IsBattery && BuffShowIndex > 0;

    /// <summary>The same entry once its video is watched: a diamond entry from then on.</summary>
    public ShopEntry WithoutVideo() => new(IsBattery, IndexNum, BuffShowIndex, false);

    /// <summary>What the entry costs now: coins, diamonds, or a buff level's diamonds; 0 for a locked battery.</summary>
    public long Price(GameManager manager)
    {
        if (!IsBattery)
        {
            return (long)BuffShowIndex * (BuffShowIndex + 1) * 5;
        }

        return BuffShowIndex == ShopBoard.CoinPrice ? ShopBoard.CoinPriceOf(manager, IndexNum - 1) : Math.Max(0, BuffShowIndex);
    }

    /// <summary>A buff level that can be bought now: the one after the levels bought.</summary>
    public bool BuffForSale(GameData gd) => !IsBattery && BuffShowIndex == (IndexNum == 1 ? gd.DiscountBuffLevel : gd.AttackBuffLevel) + 1;
}
