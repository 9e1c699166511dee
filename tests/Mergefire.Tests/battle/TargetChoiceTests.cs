/*
 * Pins down which enemy RunDataTool.GetNearlyEnemy picks for a battery, and what the battery does
 * when there is none. Field boots the scene with one battery in attack slot 2, and enemies are
 * placed at offsets from it. Still freezes them, so the offsets hold while frames run.
 */
using System.Numerics;
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class TargetChoiceTests : BattleTest
{
    /// <summary>
    /// The limit is exclusive: 6.19 is in range and 6.2 is not, both vertically and horizontally.
    /// </summary>
    [Theory]
    [InlineData(0f, 6.19f, true)]
    [InlineData(0f, 6.2f, false)]
    [InlineData(-6.19f, 0f, true)]
    [InlineData(6.2f, 0f, false)]
    public void AnEnemyIsInRangeBelowSixPointTwo(float dx, float dy, bool chosen)
    {
        Battery battery = Field();
        Enemy enemy = Still(SpawnAt(4, battery.Transform.Position + new Vector3(dx, dy, 0f)));

        Assert.Equal(chosen ? enemy.SceneObject : null, RunDataTool.GetNearlyEnemy(battery.SceneObject));
    }

    [Fact]
    public void OnATieTheLowerRowWinsWhateverTheOrderOfSpawning()
    {
        Battery battery = Field();
        Vector3 at = battery.Transform.Position;
        // All three enemies are equally far away, at the square root of 13, about 3.61. Row 5
        // loses although it came first; of the two in row 2, the one spawned earlier wins.
        Still(SpawnAt(5, at + new Vector3(-2f, 3f, 0f)));
        Enemy right = Still(SpawnAt(2, at + new Vector3(2f, 3f, 0f)));
        Still(SpawnAt(2, at + new Vector3(-2f, 3f, 0f)));

        Assert.Same(right.SceneObject, RunDataTool.GetNearlyEnemy(battery.SceneObject));

        Game.Seconds(0.3);
        // The target lies 2 to the right and 3 up, so the turn is atan(2/3), about 33.7 degrees,
        // negative because it is clockwise.
        Assert.InRange(battery.showSprite.Transform.LocalRotation, -34f, -33f);
    }

    [Fact]
    public void DuringPointFireTheVerticalOffsetAloneCountsSoAnEnemyBelowWins()
    {
        Battery battery = Field(gd => gd.PointFireTime = 30);
        Vector3 at = battery.Transform.Position;
        Still(SpawnAt(0, at + new Vector3(0f, 0.5f, 0f)));
        // Far aside but only 0.2 above the battery, it beats the enemy 0.5 straight above.
        Enemy farAside = Still(SpawnAt(1, at + new Vector3(6f, 0.2f, 0f)));
        Assert.Same(farAside.SceneObject, RunDataTool.GetNearlyEnemy(battery.SceneObject));

        // The offset keeps its sign: -1 is less than 0.2, so an enemy below the battery comes
        // first.
        Enemy below = Still(SpawnAt(7, at + new Vector3(-3f, -1f, 0f)));
        Assert.Same(below.SceneObject, RunDataTool.GetNearlyEnemy(battery.SceneObject));
    }

    [Fact]
    public void WithNoEnemyInRangeABatteryNeitherTurnsNorCountsTowardItsShot()
    {
        Battery battery = Field();
        Still(SpawnAt(0, battery.Transform.Position + new Vector3(0f, 7f, 0f)));
        Game.Frames(1);
        float before = battery.speedTimmer;

        Game.Seconds(1);

        Assert.Equal(0f, battery.showSprite.Transform.LocalRotation);
        Assert.Equal(before, battery.speedTimmer);
        // No pool entry for bullets means that no shot was ever requested.
        Assert.DoesNotContain(Battery.BulletKey, CachePoolMgr.GetInstance()._poolList.Keys);
    }

    private Battery Field(Action<GameData>? more = null)
    {
        Boot(gd =>
        {
            Attacking(gd, 2, 0);
            more?.Invoke(gd);
        });
        return AttackBattery(2)!;
    }

    /// <summary>
    /// Stops all enemies through the shared MoveSpeed, not just this one, and gives this one enough
    /// life to outlast the test's shots.
    /// </summary>
    private static Enemy Still(Enemy enemy)
    {
        GameManager.GetInstance().MoveSpeed = 0f;
        enemy.lifeNum = long.MaxValue;
        enemy.dynamicLife = long.MaxValue;
        return enemy;
    }
}
