/*
 * Covers the boxes on the waiting slots: how they open into batteries, drop in from the manager's
 * queue and fill empty slots after an absence, together with the offline offer, the sign-in form
 * and batteries bought in the shop. A test usually prepares the record in the `Boot` callback,
 * lets time pass or sends a message, and then compares the live `Battery` with what it expects.
 * Several also check the record's `nowWatingBatteryPos`, where the first index is the slot and the
 * second picks the level (0) or the box type (1).
 */
using System.Numerics;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class RewardBoxTests : BattleTest
{
    [Theory]
    [InlineData(RewardBoxType.SignBox)]
    [InlineData(RewardBoxType.RewardBox)]
    [InlineData(RewardBoxType.OffLineBox)]
    public void ABoxLeftAloneOpensAfterTwentySecondsOfPlayNotCountingPopups(RewardBoxType kind)
    {
        Boot(gd => Waiting(gd, 3, 2, kind));
        Battery box = WaitingBattery(3)!;
        // Ten seconds count, the fifteen under the popup do not, and 9.9 more make 19.9, so the
        // box is still closed. The last 0.2 takes it to 20.1 and it opens. Were popup time
        // counted, it would have opened before the form closed.
        Game.Seconds(10);
        Manager.popLogicForm(PopUIName.Tips);
        Game.Seconds(15);
        CloseForms();

        Game.Seconds(9.9);
        Assert.Equal(kind, box.rewardBoxType);
        Game.Seconds(0.2);

        Assert.Equal(RewardBoxType.Battery, box.rewardBoxType);
        Assert.Equal(0, Record.nowWatingBatteryPos![3, 1]);
        Assert.True(box.levelNum.SceneObject.ActiveSelf);
        // Levels count from zero and sprite names from one, so level 2 shows "battery3".
        Assert.Equal("battery3", box.showSprite.Sprite!.Name);
    }

    [Fact]
    public void AVideoBoxNeverOpensByItself()
    {
        Boot(gd => Waiting(gd, 0, 0, RewardBoxType.AdsRewardBox));
        // Five seconds longer than the other kinds need to open.
        Game.Seconds(25);
        Assert.Equal(RewardBoxType.AdsRewardBox, WaitingBattery(0)!.rewardBoxType);
    }

    [Fact]
    public void AClosedBoxWobblesAndShowsNeitherLevelNorShadow()
    {
        Boot(gd => Waiting(gd, 8, 5, RewardBoxType.SignBox));
        Battery box = WaitingBattery(8)!;
        Game.Seconds(0.3);

        // Both the index and the sprite's name are checked, so reordering the images without
        // changing the lookup is noticed.
        Assert.Equal(box.rewardBoxImages[3], box.rewardShowImage.Sprite);
        Assert.Equal("box_sign", box.rewardShowImage.Sprite!.Name);
        Assert.True(box.rewardShowImage.SceneObject.GetComponent<Engine.Animation.Animator>()!.IsInState("Wobble"));
        Assert.False(box.levelNum.SceneObject.ActiveSelf);
        Assert.False(box.shadowCanvas.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The expected level lies three below `MaxBatteryLevel` for an offline box and four below it
    /// for the other two: a maximum of 7 gives 4 and 3.
    /// </summary>
    [Theory]
    [InlineData(RewardBoxType.OffLineBox, 4)]
    [InlineData(RewardBoxType.RewardBox, 3)]
    [InlineData(RewardBoxType.SignBox, 3)]
    public void AQueuedBoxDropsOntoTheFirstFreeSlotInASecond(RewardBoxType kind, int level)
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = 7;
            // Slot 0 is taken, so the first free slot is 1.
            Waiting(gd, 0, 1);
        });
        Manager.WaitAddBox.Enqueue(kind);

        Game.Seconds(0.3);
        Battery box = WaitingBattery(1)!;
        Assert.Empty(Manager.WaitAddBox);
        Assert.Equal((kind, level), (box.rewardBoxType, box.NowLevel));
        // The record holds the box while it is still in the air, so a save made during the drop
        // already includes it.
        Assert.Equal(((int)kind, level), (Record.nowWatingBatteryPos![1, 1], Record.nowWatingBatteryPos[1, 0]));
        Assert.True(box.isRewardInAction);
        Assert.Equal("TopFly", box.showSprite.SortingLayerName);
        float start = box.Transform.Position.Y;
        Assert.InRange(start - SlotPosition(1).Y, 2.9f, 3.01f);

        // InBack first draws back, away from the slot, before it drops.
        Game.Seconds(0.15);
        Assert.True(box.Transform.Position.Y > start);
        Assert.True(box.Transform.LocalScale.X > 2f);

        // A tap during the drop must not open the box.
        Tap(box.Transform.Position);
        Assert.Equal(kind, box.rewardBoxType);

        // With the 0.15 above this makes 1.05 seconds, just past the one-second drop, so position,
        // scale and sorting layer must have settled.
        Game.Seconds(0.9);
        Assert.Equal(SlotPosition(1), box.Transform.Position);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.False(box.isRewardInAction);
        Assert.Equal("Battery", box.showSprite.SortingLayerName);
    }

    [Fact]
    public void ABoxOfTheLowestRewardLevelHoldsLevelZeroNeverMinusOne()
    {
        // The maximum level stays at the fresh record's value, too low to take three or four off,
        // so both boxes must stop at level 0.
        Boot();
        Manager.WaitAddBox.Enqueue(RewardBoxType.RewardBox);
        Manager.WaitAddBox.Enqueue(RewardBoxType.OffLineBox);

        // Long enough for both boxes to leave the queue one after the other, the first into slot 0
        // and the second into slot 1.
        Game.Seconds(0.65);

        Assert.Equal((RewardBoxType.RewardBox, 0), (WaitingBattery(0)!.rewardBoxType, WaitingBattery(0)!.NowLevel));
        Assert.Equal((RewardBoxType.OffLineBox, 0), (WaitingBattery(1)!.rewardBoxType, WaitingBattery(1)!.NowLevel));
    }

    [Fact]
    public void WithEverySlotTakenQueuedBoxesWait()
    {
        Boot(gd =>
        {
            for (int i = 0; i < 10; i++)
            {
                Waiting(gd, i, 0);
            }
        });
        Manager.WaitAddBox.Enqueue(RewardBoxType.SignBox);

        Game.Seconds(2);

        Assert.Single(Manager.WaitAddBox);
        // Moving the battery from slot 9 to the attack row frees the only slot the waiting box can
        // take.
        Drag(SlotPosition(9), AttackPosition(0));
        Game.Seconds(0.4);
        Assert.Equal(RewardBoxType.SignBox, WaitingBattery(9)!.rewardBoxType);
    }

    [Fact]
    public void BackFromALongAbsenceTheEmptySlotsFillAndTheOfflineBoxesAreOffered()
    {
        Boot(
            gd =>
            {
                gd.MaxBatteryLevel = 5;
                for (int i = 0; i < 7; i++)
                {
                    Waiting(gd, i, 1);
                }
            },
            prepare: m =>
            {
                // These two fields stand for the absence: the flag fills the empty slots with
                // reward boxes, and the number is how many offline boxes the form offers.
                m.isBackFillBox = true;
                m.backWaitBoxNum = 3;
            });

        for (int i = 7; i < 10; i++)
        {
            Battery box = WaitingBattery(i)!;
            // Slots 7 to 9 were the empty ones. A maximum of 5 gives level 1, and these boxes are
            // in place at once, without the drop that queued boxes make.
            Assert.Equal((RewardBoxType.RewardBox, 1, false), (box.rewardBoxType, box.NowLevel, box.isRewardInAction));
            Assert.Equal(SlotPosition(i), box.Transform.Position);
        }

        Get offer = TopForm<Get>();
        Assert.Equal((ItemType.RewardBox, 3, GetBtType.TwoBtGroup, RewardBoxType.OffLineBox), (offer.itemType, offer.itemNum, offer.btType, offer.boxType));
        Assert.Equal(0, Manager.backWaitBoxNum);
    }

    [Fact]
    public void TheBackTimeMessageFillsTheEmptySlotsDuringPlay()
    {
        Boot(gd => Waiting(gd, 0, 2));
        Manager.isBackFillBox = true;

        // No frame runs between the message and the checks, so the slots must be filled by the
        // time the call returns.
        MessageCenter.HandleMessage(Until.EVENT_POPWINDOW, null);

        for (int i = 1; i < 10; i++)
        {
            Assert.Equal(RewardBoxType.RewardBox, WaitingBattery(i)!.rewardBoxType);
        }

        Assert.Equal(RewardBoxType.Battery, WaitingBattery(0)!.rewardBoxType);
        // Only the fill flag was set, with no number of boxes to offer, so no form may open.
        Assert.False(UIManager.GetInstance().HasPopForm());
    }

    [Fact]
    public void ReturningAfterTwoHoursTheOfflineRewardSaysSo()
    {
        DateTime now = Game.Clock.Now;
        int away = (2 * 3600) + (20 * 60);
        // The saved time lies 7200 + 1200 = 8400 seconds before the game's clock, while the day is
        // still today's. The save must be written before `Boot`, which loads it.
        Game.WriteSave($"{{\"timmer\":{TimeTools.SecondsOf(now) - away},\"day\":{TimeTools.DaysOf(now)},\"MaxBatteryLevel\":4}}");

        Boot();
        Game.Frames(20);

        Get offer = TopForm<Get>();
        Assert.Equal((4, RewardBoxType.OffLineBox), (offer.itemNum, offer.boxType));
        Assert.StartsWith("Earned while away: 2 h 20 min", offer.hintTx!.GetComponent<Engine.UI.Text>()!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void ANewDayOpensTheSignInAtStart()
    {
        GameManager manager = Game.BootBattle(keepSignIn: true);
        Game.Frames(1);
        TopForm<Sign>();
        Assert.False(manager.canPopSign);
    }

    [Fact]
    public void AShopBatteryTakesTheFirstFreeSlotAndNoneIsMadeWhenAllAreTaken()
    {
        Boot(gd => Waiting(gd, 0, 2));

        MessageCenter.HandleMessage(Until.EVENT_CREATE_BATTERY, 7);

        Battery battery = WaitingBattery(1)!;
        Assert.Equal((7, RewardBoxType.Battery), (battery.NowLevel, battery.rewardBoxType));
        Assert.Equal(7, Record.nowWatingBatteryPos![1, 0]);
        // Slots 0 and 1 are taken, so eight more batteries fill all ten.
        for (int i = 2; i < 10; i++)
        {
            MessageCenter.HandleMessage(Until.EVENT_CREATE_BATTERY, 1);
        }

        // Counting the parent's children also catches a battery that was made but given no slot,
        // which a look at the slots alone would miss.
        int objects = Scene.fatherGO.Transform.ChildCount;
        MessageCenter.HandleMessage(Until.EVENT_CREATE_BATTERY, 3);
        Assert.Equal(objects, Scene.fatherGO.Transform.ChildCount);
    }
}
