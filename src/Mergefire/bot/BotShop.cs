using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// What the bot buys in the shop: the cheaper next buff level while its diamonds reach it (the attack buff on a
/// tie), the battery offered for a video whenever one is ready and a slot is free, the best coin battery while it
/// is better than the buy button's offer and the coins would pay for it <see cref="CoinReserve"/> times over
/// (coins the buy button cannot spend fast enough, as after a vault paid out), and, once both buffs are at their
/// top, the best diamond battery it can pay for. A bot that never merges buys no batteries here either: a battery of a higher level bought outright would
/// stand for the merges it does not make.
/// </summary>
internal static class BotShop
{
    /// <summary>How many times over the coins must pay for the best coin battery before the bot buys it in the shop.</summary>
    public const int CoinReserve = 3;

    /// <summary>True when a visit to the shop would buy something.</summary>
    public static bool WorthVisiting(GameManager manager, BotMode mode)
    {
        GameData gd = manager.GD;
        if (CheapestBuff(gd) <= gd.Diamond)
        {
            return true;
        }

        bool slot = mode == BotMode.Normal && RunDataTool.HasWattingPos();
        if (slot && manager.randAdsBatteryTimmer == 0 && ATAdManager.GetInstance().isVideoReady())
        {
            return true;
        }

        if (slot && CoinBatteryWorthIt(manager))
        {
            return true;
        }

        return slot && BuffsDone(gd) && CheapestDiamondBattery(manager) <= gd.Diamond;
    }

    /// <summary>The next thing to do in the open shop: a tab, a scroll, a buy button, or the close button when done.</summary>
    public static BotReply Answer(Shop shop, BotMode mode)
    {
        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        if (CheapestBuff(gd) <= gd.Diamond)
        {
            return InTab(shop, false) ?? Reach(shop, 1, BuffToBuy(shop, gd));
        }

        bool slot = mode == BotMode.Normal && RunDataTool.HasWattingPos();
        List<ShopEntry> batteries = shop.batteryEntries;
        int video = Find(batteries, static e => e.IsAdsGet);
        if (slot && video >= 0 && ATAdManager.GetInstance().isVideoReady())
        {
            return InTab(shop, true) ?? Reach(shop, 0, video, BotAnswer.WatchVideo);
        }

        int coins = slot && CoinBatteryWorthIt(manager) ? LastCoinEntry(batteries) : -1;
        if (coins >= 0 && batteries[coins].Price(manager) <= gd.Score / CoinReserve)
        {
            return InTab(shop, true) ?? Reach(shop, 0, coins);
        }

        int diamonds = -1;
        for (int i = 0; slot && BuffsDone(gd) && i < batteries.Count; i++)
        {
            ShopEntry entry = batteries[i];
            if (entry.ForDiamonds && !entry.IsAdsGet && entry.Price(manager) <= gd.Diamond)
            {
                diamonds = i;
            }
        }

        return diamonds >= 0 ? InTab(shop, true) ?? Reach(shop, 0, diamonds) : Close(shop);
    }

    /// <summary>The close button of a form's window.</summary>
    public static BotReply Close(Component form)
    {
        SceneObject? close = form.Transform.Find("Window/CloseBt")?.SceneObject;
        return BotReply.Press(close is not null && close.ActiveInHierarchy ? close.RectTransform : null);
    }

    private static int NextBuffPrice(int bought) => bought >= Shop.MaxBuffLevel ? int.MaxValue : (bought + 1) * (bought + 2) * 5;

    private static int CheapestBuff(GameData gd) => Math.Min(NextBuffPrice(gd.DiscountBuffLevel), NextBuffPrice(gd.AttackBuffLevel));

    private static bool BuffsDone(GameData gd) => gd.DiscountBuffLevel >= Shop.MaxBuffLevel && gd.AttackBuffLevel >= Shop.MaxBuffLevel;

    private static long CheapestDiamondBattery(GameManager manager)
    {
        int best = manager.GD.MaxBatteryLevel;
        int first = best <= 5 ? 1 : best - 5;
        return first < manager.DiamondBatteryPrice.Count ? manager.DiamondBatteryPrice[first] : long.MaxValue;
    }

    /// <summary>
    /// The best coin battery of the shop is worth its dearer price rise only while it is above the level the buy
    /// button offers, and only with coins to spare.
    /// </summary>
    private static bool CoinBatteryWorthIt(GameManager manager)
    {
        int best = manager.GD.MaxBatteryLevel;
        int level = best <= 5 ? 0 : best - 6;
        GameScene? scene = SceneObject.Find("Canvas/GameScene")?.GetComponent<GameScene>();
        if (scene is null || level <= scene.nextRandBatteryLevel)
        {
            return false;
        }

        long price = Until.DiscountBuffEndPrice(Saturating.Add(manager.BatteryNeedScore[level], manager.GD.NowCreateBasePrice![level]));
        return price <= manager.GD.Score / CoinReserve;
    }

    private static int LastCoinEntry(List<ShopEntry> batteries)
    {
        int last = -1;
        for (int i = 0; i < batteries.Count && batteries[i].BuffShowIndex == ShopBoard.CoinPrice; i++)
        {
            last = i;
        }

        return last;
    }

    private static int BuffToBuy(Shop shop, GameData gd)
    {
        int buff = NextBuffPrice(gd.AttackBuffLevel) <= NextBuffPrice(gd.DiscountBuffLevel) ? 2 : 1;
        List<ShopEntry> buffs = shop.buffEntries;
        for (int i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].IndexNum == buff && buffs[i].BuffForSale(gd))
            {
                return i;
            }
        }

        return -1;
    }

    private static int Find(List<ShopEntry> entries, Func<ShopEntry, bool> match)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (match(entries[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private static BotReply? InTab(Shop shop, bool batteries)
    {
        if (shop.isInLeft == batteries)
        {
            return null;
        }

        Button? tab = shop.checkBts[batteries ? 0 : 1];
        return BotReply.Press(tab?.SceneObject.RectTransform);
    }

    // The entry's slot is what the bot scrolls into view; the buy button of the row standing in it is what it taps.
    private static BotReply Reach(Shop shop, int list, int entry, BotAnswer kind = BotAnswer.Button)
    {
        ScrollRect? scroll = shop.scrolls[list];
        RectTransform? slot = entry >= 0 ? shop.lists[list]?.blankItems[entry] : null;
        RectTransform? button = shop.RowOf(list, entry)?.buyBt?.SceneObject.RectTransform;
        return scroll is null || slot is null ? Close(shop) : BotLists.Reach(scroll, slot, button, kind);
    }
}
