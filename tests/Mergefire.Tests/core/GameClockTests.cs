/*
 * Drives the game manager's clock through harness time and checks what it does each second: stamp
 * and save the record, run down the timed items and the shop video cooldown, and add timed boxes
 * to a queue. A second, faster timer announces queued boxes by message. Tests set the state
 * straight on the manager and its record, let ticks or seconds pass, and read the result from the
 * fields or from a message probe. Timed items and boxes need IsFirstOpen, which a start leaves
 * false, and an open popup holds the whole clock.
 */
using Engine.Core;
using Game;
using TOOLS;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class GameClockTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EverySecondTheClockStampsTheRecordAndSavesIt()
    {
        GameManager manager = game.StartGame();
        // A fresh record has day 0 until the sign-in is answered; without this the day compared
        // below would not be today's.
        manager.SignInAnswered();
        int stamp = manager.GD.timmer;

        game.Ticks(manager, 3);

        // Three ticks can reach into a fourth whole second of the clock, so the stamp may move by
        // 4.
        Assert.InRange(manager.GD.timmer - stamp, 3, 4);
        Assert.Equal(TimeTools.GetDateDays(), manager.GD.day);
        Assert.Contains($"\"timmer\":{manager.GD.timmer},", game.ReadSave());
    }

    [Fact]
    public void DoubleSpeedGrantedAtNinetySecondsRunsDownOnePerSecondToZero()
    {
        GameManager manager = game.StartGame();
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);
        manager.IsFirstOpen = true;
        manager.GD.DoubleSpeedTime = Until.DoubleShootTime;

        game.Ticks(manager, 1);
        Assert.Equal(89, manager.GD.DoubleSpeedTime);
        Assert.Equal(new object?[] { UIRefreshName.DoubleShoot }, probe.Payloads(Until.EVENT_UI_REFRESH));

        // More than the 89 seconds left, to show that the count stops at 0. The 90 refreshes are
        // one for each second taken off, the last one included, and none after it.
        game.Seconds(95);
        Assert.Equal(0, manager.GD.DoubleSpeedTime);
        Assert.Equal(90, probe.Count(Until.EVENT_UI_REFRESH));
    }

    [Fact]
    public void EachTimedItemSendsItsOwnRefreshTopic()
    {
        GameManager manager = game.StartGame();
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);
        manager.IsFirstOpen = true;
        manager.GD.PointFireTime = 2;
        manager.GD.AutoCompoundTime = 1;

        game.Ticks(manager, 1);

        // The refresh goes out on the step to 0 as well, and point fire comes before auto
        // compound.
        Assert.Equal(new object?[] { UIRefreshName.PointFire, UIRefreshName.AutoCompound }, probe.Payloads(Until.EVENT_UI_REFRESH));
        Assert.Equal((1, 0), (manager.GD.PointFireTime, manager.GD.AutoCompoundTime));
    }

    [Fact]
    public void TimedItemsWaitUntilTheBattleHasStarted()
    {
        GameManager manager = game.StartGame();
        manager.GD.DoubleSpeedTime = 50;
        manager.randAdsBatteryTimmer = 60;

        game.Ticks(manager, 5);

        Assert.Equal(50, manager.GD.DoubleSpeedTime);
        // The cooldown runs before the battle too, but by one a second: five ticks take 60 to 55.
        Assert.Equal(55, manager.randAdsBatteryTimmer);
    }

    [Fact]
    public void DuringPlayTheShopVideoCooldownFallsByTwoASecond()
    {
        GameManager manager = game.StartGame();
        manager.IsFirstOpen = true;
        manager.randAdsBatteryTimmer = Until.RandAdsBatteryCD;

        game.Ticks(manager, 10);

        // Ten ticks take off 20, twice the rate before the battle.
        Assert.Equal(40, manager.randAdsBatteryTimmer);
    }

    /// <summary>
    /// The saved 50 must come through the load untouched, whatever the stamp says; only the first
    /// tick of play takes one off.
    /// </summary>
    [Fact]
    public void TimedItemsDoNotRunDownWhileTheGameIsClosed()
    {
        game.WriteSave("{\"DoubleSpeedTime\":50,\"MaxBatteryLevel\":1,\"day\":8897,\"timmer\":768744000}");
        GameManager manager = game.StartGame();
        Assert.Equal(50, manager.GD.DoubleSpeedTime);

        manager.IsFirstOpen = true;
        game.Ticks(manager, 1);
        Assert.Equal(49, manager.GD.DoubleSpeedTime);
    }

    [Fact]
    public void NothingRunsOrAccumulatesWhileAPopupIsOpen()
    {
        GameManager manager = game.StartGame();
        manager.IsFirstOpen = true;
        manager.GD.DoubleSpeedTime = 30;
        manager.WaitAddBox.Enqueue(RewardBoxType.RewardBox);
        var probe = new MessageProbe(Until.EVENT_CREATE_REWARD_BOX, Until.EVENT_UI_REFRESH);
        BaseUIForm popup = OpenFakeForm(UIFormType.PopUP);
        int stamp = manager.GD.timmer;

        game.Seconds(10);

        Assert.Equal(30, manager.GD.DoubleSpeedTime);
        Assert.Equal(stamp, manager.GD.timmer);
        Assert.Empty(probe.Received);
        // Both timers stay below one period, so the ten seconds behind the popup are not made up
        // in a burst when it closes: the next tick takes 30 to 29 and no further.
        Assert.True(manager.timmer_ < 1f && manager.timmer_rewardBox < 0.3f);

        UIManager.GetInstance().RemoveForm(popup);
        game.Ticks(manager, 1);
        Assert.Equal(29, manager.GD.DoubleSpeedTime);
    }

    /// <summary>
    /// The form type decides: only a popup holds the clock, so two ticks take off two seconds here.
    /// </summary>
    [Fact]
    public void ANormalFormDoesNotStopTheClock()
    {
        GameManager manager = game.StartGame();
        manager.IsFirstOpen = true;
        manager.GD.DoubleSpeedTime = 30;
        OpenFakeForm(UIFormType.Normal);

        game.Ticks(manager, 2);

        Assert.Equal(28, manager.GD.DoubleSpeedTime);
    }

    /// <summary>
    /// The record's stamp stands still behind a popup while the run's time goes on, so the first
    /// tick after it closes finds a gap of 360 s. That is over the 300 s for a fill but short of
    /// the 1800 s for a box.
    /// </summary>
    [Fact]
    public void APopupHeldOpenForSixMinutesCountsAsAnAbsenceWhenItCloses()
    {
        GameManager manager = game.StartGame();
        manager.IsFirstOpen = true;
        manager.GD.MaxBatteryLevel = 1;
        var probe = new MessageProbe(Until.EVENT_POPWINDOW);
        BaseUIForm popup = OpenFakeForm(UIFormType.PopUP);

        game.Seconds(360);
        Assert.False(manager.isBackFillBox);

        UIManager.GetInstance().RemoveForm(popup);
        game.Ticks(manager, 1);

        Assert.True(manager.isBackFillBox);
        Assert.Equal(0, manager.backWaitBoxNum);
        Assert.Equal(1, probe.Count(Until.EVENT_POPWINDOW));
    }

    [Fact]
    public void QueuedBoxesAreReleasedEveryThreeTenthsOfASecondWhileTheBattleRuns()
    {
        GameManager manager = game.StartGame();
        var probe = new MessageProbe(Until.EVENT_CREATE_REWARD_BOX);
        manager.WaitAddBox.Enqueue(RewardBoxType.SignBox);

        game.Seconds(3);
        Assert.Empty(probe.Received);

        manager.IsFirstOpen = true;
        game.Seconds(3);
        // Three seconds hold ten periods of 0.3 s, and the last may fall just past the end.
        Assert.InRange(probe.Count(Until.EVENT_CREATE_REWARD_BOX), 9, 10);
        Assert.All(probe.Payloads(Until.EVENT_CREATE_REWARD_BOX), payload => Assert.Equal(true, payload));
        // The message only announces a box. Whoever handles it takes the box from the queue, and
        // with no listener but the probe the same one is announced again and again.
        Assert.Single(manager.WaitAddBox);
    }

    [Fact]
    public void WithTwoRewardBoxesQueuedNoTimedBoxIsAdded()
    {
        GameManager manager = StartBattle();
        manager.WaitAddBox.Enqueue(RewardBoxType.RewardBox);
        manager.WaitAddBox.Enqueue(RewardBoxType.RewardBox);

        game.Ticks(manager, Until.TimeBatteryCD);

        Assert.Equal(2, manager.WaitAddBox.Count);
        // The timer has counted the full period and was not reset, since no box was added.
        Assert.Equal(Until.TimeBatteryCD, manager.timeBatteryTimmer);
    }

    [Fact]
    public void WithAnAdsBoxOnAWaitingSlotTheTimedBoxIsAlwaysARewardBox()
    {
        // With this seed the free draw would give an ads box, so a reward box can only come from
        // the rule for an ads box already waiting.
        int seed = SeedWhoseFirstDrawIsAnAdsBox();
        game.World.Random.Reseed(seed);
        GameManager manager = StartBattle();
        // Column 0 holds the battery on the slot and column 1 the kind of box it is in; both are
        // needed for the box to count.
        manager.GD.nowWatingBatteryPos![3, 0] = 2;
        manager.GD.nowWatingBatteryPos[3, 1] = (int)RewardBoxType.AdsRewardBox;

        game.Ticks(manager, Until.TimeBatteryCD);

        Assert.Equal(new[] { RewardBoxType.RewardBox }, manager.WaitAddBox);
    }

    [Fact]
    public void AnAdsBoxOnAnEmptySlotDoesNotCount()
    {
        int seed = SeedWhoseFirstDrawIsAnAdsBox();
        game.World.Random.Reseed(seed);
        GameManager manager = StartBattle();
        // -1 marks the slot as empty, so the box kind left in column 1 is ignored and the draw
        // stands.
        manager.GD.nowWatingBatteryPos![3, 0] = -1;
        manager.GD.nowWatingBatteryPos[3, 1] = (int)RewardBoxType.AdsRewardBox;

        game.Ticks(manager, Until.TimeBatteryCD);

        Assert.Equal(new[] { RewardBoxType.AdsRewardBox }, manager.WaitAddBox);
    }

    [Fact]
    public void EveryThirtySecondsTheTimedBoxIsDrawnWithATwentyPercentChanceOfAnAdsBox()
    {
        game.World.Random.Reseed(99);
        GameManager manager = StartBattle();
        var placed = new List<RewardBoxType>();
        MessageNode field = new SceneObject("field").AddComponent<MessageNode>();
        // Takes each box as it is announced, as the field would. Left in the queue, two reward
        // boxes would stop further timed boxes.
        field.AddMessageListener(Until.EVENT_CREATE_REWARD_BOX, _ => placed.Add(manager.WaitAddBox.Dequeue()));

        game.Ticks(manager, 40 * Until.TimeBatteryCD);
        // The last box is queued on the final tick and needs up to 0.3 s more to be announced.
        game.Seconds(0.5);

        var expected = new List<RewardBoxType>();
        // Replays the same seed outside the game. A draw from 0 to 99 below 20 is an ads box, so
        // the order matches only if the game draws exactly once per box and nothing else uses the
        // source in between.
        var draws = new RandomSource(99);
        for (int i = 0; i < 40; i++)
        {
            expected.Add(draws.Range(0, 100) >= 20 ? RewardBoxType.RewardBox : RewardBoxType.AdsRewardBox);
        }

        Assert.Equal(expected, placed);
        Assert.Contains(RewardBoxType.AdsRewardBox, placed);
        Assert.Contains(RewardBoxType.RewardBox, placed);
    }

    [Fact]
    public void BeforeTheFirstMergeNoTimedBoxComes()
    {
        GameManager manager = game.StartGame();
        manager.IsFirstOpen = true;

        // Long enough for two periods of 30 s; the battle runs, so only the best battery of 0
        // holds the boxes back.
        game.Seconds(65);

        Assert.Empty(manager.WaitAddBox);
    }

    [Fact]
    public void DelayActionRunsAfterItsSecondsOfGameTime()
    {
        GameManager manager = game.StartGame();
        int runs = 0;
        manager.DelayAction(() => runs++, 0.5f);
        // A null action is accepted, and its time passes without an error.
        manager.DelayAction(null, 0.1f);

        game.Seconds(0.45);
        Assert.Equal(0, runs);
        game.Seconds(0.1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void BetweenTicksTheClockAllocatesNothing()
    {
        GameManager manager = StartBattle();
        manager.WaitAddBox.Enqueue(RewardBoxType.RewardBox);
        int released = 0;
        new SceneObject("field").AddComponent<MessageNode>().AddMessageListener(Until.EVENT_CREATE_REWARD_BOX, _ => released++);
        // Two ticks first, so that what is allocated only on first use falls outside the
        // measurement.
        game.Ticks(manager, 2);

        // Counts this thread alone, so work on other threads does not enter the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            game.World.Step(Engine.Core.FrameClock.HeadlessStep);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Fifty frames come to about 0.83 s. A timer above 0.8 shows that no tick, which saves and
        // may allocate, reset it on the way.
        Assert.True(manager.timmer_ > 0.8f, "a tick fell inside the measured frames");
        Assert.True(released >= 2);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Tries seeds from 0 up until the first draw is below 20. The range and the limit must match
    /// the game's own draw, or the tests that use the seed prove nothing.
    /// </summary>
    private static int SeedWhoseFirstDrawIsAnAdsBox()
    {
        int seed = 0;
        while (new RandomSource(seed).Range(0, 100) >= 20)
        {
            seed++;
        }

        return seed;
    }

    /// <summary>
    /// Sets the two conditions for timed boxes: a first merge, shown by a best battery above 0, and
    /// a running battle.
    /// </summary>
    private GameManager StartBattle()
    {
        GameManager manager = game.StartGame();
        manager.GD.MaxBatteryLevel = 1;
        manager.IsFirstOpen = true;
        return manager;
    }

    /// <summary>
    /// Registers a bare form with the UI manager, which is enough to hold the clock if it is a
    /// popup; the caller keeps it to remove it again.
    /// </summary>
    private BaseUIForm OpenFakeForm(UIFormType type)
    {
        BaseUIForm form = new SceneObject("fake form").AddComponent<BaseUIForm>();
        form.uiType.formType = type;
        UIManager.GetInstance().AddForm(form);
        return form;
    }
}
