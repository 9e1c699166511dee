using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The shop's two lists: which battery levels it sells and how, and which buff levels it shows.</summary>
public sealed partial class Shop
{
    /// <summary>The most battery entries the list holds (one per battery level).</summary>
    public const int MaxBatteryEntries = 50;

    /// <summary>The highest level of each buff.</summary>
    public const int MaxBuffLevel = 15;

    /// <summary>
    /// Coin entries up to a little below the best battery, three diamond entries (one of them for a video while
    /// the video cooldown is over), then locked entries up to three above the best; a fixed set of eight while the
    /// best is low. When the list is long it opens at its first diamond entry.
    /// </summary>
    private void BuildBatteryList()
    {
        RectTransform? content = scrolls[0]?.Content;
        if (content is null)
        {
            return;
        }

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

            ShopBoard? board = MakeEntry(content, batteryBoards.Count);
            if (board is null)
            {
                return;
            }

            board.refreshBoardData(true, n, mode, video);
            batteryBoards.Add(board);
        }

        Fit(content, batteryBoards.Count);
        if (best >= 6)
        {
            scrolls[0]!.VerticalNormalizedPosition = 1f - (boardH.Y * (best - 4) / (boardH.Y * batteryBoards.Count));
        }
    }

    /// <summary>Every bought level of each buff, the next one and one locked level, the two buffs taking turns by level.</summary>
    private void BuildBuffList()
    {
        RectTransform? content = scrolls[1]?.Content;
        if (content is null)
        {
            return;
        }

        UiList.Clear(content);
        buffBoards.Clear();
        GameData gd = GameManager.GetInstance().GD;
        for (int level = 1; level <= MaxBuffLevel; level++)
        {
            bool added = AddBuff(content, 1, level, gd.DiscountBuffLevel);
            added |= AddBuff(content, 2, level, gd.AttackBuffLevel);
            if (!added)
            {
                break;
            }
        }

        Fit(content, buffBoards.Count);
    }

    private bool AddBuff(RectTransform content, int buff, int level, int bought)
    {
        if (level > bought + 2)
        {
            return false;
        }

        ShopBoard? board = MakeEntry(content, buffBoards.Count);
        if (board is null)
        {
            return false;
        }

        board.refreshBoardData(false, buff, level);
        buffBoards.Add(board);
        return true;
    }

    private ShopBoard? MakeEntry(RectTransform content, int index)
    {
        if (itemPref is null)
        {
            World.Log.Error("The shop has no entry template; its lists stay empty.");
            return null;
        }

        SceneObject entry = itemPref.Instantiate();
        if (boardH == Vector2.Zero)
        {
            boardH = entry.RectTransform!.SizeDelta;
        }

        UiList.Place(content, entry, index, boardH.Y);
        return entry.GetComponent<ShopBoard>();
    }

    private void Fit(RectTransform content, int entries) => content.SizeDelta = new Vector2(boardH.X, boardH.Y * entries);
}
