/*
 * Each test starts a drag through the pointer, lets something disturb it, gives the glides time to
 * finish and then checks that the battery, its slot and the record agree again. Hold leaves the
 * finger down, while Drag plays the whole gesture up to the lift. The swap tests end with
 * FieldAgreement, where null means that no mismatch was found.
 */
using System.Numerics;
using Game;

namespace Mergefire.Tests.Battle;

/// <summary>Drags that something else cuts into: a popup, a battery still gliding from a swap, a box flying in.</summary>
[Collection(GameTestCollection.Name)]
public sealed class DragInterruptionTests : BattleTest
{
    [Fact]
    public void APopupThatOpensDuringADragPutsTheBatteryBackAndTheNextTouchMovesNothing()
    {
        Boot(gd => Attacking(gd, 0, 0));
        Battery battery = AttackBattery(0)!;
        Hold(AttackPosition(0), new Vector3(0f, -1.5f, 0f));
        Assert.True(battery.IsDragged);

        Manager.popLogicForm(PopUIName.Tips);
        Game.Frames(1);
        Assert.False(battery.IsDragged);
        Assert.False(Manager.isTouchMoving);
        Assert.Equal(AttackPosition(0), battery.Transform.Position);

        // The finger lifts only after the battery has gone back, so this lift must not count as a
        // drop.
        Game.World.Input.Release(ScreenOf(new Vector3(0f, -1.5f, 0f)));
        Game.Frames(2);
        CloseForms();
        Game.Frames(2);
        // If the old drag were still alive, this one would carry the battery to slot 5.
        Drag(new Vector3(1.5f, 1f, 0f), SlotPosition(5));

        Assert.Same(battery, AttackBattery(0));
        Assert.Null(WaitingBattery(5));
        Assert.Equal(AttackPosition(0), battery.Transform.Position);
        Assert.Equal(new[] { 0, -1, -1, -1, -1 }, Record.nowAttackBatteryPos);
    }

    [Fact]
    public void ABatteryDroppedOnOneStillGlidingFromASwapEndsOnItsOwnSlotWhileABoxFliesIn()
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = 1;
            Attacking(gd, 0, 2);
            Waiting(gd, 3, 0);
            Waiting(gd, 6, 1);
        });
        Battery third = WaitingBattery(6)!;
        Battery glider = WaitingBattery(3)!;
        Manager.WaitAddBox.Enqueue(RewardBoxType.RewardBox);

        // Levels 2 and 0 cannot merge, so they swap, and the glider sets off for attack slot 0.
        Drag(AttackPosition(0), SlotPosition(3));
        Game.Frames(5);
        Vector3 midway = glider.Transform.Position;
        Assert.True(Vector3.Distance(midway, AttackPosition(0)) > 0.3f, "the swapped battery is still on its way");
        // A single move makes the whole drag three frames long, so the drop lands while the glider
        // is still close to that point.
        Drag(SlotPosition(6), midway, moves: 1);
        Game.Seconds(1.5);

        // The glider already owns attack slot 0 although it has not arrived. The third battery
        // therefore takes that slot and the glider gets slot 6 in exchange.
        Assert.Same(third, AttackBattery(0));
        Assert.Same(glider, WaitingBattery(6));
        Assert.Equal(AttackPosition(0), third.Transform.Position);
        Assert.Equal(SlotPosition(6), glider.Transform.Position);
        Assert.Equal(new[] { 1, -1, -1, -1, -1 }, Record.nowAttackBatteryPos);
        Assert.Null(FieldAgreement.FindProblem(Record, Scene.fatherGO, Scene));
    }

    [Fact]
    public void ABatteryPickedUpWhileItGlidesFromASwapAndLetGoOnNothingLaterGoesBackToItsSlot()
    {
        Boot(gd =>
        {
            Attacking(gd, 0, 2);
            Waiting(gd, 3, 0);
        });
        Battery glider = WaitingBattery(3)!;
        Drag(AttackPosition(0), SlotPosition(3));
        Game.Frames(5);

        // Forty moves outlast the half-second glide, so its end falls while the finger holds the
        // battery.
        Drag(glider.Transform.Position, new Vector3(0.3f, -0.2f, 0f), moves: 40);
        Game.Seconds(1);

        // Its slot is the one the swap gave it, attack slot 0, not waiting slot 3 where it began.
        Assert.Same(glider, AttackBattery(0));
        Assert.Equal(AttackPosition(0), glider.Transform.Position);
        Assert.Null(FieldAgreement.FindProblem(Record, Scene.fatherGO, Scene));
    }
}
