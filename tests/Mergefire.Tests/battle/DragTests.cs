/*
 * Covers what happens when a battery is dropped or a box is tapped: merging, swapping, moving,
 * returning, selling and opening. Drag makes a whole gesture, while Hold or separate Press, MoveTo
 * and Release calls let a test look at the battery in mid-drag. Results are compared between the
 * battery found at a place, the arrays in Record and the battery's position. Record changes at the
 * drop but the slide takes about half a second, so a test of the final position must let time pass
 * first.
 */
using System.Numerics;
using Engine.Input;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class DragTests : BattleTest
{
    [Fact]
    public void TwoBatteriesOfOneLevelMergeIntoTheNextOnTheTargetsPlace()
    {
        Boot(gd =>
        {
            // A best level of 20 lies well above the merged level 4, so this merge sets no new
            // best and brings up no reward.
            gd.MaxBatteryLevel = 20;
            Waiting(gd, 0, 3);
            Waiting(gd, 1, 3);
        });
        // The reference is taken before the drag, because slot 1 is empty after the merge and the
        // battery could no longer be looked up there.
        Battery dragged = WaitingBattery(1)!;

        Drag(SlotPosition(1), SlotPosition(0));

        Assert.Equal(4, WaitingBattery(0)!.NowLevel);
        Assert.Null(WaitingBattery(1));
        // In the waiting array column 0 holds the level and column 1 the box type. A level of -1
        // marks an empty place.
        Assert.Equal((4, -1), (Record.nowWatingBatteryPos![0, 0], Record.nowWatingBatteryPos[1, 0]));
        Assert.False(dragged.SceneObject.ActiveSelf);
        Assert.Contains(Game.World.Audio.History, p => p.ClipName == "compound" && !p.Loop);
        Assert.False(Manager.isTouchMoving);
        AssertPooled(dragged);
    }

    /// <summary>
    /// Two level 3 batteries make a level 4. That beats a best of 3 and is rewarded, but only
    /// equals a best of 4 and is not. The best level ends at 4 in both rows.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void AMergeAboveTheBestLevelReachedIsReportedAndRewarded(int best, bool rewarded)
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = best;
            gd.NowLevelNum = 2;
            Attacking(gd, 0, 3);
            Attacking(gd, 1, 3);
        });

        Drag(AttackPosition(1), AttackPosition(0));

        Assert.Equal(4, AttackBattery(0)!.NowLevel);
        Assert.Equal(4, Record.nowAttackBatteryPos![0]);
        Assert.Equal(4, Record.MaxBatteryLevel);
        // The analytics file may not exist when nothing has been reported, so a missing file is
        // read as no events.
        string events = File.Exists(Path.Combine(Game.DataDir, "analytics.jsonl")) ? File.ReadAllText(Path.Combine(Game.DataDir, "analytics.jsonl")) : string.Empty;
        Assert.Equal(rewarded, events.Contains("Battery_LevelUp", StringComparison.Ordinal));
        Assert.Equal(rewarded, UIManager.GetInstance().HasPopForm());
        if (rewarded)
        {
            Assert.False(TopForm<LevelUpReward>().isLevelReward);
            // The event carries the level plus one: the battery stored as level 4 is reported as
            // 5.
            Assert.Contains("\"batteryLevel\":5", events, StringComparison.Ordinal);
            Assert.Contains(Game.World.Audio.History, p => p.ClipName == "chest");
        }
    }

    /// <summary>
    /// Equal levels are not enough for a merge: two batteries of level 49 swap, just as levels 3
    /// and 6 do.
    /// </summary>
    [Theory]
    [InlineData(49, 49)]
    [InlineData(3, 6)]
    public void BatteriesThatCannotMergeSwapPlacesInHalfASecond(int draggedLevel, int targetLevel)
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = 49;
            Waiting(gd, 7, draggedLevel);
            Attacking(gd, 1, targetLevel);
        });
        Battery dragged = WaitingBattery(7)!;
        Battery target = AttackBattery(1)!;

        Drag(SlotPosition(7), AttackPosition(1));

        Assert.Same(dragged, AttackBattery(1));
        Assert.Same(target, WaitingBattery(7));
        // The record is already exchanged here, before either battery has finished its slide.
        Assert.Equal((draggedLevel, targetLevel), (Record.nowAttackBatteryPos![1], Record.nowWatingBatteryPos![7, 0]));
        Assert.Equal((true, false), (dragged.isAttackPos, target.isAttackPos));
        // Touch stays off during the slide, so the battery cannot be picked up halfway, and it is
        // on again once the battery has arrived.
        Assert.False(dragged.GetComponent<MoveObject>()!.touchEnable);
        Game.Seconds(0.55);
        Assert.Equal(AttackPosition(1), dragged.Transform.Position);
        Assert.Equal(SlotPosition(7), target.Transform.Position);
        Assert.True(dragged.GetComponent<MoveObject>()!.touchEnable);
        Assert.DoesNotContain(Game.World.Audio.History, p => p.ClipName == "compound");
    }

    [Fact]
    public void MovingToAFreeAttackPositionTakesHalfASecondAndUpdatesTheRecord()
    {
        Boot(gd => Waiting(gd, 3, 2));
        Battery battery = WaitingBattery(3)!;
        MoveObject move = battery.GetComponent<MoveObject>()!;

        // The drop is 0.3 off the centre on both axes and must still count as this attack place.
        Drag(SlotPosition(3), AttackPosition(4) + new Vector3(0.3f, 0.3f, 0f));

        Assert.Equal((2, -1), (Record.nowAttackBatteryPos![4], Record.nowWatingBatteryPos![3, 0]));
        Assert.Same(battery, AttackBattery(4));
        Assert.Null(WaitingBattery(3));
        Assert.False(move.touchEnable);
        // The two waits bracket the half second: at 0.45 s the battery is still on its way, and at
        // 0.55 s it stands exactly on the place.
        Game.Seconds(0.45);
        Assert.NotEqual(AttackPosition(4), battery.Transform.Position);
        Game.Seconds(0.1);
        Assert.Equal(AttackPosition(4), battery.Transform.Position);
        Assert.True(move.touchEnable);
        // The move must reach the save as well as memory. The five entries are the attack places,
        // with level 2 in the last.
        Assert.Contains("\"nowAttackBatteryPos\":[-1,-1,-1,-1,2]", Game.ReadSave());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, -0.2f)]
    public void DroppingOnItsOwnSlotOrOnNothingPutsTheBatteryBackAtOnce(float x, float y)
    {
        Boot(gd => Waiting(gd, 5, 1));
        Battery battery = WaitingBattery(5)!;
        // The pair (0, 0) is not a point but means the battery's own slot. The other row is used
        // as it stands, a spot with no place under it.
        Vector3 drop = x == 0f && y == 0f ? SlotPosition(5) : new Vector3(x, y, 0f);

        Drag(SlotPosition(5), drop);

        Assert.Equal(SlotPosition(5), battery.Transform.Position);
        Assert.Same(battery, WaitingBattery(5));
        Assert.True(battery.GetComponent<MoveObject>()!.touchEnable);
        // A dragged battery is drawn on another sorting layer, so putting it back must restore
        // this one too.
        Assert.Equal("Battery", battery.showSprite.SortingLayerName);
    }

    [Fact]
    public void ACancelledTouchPutsTheDraggedBatteryBack()
    {
        Boot(gd => Waiting(gd, 4, 1));
        Battery battery = WaitingBattery(4)!;
        Hold(SlotPosition(4), new Vector3(0f, 0f, 0f));
        // Shows that the drag is under way; otherwise the return checked below would prove
        // nothing.
        Assert.Equal(0f, battery.Transform.Position.X, 4);

        // The drag ends here through a sample without focus, with no release sent.
        Game.World.Input.Enqueue(new PointerSample(ScreenOf(Vector3.Zero), true, Focused: false));
        Game.Frames(1);

        Assert.Equal(SlotPosition(4), battery.Transform.Position);
        Assert.False(Manager.isTouchMoving);
    }

    [Fact]
    public void WhileASecondFingerIsDownTheDragStandsStill()
    {
        Boot(gd => Waiting(gd, 4, 1));
        Battery battery = WaitingBattery(4)!;
        Game.World.Input.Press(ScreenOf(SlotPosition(4)));
        Game.Frames(1);
        // The sample jumps to (1, 1), but with an extra finger down the battery must not follow
        // it.
        Game.World.Input.Enqueue(new PointerSample(ScreenOf(new Vector3(1f, 1f, 0f)), true, ExtraFingers: 1));
        Game.Frames(1);
        Assert.Equal(SlotPosition(4), battery.Transform.Position);

        // The next sample has no extra finger, and the same drag goes on without a new press.
        Game.World.Input.MoveTo(ScreenOf(new Vector3(1.5f, 1f, 0f)));
        Game.Frames(1);
        Assert.Equal(1.5f, battery.Transform.Position.X, 3);
        Game.World.Input.Release(ScreenOf(new Vector3(1.5f, 1f, 0f)));
        Game.Frames(1);
        // The release point has no place under it, so the battery goes home.
        Assert.Equal(SlotPosition(4), battery.Transform.Position);
    }

    [Fact]
    public void ABatteryMovedOffTheAttackRowTurnsUpright()
    {
        Boot(gd => Attacking(gd, 3, 0));
        // With enemies standing still the aim angle stays constant and can be checked.
        Manager.MoveSpeed = 0f;
        // Two to the left and two up is 45 degrees, and a turn to the left counts as positive.
        Enemy enemy = SpawnAt(7, AttackPosition(3) + new Vector3(-2f, 2f, 0f));
        // The enemy must outlive the shots, or the battery would lose the target it is aimed at.
        enemy.lifeNum = enemy.dynamicLife = long.MaxValue;
        Game.Seconds(0.4);
        Battery battery = AttackBattery(3)!;
        Assert.Equal(45f, battery.showSprite.Transform.LocalRotation, 1);

        Drag(AttackPosition(3), SlotPosition(8));
        Game.Seconds(0.6);

        // It keeps its last aim, so it turns back again every frame while it waits.
        Assert.InRange(battery.showSprite.Transform.LocalRotation, 0f, 0.5f);
        // The turn is still running although the battery stands nearly upright.
        Assert.True(battery.isTimeRoate);
        Assert.False(battery.isAttackPos);
    }

    [Fact]
    public void DroppingOnAClosedBoxPutsTheBatteryBack()
    {
        // Both places hold level 2, so the closed box is what prevents the merge, not a difference
        // in level.
        Boot(gd =>
        {
            Waiting(gd, 0, 2);
            Waiting(gd, 1, 2, RewardBoxType.AdsRewardBox);
        });

        Drag(SlotPosition(0), SlotPosition(1));

        Assert.Equal(SlotPosition(0), WaitingBattery(0)!.Transform.Position);
        Assert.Equal(RewardBoxType.AdsRewardBox, WaitingBattery(1)!.rewardBoxType);
        Assert.False(UIManager.GetInstance().HasPopForm());
    }

    [Fact]
    public void SellingALevelTwoBatteryAtDiscountTwoPaysNinetyPercentOfItsBasePrice()
    {
        Boot(gd =>
        {
            gd.DiscountBuffLevel = 2;
            gd.Score = 500;
            Attacking(gd, 0, 2);
        }, prepare: m => m.BatteryNeedScore[2] = 1000);
        // Fetched before the sale, since the place is empty afterwards and the checks below still
        // need the object.
        Battery battery = AttackBattery(0)!;
        Vector3 sell = Scene.SellPos.Transform.Position;

        Drag(AttackPosition(0), sell);
        // Dropping it does not sell it: the battery rests on the area and the score stays at 500
        // until the dialog is confirmed.
        Assert.Equal(sell, battery.Transform.Position);
        Assert.Equal(500, Record.Score);

        TopForm<Confirm>().callConfirmBt();

        // The base price is set to 1000 and ninety percent of it is paid: 500 + 900 = 1400.
        Assert.Equal(1400, Record.Score);
        Assert.Null(AttackBattery(0));
        Assert.Equal(-1, Record.nowAttackBatteryPos![0]);
        Assert.False(battery.SceneObject.ActiveSelf);
        Assert.False(battery.isAttackPos);
        Assert.Contains("\"Score\":1400", Game.ReadSave());
        AssertPooled(battery);
        // Record holds the new score at once. The text on screen is read 1.1 s later.
        Game.Seconds(1.1);
        Assert.Equal("1.4k", Scene.ScoreTx.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSaleDialogSaysWhatTheSalePaysAndKeepsTheTurretInSightUntilItIsAnswered(bool sell)
    {
        Boot(gd =>
        {
            gd.DiscountBuffLevel = 2;
            Waiting(gd, 4, 2);
        }, prepare: m => m.BatteryNeedScore[2] = 1000);
        Battery battery = WaitingBattery(4)!;

        Drag(SlotPosition(4), Scene.SellPos.Transform.Position);
        Confirm confirm = TopForm<Confirm>();
        // The dialog must name the discounted amount, 900 of the 1000 base price, and not the base
        // price itself.
        Assert.Equal("900.0", confirm.amountTx!.Value);
        Assert.True(confirm.amountTx.SceneObject.ActiveInHierarchy);
        Assert.False(confirm.plainIcon!.SceneObject.ActiveSelf);
        Assert.Equal("TopFly", battery.showSprite.SortingLayerName);
        // Thirty more frames show that nothing running each frame puts the battery back on its
        // usual layer while the question is open.
        Game.Frames(30);
        Assert.Equal("TopFly", battery.showSprite.SortingLayerName);

        if (sell)
        {
            confirm.callConfirmBt();
        }
        else
        {
            confirm.callCloseBt();
        }

        // Both answers must undo the raised layer: the sold battery would otherwise keep it when
        // it is used again, and the kept one would go on being drawn there.
        Assert.Equal("Battery", battery.showSprite.SortingLayerName);
    }

    [Fact]
    public void CancellingTheSalePutsTheBatteryBack()
    {
        Boot(gd => Waiting(gd, 9, 6));
        Battery battery = WaitingBattery(9)!;
        long score = Record.Score;

        Drag(SlotPosition(9), Scene.SellPos.Transform.Position);
        TopForm<Confirm>().callCloseBt();

        Assert.Equal(SlotPosition(9), battery.Transform.Position);
        Assert.Same(battery, WaitingBattery(9));
        Assert.Equal(score, Record.Score);
        // Cancelling leaves the level in the record, so a reload would still find the battery
        // here.
        Assert.Equal(6, Record.nowWatingBatteryPos![9, 0]);
    }

    [Fact]
    public void ATapOnARewardBoxOpensItAndNeverStartsADrag()
    {
        Boot(gd => Waiting(gd, 2, 4, RewardBoxType.RewardBox));
        Battery box = WaitingBattery(2)!;

        // The press alone opens the box, within one frame and before any release.
        Game.World.Input.Press(ScreenOf(SlotPosition(2)));
        Game.Frames(1);
        Assert.Equal(RewardBoxType.Battery, box.rewardBoxType);
        Assert.False(Manager.isTouchMoving);
        // The finger is still down and the box is now a battery, so this move checks that the
        // press which opened it cannot turn into a drag.
        Game.World.Input.MoveTo(ScreenOf(SlotPosition(2) + new Vector3(1f, 1f, 0f)));
        Game.Frames(2);
        Game.World.Input.Release(ScreenOf(SlotPosition(2) + new Vector3(1f, 1f, 0f)));
        Game.Frames(1);

        Assert.Equal(SlotPosition(2), box.Transform.Position);
        // The level 4 given to the box is kept, and the type column now reads 0.
        Assert.Equal((4, 0), (Record.nowWatingBatteryPos![2, 0], Record.nowWatingBatteryPos[2, 1]));
        Assert.True(box.levelNum.SceneObject.ActiveSelf);
        Assert.False(box.rewardShowImage.SceneObject.ActiveSelf);
        Assert.Contains(Game.World.Audio.History, p => p.ClipName == "chest");
    }

    [Fact]
    public void AVideoBoxTappedBecomesARewardBoxAndOffersSixBoxesForAVideo()
    {
        Boot(gd => Waiting(gd, 6, 1, RewardBoxType.AdsRewardBox));
        Battery box = WaitingBattery(6)!;

        // The first tap changes the type and brings the offer; it does not open the box.
        Tap(SlotPosition(6));

        Get offer = TopForm<Get>();
        Assert.Equal((ItemType.RewardBox, 6, GetBtType.OneVideoBt, RewardBoxType.RewardBox), (offer.itemType, offer.itemNum, offer.btType, offer.boxType));
        Assert.Equal(RewardBoxType.RewardBox, box.rewardBoxType);
        Assert.Equal((int)RewardBoxType.RewardBox, Record.nowWatingBatteryPos![6, 1]);
        Assert.Equal(box.rewardBoxImages[0], box.rewardShowImage.Sprite);

        // The offer is closed first so that the second tap reaches the box, which then opens as an
        // ordinary reward box.
        CloseForms();
        Tap(SlotPosition(6));
        Assert.Equal(RewardBoxType.Battery, box.rewardBoxType);
    }

    [Fact]
    public void ABatteryInAnAutomaticMergeIgnoresTheFinger()
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = 20;
            gd.AutoCompoundTime = 120;
            Waiting(gd, 0, 2);
            Waiting(gd, 1, 2);
        });
        // By 0.42 s the automatic merge has begun but not finished, which the isAutoMoving check
        // confirms before the finger comes down.
        Game.Seconds(0.42);
        Battery mover = WaitingBattery(1)!;
        Assert.True(mover.isAutoMoving);

        // The press goes to where the battery is now, since it has already left its slot.
        Game.World.Input.Press(ScreenOf(mover.Transform.Position));
        Game.Frames(1);

        Assert.False(mover.GetComponent<MoveObject>()!.movable);
        Assert.False(Manager.isTouchMoving);
    }
}
