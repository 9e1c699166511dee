/*
 * Checks the automatic merging of waiting batteries: which pair is chosen, how the mover flies and
 * ends in the pool, and that a dragged battery takes no part. Each test writes levels and a merge
 * time into the record while booting, lets some seconds pass and reads the slots back. Both level
 * helpers return plain numbers by slot, so the scene and the record can be compared with the same
 * expected array.
 */
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class AutoMergeTests : BattleTest
{
    /// <summary>Slots 0..9: a level, "b" after it for a closed reward box, "." for an empty slot.</summary>
    [Theory]
    [InlineData("3 . . . 1 . . 3 . 1", 4, 9)]
    [InlineData(". . 0 . . . . . 0 .", 2, 8)]
    [InlineData("3 . . . 3b . . 3 . .", -1, -1)]
    [InlineData("2 . 5 2b . 5b . 2 . .", -1, -1)]
    [InlineData(". 49 . . . . 49 . . .", -1, -1)]
    [InlineData("6 49 . . . . 49 . . 6", 0, 9)]
    public void TheFirstNeighboursOfEqualLevelInAscendingOrderFlyTogether(string slots, int keeper, int mover)
    {
        // In the first case slots 0 and 7 both hold level 3 but are not neighbours, so the pair is
        // 4 and 9, both level 1.
        string[] cells = slots.Split(' ');
        Boot(gd =>
        {
            // Makes 49 the top level: the pairs of 49 in the cases stay apart, and in the last
            // case the pair of 6 merges instead.
            gd.MaxBatteryLevel = 49;
            gd.AutoCompoundTime = 120;
            for (int i = 0; i < cells.Length; i++)
            {
                if (cells[i] != ".")
                {
                    Waiting(gd, i, int.Parse(cells[i].TrimEnd('b'), System.Globalization.CultureInfo.InvariantCulture), cells[i].EndsWith('b') ? RewardBoxType.RewardBox : RewardBoxType.Battery);
                }
            }
        });
        int[] before = Levels();

        Game.Seconds(0.75);

        // The keeper gains a level and the mover's slot becomes empty, so 1 and 1 turn into 2 and
        // -1. A keeper of -1 expects no change at all.
        int[] expected = (int[])before.Clone();
        if (keeper >= 0)
        {
            expected[keeper] += 1;
            expected[mover] = -1;
        }

        Assert.Equal(expected, Levels());
        Assert.Equal(expected, RecordLevels());
        Assert.DoesNotContain(Game.World.Audio.History, p => p.ClipName == "compound");
    }

    [Fact]
    public void TheMoverFliesOntoTheKeeperInAThirdOfASecondAndGoesBackToThePool()
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = 49;
            gd.AutoCompoundTime = 120;
            Waiting(gd, 1, 4);
            Waiting(gd, 6, 4);
        });
        // Taken before the flight, since slot 6 no longer leads to this battery afterwards.
        Battery mover = WaitingBattery(6)!;

        Game.Seconds(0.45);
        Assert.True(mover.isAutoMoving);
        Assert.True(WaitingBattery(1)!.isAutoMoving);
        Assert.Equal("TopFly", mover.showSprite.SortingLayerName);

        Game.Seconds(0.3);
        Assert.False(mover.SceneObject.ActiveSelf);
        Assert.False(WaitingBattery(1)!.isAutoMoving);
        Assert.Equal(5, WaitingBattery(1)!.NowLevel);
        AssertPooled(mover);
    }

    [Fact]
    public void ABatteryBeingDraggedIsNeitherKeeperNorMover()
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = 49;
            gd.AutoCompoundTime = 120;
            Waiting(gd, 0, 1);
            Waiting(gd, 1, 1);
        });
        Game.World.Input.Press(ScreenOf(SlotPosition(0)));
        Game.Frames(1);
        Game.World.Input.MoveTo(ScreenOf(SlotPosition(0) + new System.Numerics.Vector3(0.4f, 0.6f, 0f)));
        // Twice the 0.75 seconds in which a free pair merges, so the unchanged levels are due to
        // the finger.
        Game.Seconds(1.5);
        Assert.Equal(new[] { 1, 1 }, Levels()[..2]);

        Game.World.Input.Release(ScreenOf(SlotPosition(0)));
        Game.Seconds(0.9);
        Assert.Equal(new[] { 2, -1 }, Levels()[..2]);
    }

    private static int[] Levels()
    {
        var levels = new int[Until.NOW_WATING_POS_NUM];
        for (int i = 0; i < levels.Length; i++)
        {
            Battery? battery = WaitingBattery(i);
            levels[i] = battery is null ? -1 : battery.NowLevel;
        }

        return levels;
    }

    private int[] RecordLevels()
    {
        var levels = new int[Until.NOW_WATING_POS_NUM];
        for (int i = 0; i < levels.Length; i++)
        {
            // Column 0 holds the level; column 1 holds the kind of box.
            levels[i] = Record.nowWatingBatteryPos![i, 0];
        }

        return levels;
    }
}
