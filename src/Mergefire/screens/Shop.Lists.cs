using System.Numerics;
using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>The shop's two lists: which battery levels it sells and how, and which buff levels it shows.</summary>
public sealed partial class Shop
{
    /// <summary>The most battery entries the list holds (one per battery level).</summary>
    public const int MaxBatteryEntries = 50;

    /// <summary>The highest level of each buff.</summary>
    public const int MaxBuffLevel = 15;

    /// <summary>The most buff entries the list holds: every level of both buffs.</summary>
    public const int MaxBuffEntries = 2 * MaxBuffLevel;

    /// <summary>
    /// Coin entries up to a little below the best battery, three diamond entries (one of them for a video while
    /// the video cooldown is over), then locked entries up to three above the best; a fixed set of eight while the
    /// best is low. When the list is long it opens at its first diamond entry.
    /// </summary>
    private void BuildBatteryList()
    {
        CustomScrollView? list = lists[0];
        if (list is null || !HasRows())
        {
            return;
        }

        batteryEntries.Clear();
        GameManager manager = GameManager.GetInstance();
        int best = manager.GD.MaxBatteryLevel;
        int r = World.Random.Range(0, 3);
        bool videoOffered = manager.randAdsBatteryTimmer == 0;
        int last = best <= 5 ? 8 : best + 3;
        for (int n = 1; n <= MaxBatteryEntries && n <= last; n++)
        {
            int mode;
            bool video = false;
            int firstDiamond = best <= 5 ? 2 : best - 4;
            if (n < firstDiamond)
            {
                mode = ShopBoard.CoinPrice;
            }
            else if (n <= firstDiamond + 2)
            {
                mode = manager.DiamondBatteryPrice[n - 1];
                video = videoOffered && n == firstDiamond + r;
            }
            else
            {
                mode = ShopBoard.Locked;
            }

            batteryEntries.Add(new ShopEntry(true, n, mode, video));
        }

        list.Refill(batteryEntries.Count);
        list.Build();
        if (best >= 6 && scrolls[0] is { Content: { } content } scroll)
        {
            // The same place the list always opened at; the recycling list then brings its rows there.
            scroll.VerticalNormalizedPosition = 1f - ((float)(best - 4) / batteryEntries.Count);
            Vector2 opened = content.AnchoredPosition;
            float length = content.SizeDelta.Y;
            list.Jump(length > 0f ? opened.Y / length : 0f);

            // The jump's own arithmetic may land a hair away; the list stays exactly where it always opened.
            content.AnchoredPosition = opened;
        }
    }

    /// <summary>Every bought level of each buff, the next one and one locked level, the two buffs taking turns by level.</summary>
    private void BuildBuffList()
    {
        CustomScrollView? list = lists[1];
        if (list is null || !HasRows())
        {
            return;
        }

        buffEntries.Clear();
        GameData gd = GameManager.GetInstance().GD;
        for (int level = 1; level <= MaxBuffLevel; level++)
        {
            bool added = AddBuff(1, level, gd.DiscountBuffLevel);
            added |= AddBuff(2, level, gd.AttackBuffLevel);
            if (!added)
            {
                break;
            }
        }

        list.Refill(buffEntries.Count);
    }

    private bool AddBuff(int buff, int level, int bought)
    {
        if (level > bought + 2)
        {
            return false;
        }

        buffEntries.Add(new ShopEntry(false, buff, level, false));
        return true;
    }

    private bool HasRows()
    {
        if (itemPref is null)
        {
            World.Log.Error("The shop has no entry template; its lists stay empty.");
            return false;
        }

        return true;
    }
}
