namespace Game;

/// <summary>
/// Fills what a loaded record lacks: absent lists get their defaults, and lists shorter than the defaults are
/// completed with default entries, keeping the values that are there (an old or hand-edited save must not
/// make the field index past its end).
/// </summary>
public static class GameDataDefaults
{
    public const int PriceEntries = 50;
    public const int TaskEntries = 16;
    public const int TaskEntryLength = 4;
    public const int WaitingColumns = 2;

    /// <summary>The value of an empty waiting slot's cell: level -1, box kind 0.</summary>
    public static int EmptyWaitingCell(int column) => column == 0 ? -1 : 0;

    /// <summary>The value of a new slime task's cell: count 0, then the three stages unclaimed (-1).</summary>
    public static int TaskCell(int column) => column == 0 ? 0 : -1;

    /// <summary>Fills and completes the four lists, in the order price rises, attack, waiting, tasks.</summary>
    public static void Complete(GameData gd)
    {
        gd.NowCreateBasePrice ??= new List<long>(PriceEntries);
        while (gd.NowCreateBasePrice.Count < PriceEntries)
        {
            gd.NowCreateBasePrice.Add(0);
        }

        gd.nowAttackBatteryPos ??= new List<int>(Until.NOW_ATTACK_POS_NUM);
        while (gd.nowAttackBatteryPos.Count < Until.NOW_ATTACK_POS_NUM)
        {
            gd.nowAttackBatteryPos.Add(-1);
        }

        gd.nowWatingBatteryPos = CompleteGrid(gd.nowWatingBatteryPos);
        gd.slimeCollect ??= new List<List<int>>(TaskEntries);
        while (gd.slimeCollect.Count < TaskEntries)
        {
            gd.slimeCollect.Add(new List<int>(TaskEntryLength));
        }

        foreach (List<int> entry in gd.slimeCollect)
        {
            while (entry.Count < TaskEntryLength)
            {
                entry.Add(TaskCell(entry.Count));
            }
        }
    }

    private static int[,] CompleteGrid(int[,]? grid)
    {
        int rows = grid?.GetLength(0) ?? 0;
        int columns = grid?.GetLength(1) ?? WaitingColumns;
        if (grid is not null && rows >= Until.NOW_WATING_POS_NUM && columns >= WaitingColumns)
        {
            return grid;
        }

        var full = new int[Math.Max(rows, Until.NOW_WATING_POS_NUM), Math.Max(columns, WaitingColumns)];
        for (int y = 0; y < full.GetLength(0); y++)
        {
            for (int x = 0; x < full.GetLength(1); x++)
            {
                full[y, x] = grid is not null && y < rows && x < columns ? grid[y, x] : EmptyWaitingCell(x);
            }
        }

        return full;
    }
}
