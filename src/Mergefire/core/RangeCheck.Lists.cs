namespace Game;

/// <summary>The record's lists: their lengths, then every entry.</summary>
internal sealed partial class RangeCheck
{
    private const int MaxBoxKind = (int)RewardBoxType.SignBox;

    private void Prices(GameData gd)
    {
        const string field = "NowCreateBasePrice";
        if (!Present(field, gd.NowCreateBasePrice, GameDataDefaults.PriceEntries))
        {
            return;
        }

        List<long> prices = gd.NowCreateBasePrice!;

        for (int i = 0; i < prices.Count; i++)
        {
            prices[i] = Within(field, i, -1, prices[i], 0, long.MaxValue);
        }
    }

    private void Attack(GameData gd)
    {
        const string field = "nowAttackBatteryPos";
        if (!Present(field, gd.nowAttackBatteryPos, Until.NOW_ATTACK_POS_NUM))
        {
            return;
        }

        List<int> row = gd.nowAttackBatteryPos!;

        for (int i = 0; i < row.Count; i++)
        {
            row[i] = Slot(field, i, -1, row[i]);
        }
    }

    private void Waiting(GameData gd)
    {
        const string field = "nowWatingBatteryPos";
        if (gd.nowWatingBatteryPos is not { } grid)
        {
            Absent(field);
            return;
        }

        int rows = grid.GetLength(0);
        int columns = grid.GetLength(1);
        if (rows != Until.NOW_WATING_POS_NUM || columns != GameDataDefaults.WaitingColumns)
        {
            string shape = Text(rows) + " rows of " + Text(columns);
            notes.Note(field, -1, -1, shape, "not 10 rows of 2", "10 rows of 2");
            if (!repair)
            {
                return;
            }

            // Completed rows and cells are empty slots; rows and cells past the grid's size are dropped.
            var exact = new int[Until.NOW_WATING_POS_NUM, GameDataDefaults.WaitingColumns];
            for (int y = 0; y < Until.NOW_WATING_POS_NUM; y++)
            {
                for (int x = 0; x < GameDataDefaults.WaitingColumns; x++)
                {
                    exact[y, x] = y < rows && x < columns ? grid[y, x] : GameDataDefaults.EmptyWaitingCell(x);
                }
            }

            gd.nowWatingBatteryPos = grid = exact;
        }

        for (int y = 0; y < Until.NOW_WATING_POS_NUM; y++)
        {
            grid[y, 0] = Slot(field, y, 0, grid[y, 0]);
            int kind = grid[y, 1];
            grid[y, 1] = OneOf(field, y, 1, kind, kind >= 0 && kind <= MaxBoxKind, "not a box kind 0 to " + Text(MaxBoxKind), 0);
        }
    }

    private void Tasks(GameData gd)
    {
        const string field = "slimeCollect";
        if (!Present(field, gd.slimeCollect, GameDataDefaults.TaskEntries))
        {
            return;
        }

        List<List<int>> tasks = gd.slimeCollect!;

        for (int k = 0; k < tasks.Count; k++)
        {
            List<int> entry = tasks[k];
            if (!Length(field, k, entry, GameDataDefaults.TaskEntryLength))
            {
                continue;
            }

            entry[0] = (int)Within(field, k, 0, entry[0], 0, GameDataRanges.SlimeTaskMaxCount);
            for (int j = 1; j < GameDataDefaults.TaskEntryLength; j++)
            {
                // A claimed stage is 1 and an open one -1; of the rest, what leans to claimed is claimed.
                int mark = entry[j];
                entry[j] = OneOf(field, k, j, mark, mark is -1 or 1, "neither -1 (open) nor 1 (claimed)", mark > 0 ? 1 : -1);
            }
        }
    }

    // A list of the wrong length: entries past it are dropped. A shorter one was completed before a repair, so
    // only a look finds it, and its entries are not checked. Answers whether the entries may be checked.
    private bool Length<T>(string field, int index, List<T> list, int length)
    {
        if (list.Count == length)
        {
            return true;
        }

        string was = Text(list.Count) + " entries";
        if (list.Count < length)
        {
            notes.Note(field, index, -1, was, "fewer than " + Text(length), Text(length) + " entries");
            return false;
        }

        notes.Note(field, index, -1, was, "more than " + Text(length), "its first " + Text(length));
        if (repair)
        {
            list.RemoveRange(length, list.Count - length);
        }

        return true;
    }

    private void Absent(string field) => notes.Note(field, -1, -1, "absent", "not a list", "its default");

    // A list that is there (an absent one is noted) and whose entries may be checked.
    private bool Present<T>(string field, List<T>? list, int length)
    {
        if (list is null)
        {
            Absent(field);
            return false;
        }

        return Length(field, -1, list, length);
    }
}
