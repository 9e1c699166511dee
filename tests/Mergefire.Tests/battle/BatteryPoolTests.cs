/*
 * Checks that a battery merged away automatically returns from the pool through a later purchase
 * with nothing left of its flight, and can be dragged again. The test merges slots 1 and 6, buys
 * until the same object reappears, compares its state and then moves it.
 */
using Engine.Core;
using Engine.UI;
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class BatteryPoolTests : BattleTest
{
    [Fact]
    public void TheMoverOfAnAutomaticMergeComesBackAsTheNextBoughtBatteryAsNewAndTakesTheFinger()
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = 10;
            gd.AutoCompoundTime = 120;
            // Enough score for the repeated purchases below.
            gd.Score = 1_000_000_000;
            Waiting(gd, 1, 4);
            Waiting(gd, 6, 4);
        });
        Battery mover = WaitingBattery(6)!;
        Game.Seconds(0.75);
        AssertPooled(mover);
        Record.AutoCompoundTime = 0;

        // It left flying high above the field. The pool hands out the batteries it made ahead first, then the
        // returned ones in the order they came back.
        int slot = -1;
        int level = -1;
        for (int buys = 0; buys < 5 && slot < 0; buys++)
        {
            // Read before the click, as the purchase uses up this level.
            level = Scene.nextRandBatteryLevel;
            Click(SceneObject.Find("Canvas/BuyBt")!.GetComponent<Image>()!);
            Game.Frames(2);
            // Compares by reference, so only the very object that flew counts; -1 keeps the loop
            // buying, up to five times.
            slot = RunDataTool.nowWattingBattery.FindIndex(b => b == mover.SceneObject);
        }

        Assert.True(slot >= 0, "the merged battery never came back from the pool");
        Battery bought = WaitingBattery(slot)!;
        Assert.Equal(level, bought.NowLevel);
        Assert.Equal("Battery", bought.SceneObject.Name);
        Assert.Equal(("Battery", "Battery"), (bought.showSprite.SortingLayerName, bought.uiCanvas.SortingLayerName));
        Assert.Equal((false, false, false), (bought.isAutoMoving, bought.isRewardInAction, bought.IsDragged));
        Assert.Equal((slot, false), (bought.inWaitOrAttackIndex, bought.isAttackPos));
        Assert.Equal(0f, bought.showSprite.Transform.LocalRotation);
        Assert.Equal(Battery.RewardAutoOpenSeconds, bought.rewardAutoOpenTime);
        Assert.False(bought.muzzleFlash.IsFlaring);
        Assert.Equal(SlotPosition(slot), bought.Transform.Position);
        // Sprite names count from one and levels from zero, so level 4 shows battery5.
        Assert.Equal("battery" + (bought.NowLevel + 1), bought.showSprite.Sprite!.Name);

        Drag(SlotPosition(slot), SlotPosition(9));
        Game.Seconds(0.6);
        Assert.Same(bought, WaitingBattery(9));
        Assert.Equal(SlotPosition(9), bought.Transform.Position);
    }
}
