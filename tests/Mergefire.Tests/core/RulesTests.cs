/*
 * Checks the number rules of GameManager: kills per level, battery prices, the coin vault, the
 * best level and the task counts. Each test gets its own started game from the constructor, sets
 * fields of the live record GD, calls one rule and reads the record back. Some also read the save
 * file or listen with a MessageProbe, because those rules must save or announce a change as well
 * as make it.
 */
using Game;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class RulesTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly GameManager manager;

    public RulesTests()
    {
        manager = game.StartGame();
        // The price table and the raise factor are replaced after the start, so the expected
        // prices below rest on these round numbers and not on the game's own tables. Index 2 costs
        // 1000.
        manager.BatteryNeedScore = new List<long> { 100, 500, 1000, 4000, 9000 };
        manager.BatteryScoreMult = 0.1f;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Up to level 5 the need is 10 per level; each level above adds 20 to the 50 of level 5. Level
    /// 10 gives 50 + 5 * 20 = 150.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(5, 50)]
    [InlineData(6, 70)]
    [InlineData(7, 90)]
    [InlineData(10, 150)]
    public void KillsNeededRiseByTenThenByTwentyFromLevelSix(int level, int kills)
    {
        manager.GD.NowLevelNum = level;
        Assert.Equal(kills, manager.GetNowLevelUpNeedNum());
    }

    [Fact]
    public void EachPurchaseRaisesTheNextPriceOfThatLevelByATenthOfThePricePaid()
    {
        manager.GD.Score = 5000;

        // The first purchase costs 1000 and raises the price by 100. The second costs 1000 + 100 =
        // 1100, leaves 4000 - 1100 = 2900 and adds 110, so the stored raise is 210. Index 1 stays
        // 0 because raises are kept per level.
        Assert.True(manager.CanCreateRandBattery(2));
        Assert.Equal(4000L, manager.GD.Score);
        Assert.Equal(100L, manager.GD.NowCreateBasePrice![2]);

        Assert.True(manager.CanCreateRandBattery(2));
        Assert.Equal(2900L, manager.GD.Score);
        Assert.Equal(210L, manager.GD.NowCreateBasePrice[2]);
        Assert.Equal(0L, manager.GD.NowCreateBasePrice[1]);
        Assert.Contains("\"Score\":2900,", game.ReadSave());
    }

    [Fact]
    public void ThePurchasePriceIsDiscountedByTheBuff()
    {
        manager.GD.Score = 1000;
        manager.GD.DiscountBuffLevel = 2;

        Assert.True(manager.CanCreateRandBattery(2));

        // At buff level 2 the 1000 coins drop to 100, so 900 was paid. The raise is a tenth of
        // that, 90, not of the full price.
        Assert.Equal(100L, manager.GD.Score);
        Assert.Equal(90L, manager.GD.NowCreateBasePrice![2]);
    }

    [Fact]
    public void ExactlyThePriceBuysAndLeavesNoCoins()
    {
        manager.GD.Score = 1000;
        Assert.True(manager.CanCreateRandBattery(2));
        Assert.Equal(0L, manager.GD.Score);
    }

    [Fact]
    public void TooFewCoinsBuyNothingAndChangeNothing()
    {
        manager.GD.Score = 999;
        // The file is read before the call so that a refused purchase can be shown to leave the
        // save as it was, too.
        string before = game.ReadSave();

        Assert.False(manager.CanCreateRandBattery(2));

        Assert.Equal(999L, manager.GD.Score);
        Assert.Equal(0L, manager.GD.NowCreateBasePrice![2]);
        Assert.Equal(before, game.ReadSave());
    }

    /// <summary>
    /// The cap at level 3 is 1000 and the result tells whether the vault is full: 990 + 25 stops at
    /// 1000, while 990 + 5 gives 995 and false. A vault already above the cap, here 1500, gains
    /// nothing but is not cut down.
    /// </summary>
    [Theory]
    [InlineData(990L, 25L, 1000L, true)]
    [InlineData(990L, 5L, 995L, false)]
    [InlineData(990L, 10L, 1000L, true)]
    [InlineData(1000L, 0L, 1000L, true)]
    [InlineData(0L, 0L, 0L, false)]
    [InlineData(1500L, 50L, 1500L, true)]
    public void TheVaultFillsUpToTheCapOfTheLevel(long stored, long added, long after, bool full)
    {
        manager.GD.NowLevelNum = 3;
        manager.GD.StorageScore = stored;

        Assert.Equal(full, manager.AddStorageNum(added));
        Assert.Equal(after, manager.GD.StorageScore);
    }

    [Fact]
    public void AHigherLevelIsRecordedOnce()
    {
        manager.GD.NowLevelNum = 3;
        Assert.True(manager.RefreshNowMaxLevelNum());
        Assert.Equal(3, manager.GD.NowLevelMaxNum);
        // The same level again is no new record, and neither is a lower one, so the caller gets
        // true once for each rise.
        Assert.False(manager.RefreshNowMaxLevelNum());
        manager.GD.NowLevelNum = 2;
        Assert.False(manager.RefreshNowMaxLevelNum());
        Assert.Equal(3, manager.GD.NowLevelMaxNum);
    }

    /// <summary>
    /// An entry holds the count, then three stage marks, -1 for open and 1 for claimed. A count of
    /// 10 readies the first stage and 9 does not; once that is claimed, 10 is too few for the
    /// second but 20 is enough. With 30 and three claims nothing is left to take.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, -1, -1, -1 }, true)]
    [InlineData(new[] { 10, 1, -1, -1 }, false)]
    [InlineData(new[] { 30, 1, 1, -1 }, true)]
    [InlineData(new[] { 9, -1, -1, -1 }, false)]
    [InlineData(new[] { 20, 1, -1, -1 }, true)]
    [InlineData(new[] { 30, 1, 1, 1 }, false)]
    public void ATaskStageIsReadyWhenCountedAndNotYetClaimed(int[] entry, bool ready)
    {
        manager.GD.slimeCollect![7] = entry.ToList();
        Assert.Equal(ready, manager.HasTaskCanGet());
    }

    /// <summary>
    /// Task levels start at 4 and come every third level, so the entry is (level - 4) / 3: level 7
    /// gives 1 and level 49 gives 15, the last of the 16 entries.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(7, 1)]
    [InlineData(49, 15)]
    public void AMadeBatteryOfATaskLevelCountsTowardItsTask(int shownLevel, int entry)
    {
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);

        manager.AddSlimeTask(shownLevel);

        Assert.Equal(1, manager.GD.slimeCollect![entry][0]);
        // The sum over the entries shows that no other task was counted along with the right one.
        Assert.Equal(1, manager.GD.slimeCollect.Sum(e => e[0]));
        Assert.Equal(new object?[] { UIRefreshName.TaskRedPoint }, probe.Payloads(Until.EVENT_UI_REFRESH));
        Assert.Contains("\"slimeCollect\":[[" + (entry == 0 ? "1" : "0"), game.ReadSave());
    }

    /// <summary>
    /// Levels 5, 6 and 50 fall between the steps of three, 1 lies below the first task level, and
    /// 52 would be entry 16, one past the end of the list.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(50)]
    [InlineData(52)]
    public void OtherLevelsAreNotCounted(int shownLevel)
    {
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);
        manager.AddSlimeTask(shownLevel);
        Assert.All(manager.GD.slimeCollect!, e => Assert.Equal(0, e[0]));
        Assert.Empty(probe.Received);
    }

    [Fact]
    public void ATaskCountStopsAtThirty()
    {
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);
        // The 31st call meets a full count, so it must neither raise the count nor send a refresh
        // message.
        for (int i = 0; i < 31; i++)
        {
            manager.AddSlimeTask(7);
        }

        Assert.Equal(30, manager.GD.slimeCollect![1][0]);
        Assert.Equal(30, probe.Count(Until.EVENT_UI_REFRESH));
    }
}
