/*
 * Measures the managed memory allocated while five batteries fire at eight motionless enemies, and
 * requires exactly zero bytes over three seconds. The field is warmed up first, and the enemies'
 * loss of life proves that the batteries were really firing during the measurement.
 */
using System.Numerics;
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class SteadyPlayTests : BattleTest
{
    [Fact]
    public void AFullFieldFiringAtItsEnemiesAllocatesNothingPerFrame()
    {
        Boot(gd =>
        {
            gd.DoubleSpeedTime = 1000;
            for (int i = 0; i < 5; i++)
            {
                Attacking(gd, i, 10 + (i * 5));
            }

            for (int i = 0; i < 10; i++)
            {
                Waiting(gd, i, i);
            }
        });
        Manager.MoveSpeed = 0f;
        var enemies = new List<Enemy>();
        for (int row = 0; row < 8; row++)
        {
            Enemy enemy = SpawnAt(row, new Vector3(BattlefieldBuilder.LaneX(row), 1f + (row % 3), 0f));
            // Life this high keeps every enemy alive, so no death or reward falls into the
            // measured time.
            enemy.lifeNum = enemy.dynamicLife = long.MaxValue;
            enemies.Add(enemy);
        }

        // The clock's once-a-second save is the record's business, not the field's.
        Manager.isStartTimer = false;
        Game.Seconds(6);

        // Sum over long throws on overflow, and eight values near long.MaxValue would overflow;
        // dividing each by 1000 first keeps the total near 7.4e16.
        long lifeBefore = enemies.Sum(e => e.dynamicLife / 1000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Game.Seconds(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(enemies.Sum(e => e.dynamicLife / 1000) < lifeBefore, "the batteries hit nothing");
        Assert.Equal(0L, allocated);
    }
}
