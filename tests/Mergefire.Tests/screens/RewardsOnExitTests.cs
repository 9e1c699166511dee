using Game;

namespace Mergefire.Tests.Screens;

/// <summary>The game closed while a reward dialog is open: what always pays is paid on the way out, once.</summary>
[Collection(GameTestCollection.Name)]
public sealed class RewardsOnExitTests : IDisposable
{
    private readonly PopupSession session = new();

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData(GetBtType.NormalBt, 15)]
    [InlineData(GetBtType.TwoBtGroup, 15)]
    [InlineData(GetBtType.OneVideoBt, 0)]
    public void AnOpenDiamondDialogPaysItsPlainAmountWhenItCanNotBeTurnedDown(GetBtType buttons, int paid)
    {
        session.Data.Diamond = 5;
        session.Open<Get>(PopUIName.Get).setItem(ItemType.Diamond, 15, buttons);
        session.Settle();

        session.CloseAndReopen();

        Assert.Equal(5 + paid, session.Data.Diamond);
        Assert.False(session.Forms.HasPopForm());
    }

    [Fact]
    public void BoxesOfAnOpenDialogAndOfTheQueueTakeTheFreeWaitingSlotsOfTheRecord()
    {
        session.Data.MaxBatteryLevel = 10;
        int[,] slots = session.Data.nowWatingBatteryPos!;
        for (int i = 0; i < 7; i++)
        {
            slots[i, 0] = 1;
        }

        session.Manager.WaitAddBox.Enqueue(RewardBoxType.SignBox);
        session.Open<Get>(PopUIName.Get).setItem(ItemType.RewardBox, 5, GetBtType.TwoBtGroup, RewardBoxType.OffLineBox);
        session.Settle();
        session.CloseAndReopen();

        int[,] saved = session.Data.nowWatingBatteryPos!;
        Assert.Equal((int)RewardBoxType.SignBox, saved[7, 1]);
        Assert.Equal(new[] { (int)RewardBoxType.OffLineBox, (int)RewardBoxType.OffLineBox }, new[] { saved[8, 1], saved[9, 1] });

        // Boxes hold the level the field would have given them: an offline box one more than the others.
        Assert.True(saved[7, 0] > 0);
        Assert.Equal(saved[7, 0] + 1, saved[9, 0]);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void TheLevelRewardPaysOnTheWayOutButTheTurretRewardWhichMayBeDeclinedDoesNot(bool levelReward, int paid)
    {
        session.Data.NowLevelNum = 3;
        session.Open<LevelUpReward>(PopUIName.LevelUpReward).chooseRewardType(levelReward);
        session.Settle();

        session.CloseAndReopen();

        Assert.Equal(paid, session.Data.Diamond);
    }

    [Fact]
    public void ADialogClaimedAMomentBeforeTheGameClosesIsNotPaidAgain()
    {
        Get get = session.Open<Get>(PopUIName.Get);
        get.setItem(ItemType.Diamond, 15, GetBtType.NormalBt);
        session.Settle();
        session.Tap(get, "NormalBt/GetBt");
        Assert.False(get.IsDestroyed);

        // Still playing its close when the game goes: whatever way out reaches it, it has paid.
        get.PayOnExit();
        session.CloseAndReopen();

        Assert.Equal(15, session.Data.Diamond);
    }
}
