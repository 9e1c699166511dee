using TOOLS;

namespace Game;

/// <summary>The way out of a run: what is still owed is paid into the record before its last save.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// The game is ending (the window closed, the run's limit reached): every open form that always pays pays its
    /// plain amount, the boxes still waiting for a free slot take the record's free waiting slots (the waiting
    /// queue itself is not saved), and the record is saved and waited for.
    /// </summary>
    public void SettleOnExit()
    {
        if (GD is null)
        {
            return;
        }

        if (UIManager.Existing is UIManager forms)
        {
            BaseUIForm[] open = forms.uiForms.ToArray();
            for (int i = open.Length - 1; i >= 0; i--)
            {
                open[i].PayOnExit();
            }
        }

        FileWaitingBoxes();
        Save();
        FlushSave();
    }

    /// <summary>The level a reward box of a kind holds: the reward level of the best battery, one more in an offline box.</summary>
    public int RewardBoxLevel(RewardBoxType kind)
    {
        int best = Math.Clamp(GD.MaxBatteryLevel, 0, Math.Max(0, RewardBatteryLevel.Count - 1));
        int level = RewardBatteryLevel.Count > 0 ? RewardBatteryLevel[best] : 0;
        return Math.Max(kind == RewardBoxType.OffLineBox ? level : level - 1, 0);
    }

    // The queue lives only in the run; the record keeps boxes on waiting slots, as the field would have placed them.
    private void FileWaitingBoxes()
    {
        int[,]? slots = GD.nowWatingBatteryPos;
        if (slots is null)
        {
            return;
        }

        for (int i = 0; i < slots.GetLength(0) && WaitAddBox.Count > 0; i++)
        {
            if (slots[i, 0] == -1)
            {
                RewardBoxType kind = WaitAddBox.Dequeue();
                slots[i, 0] = RewardBoxLevel(kind);
                slots[i, 1] = (int)kind;
            }
        }
    }
}
