using TOOLS;

namespace Game;

/// <summary>The rules that turn play into progress and coins.</summary>
public sealed partial class GameManager
{
    private const int FirstSlimeTaskLevel = 4;
    private const int SlimeTaskLevelStep = 3;
    private static readonly object TaskRedPointTopic = UIRefreshName.TaskRedPoint;

    /// <summary>Kills the current level needs: 10 per level up to 5, then 20 per level less 50.</summary>
    public int GetNowLevelUpNeedNum() => LevelUpNeedNum(GD.NowLevelNum);

    /// <summary>Kills a stage level needs.</summary>
    public static int LevelUpNeedNum(int level) => level <= 5 ? 10 * level : (20 * level) - 50;

    /// <summary>Raises the highest level reached to the current one; true when it rose. The caller saves.</summary>
    public bool RefreshNowMaxLevelNum()
    {
        if (GD.NowLevelMaxNum < GD.NowLevelNum)
        {
            GD.NowLevelMaxNum = GD.NowLevelNum;
            return true;
        }

        return false;
    }

    /// <summary>Buys a battery of a level index with coins, raising its next price; false when too few coins.</summary>
    public bool CanCreateRandBattery(int randNum)
    {
        long price = Until.DiscountBuffEndPrice(Saturating.Add(BatteryNeedScore[randNum], GD.NowCreateBasePrice![randNum]));
        if (GD.Score < price)
        {
            return false;
        }

        GD.Score -= price;
        GD.NowCreateBasePrice[randNum] = Saturating.Add(GD.NowCreateBasePrice[randNum], (int)MathF.Ceiling(BatteryScoreMult * (float)price));
        Save();
        return true;
    }

    /// <summary>Adds coins to the storage vault up to the level's cap; true when the vault is full. The caller saves.</summary>
    public bool AddStorageNum(long score_)
    {
        long cap = BatteryNeedScore[GD.NowLevelNum - 1];
        if (GD.StorageScore >= cap)
        {
            return true;
        }

        GD.StorageScore = Saturating.Add(GD.StorageScore, score_);
        if (GD.StorageScore < cap)
        {
            return false;
        }

        GD.StorageScore = cap;
        return true;
    }

    /// <summary>True when some slime-task stage has enough batteries and is not yet claimed.</summary>
    public bool HasTaskCanGet()
    {
        List<List<int>> tasks = GD.slimeCollect!;
        for (int k = 0; k < GameDataDefaults.TaskEntries; k++)
        {
            for (int j = 1; j <= 3; j++)
            {
                if (tasks[k][j] == -1 && tasks[k][0] >= 10 * j)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Counts a made battery of a shown level toward its slime task (levels 4, 7, ... 49), up to 30.</summary>
    public void AddSlimeTask(int slimeLevel)
    {
        int offset = slimeLevel - FirstSlimeTaskLevel;
        if (offset < 0 || offset % SlimeTaskLevelStep != 0 || offset / SlimeTaskLevelStep >= GameDataDefaults.TaskEntries)
        {
            return;
        }

        List<int> entry = GD.slimeCollect![offset / SlimeTaskLevelStep];
        if (entry[0] >= GameDataRanges.SlimeTaskMaxCount)
        {
            return;
        }

        entry[0]++;
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, TaskRedPointTopic);
        Save();
    }
}
