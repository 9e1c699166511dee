/*
 * Checks the LevelUpReward popup, which serves two rewards: chooseRewardType(false) shows the
 * battery group and chooseRewardType(true) the level group. A test opens the form, picks the type
 * before a frame passes, then taps buttons or calls their handlers, and compares the diamonds, the
 * video events and the open forms. Record values such as the level are set before the form opens
 * and after any reopening, because reopening boots the game again with its manager fetched anew.
 */
using Game;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class LevelUpRewardTests : IDisposable
{
    private readonly PopupSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void TheBatteryRewardShowsTheNewBestBatteryAndPaysTheShippedFigureForAVideo()
    {
        session.Data.MaxBatteryLevel = 11;
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);
        LevelUpReward reward = OpenBatteryReward();

        Assert.True(reward.newBatteryGroup!.ActiveSelf);
        Assert.False(reward.levelGroup!.ActiveSelf);
        // The form shows one level above the recorded best: 11 gives the sprite battery12 and the
        // label 12.
        Assert.Equal("battery12", reward.showBattery!.Sprite!.Name);
        Assert.Equal("12", reward.batteryLv!.Value);

        session.Tap(reward, "NewBatteryGroup/VideoBt");

        Assert.Equal(20, session.Data.Diamond);
        Assert.Equal(20, session.SavedRecord().GetProperty("Diamond").GetInt32());
        Assert.Equal(new[] { "BatteryLevelReward" }, session.VideoPlaces());
        Assert.Equal(new object?[] { UIRefreshName.Diamond }, probe.Payloads(Until.EVENT_UI_REFRESH));
        Assert.False(session.Forms.HasPopForm());
    }

    [Theory]
    [InlineData("25", 25)]
    [InlineData("lots", 10)]
    [InlineData("", 10)]
    public void TheRewardIsTheWholeNumberWrittenInTheTemplateOrTen(string authored, int paid)
    {
        LevelUpReward reward = session.Open<LevelUpReward>(PopUIName.LevelUpReward);
        // The text is replaced before the type is chosen. "25" pays 25, while "lots" and an empty
        // text are not whole numbers and pay 10.
        reward.batteryRewardTx!.Value = authored;
        reward.chooseRewardType(false);
        session.Settle();

        session.Tap(reward, "NewBatteryGroup/VideoBt");

        Assert.Equal(paid, session.Data.Diamond);
    }

    [Fact]
    public void TheNoThanksButtonAppearsAfterOneAndAHalfSecondsAndPaysNothing()
    {
        LevelUpReward reward = session.Open<LevelUpReward>(PopUIName.LevelUpReward);
        reward.chooseRewardType(false);
        Assert.False(reward.normalCloseBt!.SceneObject.ActiveSelf);
        // Settle is left out because its frames would count towards the delay: 1.45 s falls just
        // short of 1.5 s, and 0.1 s more makes 1.55 s, just past it.
        session.Game.Seconds(1.45);
        Assert.False(reward.normalCloseBt.SceneObject.ActiveSelf);
        session.Game.Seconds(0.1);
        Assert.True(reward.normalCloseBt.SceneObject.ActiveSelf);

        session.Tap(reward.normalCloseBt);

        Assert.Equal(0, session.Data.Diamond);
        Assert.False(reward.canTouch);
        Assert.False(session.Forms.HasPopForm());
    }

    [Fact]
    public void AFormClosedBeforeTheDelayIsNotTouchedByIt()
    {
        LevelUpReward reward = session.Open<LevelUpReward>(PopUIName.LevelUpReward);
        reward.chooseRewardType(false);
        session.Settle();
        session.Tap(reward, "NewBatteryGroup/VideoBt");
        // Two seconds outlast the 1.5 s delay, so a timer still acting after the close would have
        // shown the button on the kept form.
        session.Game.Seconds(2);

        Assert.False(reward.SceneObject.ActiveInHierarchy);
        Assert.True(session.Forms.IsKept(nameof(PopUIName.LevelUpReward)));
        Assert.False(reward.normalCloseBt!.SceneObject.ActiveSelf);
        Assert.Empty(session.Game.Errors);
    }

    [Fact]
    public void AfterThePayoutFurtherPressesPayNothing()
    {
        LevelUpReward reward = OpenBatteryReward();
        session.Tap(reward, "NewBatteryGroup/VideoBt");

        // The handlers are called directly because the form is closed by now, and Tap fails on a
        // hidden button.
        reward.batteryRewardGet();
        reward.batteryCloseBt();
        session.Game.Frames(4);

        Assert.Equal(20, session.Data.Diamond);
        Assert.Single(session.VideoPlaces());
        Assert.DoesNotContain(session.Forms.uiForms, f => f is Tips);
    }

    [Fact]
    public void TheLevelRewardIsPaidOnceHoweverOftenItsButtonsArePressed()
    {
        session.Data.NowLevelNum = 7;
        LevelUpReward reward = session.Open<LevelUpReward>(PopUIName.LevelUpReward);
        reward.chooseRewardType(true);
        session.Settle();

        reward.levelNormalGet();
        reward.levelNormalGet();
        reward.levelTribleGet();
        session.Game.Frames(4);

        // The plain reward is the level plus one, 7 + 1 = 8. A second payout would give 16, and
        // the empty event list shows that the triple played no video.
        Assert.Equal(8, session.Data.Diamond);
        Assert.Empty(session.Events());
    }

    [Fact]
    public void WithoutAVideoTheTripleWaitsBehindTheTipAndThePlainButtonStillPays()
    {
        session.Reopen(AdMode.Unavailable);
        session.Data.NowLevelNum = 3;
        LevelUpReward reward = session.Open<LevelUpReward>(PopUIName.LevelUpReward);
        reward.chooseRewardType(true);
        session.Settle();

        session.Tap(reward, "LevelGroup/TribleBt");
        Tips tips = Assert.IsType<Tips>(session.Top);
        Assert.Equal(0, session.Data.Diamond);
        session.Game.Seconds(1);
        // The tip goes away by itself within the second, and the reward form under it can still be
        // used.
        Assert.True(tips.SceneObject.IsDestroyed);

        session.Tap(reward, "LevelGroup/NormalBt");
        Assert.Equal(4, session.Data.Diamond);
    }

    private LevelUpReward OpenBatteryReward()
    {
        LevelUpReward reward = session.Open<LevelUpReward>(PopUIName.LevelUpReward);
        reward.chooseRewardType(false);
        session.Settle();
        return reward;
    }
}
