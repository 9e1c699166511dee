/*
 * Checks how large the enemy waves are and when they come. The size test calls `createNewEnemy`
 * itself, while the timing tests boot with `quiet: false` so that waves come on their own. Those
 * count enemies just before and just after the moment a wave is due. Their waves hold exactly
 * three enemies, so the count goes from 3 to 6 when the second arrives.
 */
using Engine.Core;
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class WaveTests : BattleTest
{
    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(2, 3, 4)]
    [InlineData(3, 3, 5)]
    [InlineData(20, 3, 6)]
    [InlineData(21, 4, 6)]
    [InlineData(40, 5, 6)]
    [InlineData(45, 5, 7)]
    [InlineData(60, 3, 6)]
    public void AWavesSizeDependsOnTheLevelAndItsEnemiesTakeDifferentRows(int level, int fewest, int most)
    {
        // Beyond level 50 the vault and prices have no entries, so the level is set once the display is drawn.
        Boot();
        Record.NowLevelNum = level;
        var sizes = new HashSet<int>();
        // Sizes vary from wave to wave, so many are made for each possible size to turn up. The
        // final check wants the whole range and nothing else: level 2 must give both 3 and 4.
        for (int wave = 0; wave < 150; wave++)
        {
            // Forgets the earlier waves, so that the count and the one-enemy-per-row check see
            // only the new one.
            RunDataTool.nowAllEnemy.Clear();
            Scene.createNewEnemy();
            sizes.Add(Enemies());
            foreach (List<SceneObject> row in RunDataTool.nowAllEnemy.Values)
            {
                SceneObject enemy = Assert.Single(row);
                Assert.Equal(level - 1, enemy.GetComponent<Enemy>()!.NowLevel);
                Assert.Equal(Scene.CreateEnemyPosTF[enemy.GetComponent<Enemy>()!.rowIndex].Transform.Position, enemy.Transform.Position);
            }
        }

        Assert.Equal(Enumerable.Range(fewest, most - fewest + 1), sizes.Order());
    }

    [Fact]
    public void TheFirstWaveComesOnTheFirstFrameAndTheNextTwoSecondsLater()
    {
        Boot(PastTheFirstLevel, quiet: false);
        Assert.Equal(3, Enemies());

        int frames = 0;
        while (Enemies() == 3)
        {
            Game.Frames(1);
            frames++;
        }

        Assert.Equal(6, Enemies());
        // Two seconds are 120 frames of 1/60 s, with one more allowed for rounding in the added-up
        // time.
        Assert.InRange(frames, 120, 121);
    }

    [Fact]
    public void NoWaveComesWhileAPopupIsOpen()
    {
        Boot(PastTheFirstLevel, quiet: false);
        Game.Seconds(1);
        Manager.popLogicForm(PopUIName.Tips);

        Game.Seconds(5);
        Assert.Equal(3, Enemies());

        CloseForms();
        // One second passed before the popup, so this makes 1.95 and the next 0.1 makes 2.05. The
        // five seconds under the popup do not count.
        Game.Seconds(0.95);
        Assert.Equal(3, Enemies());
        Game.Seconds(0.1);
        Assert.Equal(6, Enemies());
    }

    [Fact]
    public void AFailureWithTheSpawnTimerAtOneAndAHalfPausesOneAndAHalfMoreThenWavesComeTwoSecondsLater()
    {
        Boot(PastTheFirstLevel, quiet: false);
        Scene.timmer = 1.5f;
        Manager.ClearAndRestart();
        Assert.Equal(0, Enemies());

        // The pause ends at 1.5, between 1.45 and 1.55. The wave is due two seconds later, at 3.5,
        // so there is none at 3.35 and there are three enemies at 3.65.
        Game.Seconds(1.45);
        Assert.True(Manager.IsFail);
        Game.Seconds(0.1);
        Assert.False(Manager.IsFail);
        Game.Seconds(1.8);
        Assert.Equal(0, Enemies());
        Game.Seconds(0.3);
        Assert.Equal(3, Enemies());
    }

    [Fact]
    public void NoWaveComesDuringTheAutomaticMergeItemEitherWhileAPopupIsOpen()
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = 20;
            gd.AutoCompoundTime = 120;
            // Two batteries of equal level are a pair the automatic merge could take, so their
            // staying apart shows that the popup holds it back.
            Waiting(gd, 0, 1);
            Waiting(gd, 1, 1);
        });
        Manager.popLogicForm(PopUIName.Tips);

        Game.Seconds(2);

        Assert.Equal(1, WaitingBattery(1)!.NowLevel);
        Assert.False(WaitingBattery(1)!.isAutoMoving);
    }

    /// <summary>A player who has passed the first level: the waves keep their timer with nobody on the attack row.</summary>
    private static void PastTheFirstLevel(GameData gd) => gd.NowLevelMaxNum = 2;
}
