using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// Counts what the economy gave the bot, from the record and the form stack frame by frame: buff levels and
/// batteries that came while the shop was open, vaults emptied, task stages collected.
/// </summary>
internal sealed class BotLedger
{
    private bool started;
    private int buffLevels;
    private int stages;
    private long storage;
    private int waiting;
    private bool shopWasOpen;

    /// <summary>Compares the frame with the last one and counts what changed.</summary>
    public void Watch(GameData gd, List<BaseUIForm> forms, BotStats stats)
    {
        int buffs = gd.DiscountBuffLevel + gd.AttackBuffLevel;
        int collected = CollectedStages(gd);
        int occupied = Occupied();
        bool shopOpen = false;
        for (int i = 0; i < forms.Count && !shopOpen; i++)
        {
            shopOpen = forms[i] is Shop;
        }

        if (started)
        {
            stats.ShopBuys += Math.Max(0, buffs - buffLevels);
            stats.TaskStages += Math.Max(0, collected - stages);
            if (storage > 0 && gd.StorageScore == 0)
            {
                stats.VaultPayouts++;
            }

            // Nothing else brings a battery while a popup is open: a new one on a slot came from the shop.
            if (shopOpen && shopWasOpen && occupied > waiting)
            {
                stats.ShopBuys += occupied - waiting;
            }
        }

        started = true;
        buffLevels = buffs;
        stages = collected;
        storage = gd.StorageScore;
        waiting = occupied;
        shopWasOpen = shopOpen;
    }

    private static int CollectedStages(GameData gd)
    {
        int count = 0;
        List<List<int>> tasks = gd.slimeCollect!;
        for (int k = 0; k < tasks.Count; k++)
        {
            for (int stage = 1; stage < tasks[k].Count; stage++)
            {
                count += tasks[k][stage] == 1 ? 1 : 0;
            }
        }

        return count;
    }

    private static int Occupied()
    {
        int count = 0;
        List<SceneObject?> slots = RunDataTool.nowWattingBattery;
        for (int i = 0; i < slots.Count; i++)
        {
            count += slots[i] is null ? 0 : 1;
        }

        return count;
    }
}
