/*
 * Checks shooting from the aim to the hit: firing rhythm, turning, damage, bullet flight, muzzle
 * flare, sparks, and the return of bullets and sparks to the pool. Several tests start from
 * Aiming, which puts one battery under an enemy that neither moves nor dies and runs one frame, so
 * the first bullet is already out. A speedTimmer of zero marks the frame of a shot, and tests step
 * frame by frame until they see it. LiveBullets and LiveSparks count active objects, so what has
 * gone back to the pool drops out.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class FireTests : BattleTest
{
    /// <summary>
    /// Double speed halves the interval: 1.0 becomes 0.5 and 0.2 becomes 0.1. The shake is a tenth
    /// shorter than the interval, as in 0.5 to 0.4, but for the 0.1 interval it is 0.2 and not
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true, 0.5f, 0.4f)]
    [InlineData(1.0f, false, 1.0f, 0.9f)]
    [InlineData(0.2f, true, 0.1f, 0.2f)]
    public void ABatteryFiresEveryIntervalAndOneFrameAndShakesForTheIntervalLessATenth(float attackSpeed, bool doubleSpeed, float interval, float shake)
    {
        Battery battery = Aiming(gd => gd.DoubleSpeedTime = doubleSpeed ? 90 : 0);
        battery.attackSpeed = attackSpeed;
        var shots = new List<int>();
        float shook = 0f;
        // The slowest row needs about 61 frames a shot, so 200 frames hold the three shots
        // required below.
        for (int frame = 0; frame < 200; frame++)
        {
            Game.Frames(1);
            if (battery.speedTimmer == 0f)
            {
                shots.Add(frame);
                // The shake length is read on the frame of the shot, when it has been set for that
                // shot.
                shook = battery.ShotShake.Duration;
            }
        }


        // At 60 frames a second an interval of 0.5 s is 30 frames, and the extra one makes 31. The
        // check also accepts 32.
        int expected = (int)MathF.Round(interval * 60f) + 1;
        Assert.True(shots.Count >= 3);
        for (int i = 1; i < shots.Count; i++)
        {
            Assert.InRange(shots[i] - shots[i - 1], expected, expected + 1);
        }

        Assert.Equal(shake, shook, 3);
    }

    [Fact]
    public void TheShakeEndsOnTheRestingScale()
    {
        Battery battery = Aiming(gd => gd.DoubleSpeedTime = 90);
        // Ends at once if the battery fired on the frame run by Aiming. The times below count from
        // that shot.
        while (battery.speedTimmer != 0f)
        {
            Game.Frames(1);
        }

        Game.Seconds(0.2);
        Assert.NotEqual(Vector3.One, battery.showSprite.Transform.LocalScale);
        Game.Seconds(0.22);
        // The comparison is exact, so repeated shakes cannot leave the turret slightly larger or
        // smaller.
        Assert.Equal(Vector3.One, battery.showSprite.Transform.LocalScale);
    }

    [Fact]
    public void ANewBatteryFiresOnItsFirstSteadyFrame()
    {
        Boot(gd => Attacking(gd, 2, 0));
        Unkillable(SpawnAt(3, AttackPosition(2) + new Vector3(0f, 3f, 0f)));

        Game.Frames(1);

        Battery battery = AttackBattery(2)!;
        Assert.Equal(0f, battery.speedTimmer);
        // The timer alone could be zero without a shot, so the bullet itself is counted too.
        Assert.Single(LiveBullets());
    }

    /// <summary>
    /// The rows lie on both sides of five degrees. At 6 the battery starts a timed turn; at 4.9 it
    /// takes the new aim within the same frame.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(4.9f, false)]
    public void ATargetThatJumpsMoreThanFiveDegreesIsTurnedToFirstWithoutCountingTime(float degrees, bool turns)
    {
        Battery battery = Aiming();
        // Aiming spawned the enemy in lane 3, where it is the first in the list.
        Enemy enemy = RunDataTool.nowAllEnemy[3][0].GetComponent<Enemy>()!;
        while (battery.speedTimmer != 0f)
        {
            Game.Frames(1);
        }

        // A few frames move the timer off zero, so that a stopped timer can be told from one that
        // was reset.
        Game.Frames(3);
        float waited = battery.speedTimmer;
        float radians = degrees * MathF.PI / 180f;
        // Puts the enemy three units away, turned left by the angle, since left is positive. For 6
        // degrees the offset is about (-0.31, 2.98).
        enemy.Transform.Position = battery.Transform.Position + (3f * new Vector3(-MathF.Sin(radians), MathF.Cos(radians), 0f));

        Game.Frames(1);
        Assert.Equal(turns, battery.isTimeRoate);
        if (!turns)
        {
            Assert.Equal(degrees, battery.showSprite.Transform.LocalRotation, 2);
            return;
        }

        Game.Seconds(0.15);
        // The timer has not advanced during the turn: time spent turning does not bring the next
        // shot nearer.
        Assert.Equal(waited, battery.speedTimmer);
        Assert.True(battery.isTimeRoate);
        // The turn is still running after 0.15 s and over after 0.21 s, so it takes about a fifth
        // of a second.
        Game.Seconds(0.06);
        Assert.False(battery.isTimeRoate);
        Assert.Equal(degrees, battery.showSprite.Transform.LocalRotation, 2);
    }

    [Fact]
    public void BulletsCarryTheBatterysDamageRaisedByTheAttackBuff()
    {
        Battery battery = Aiming(gd => gd.AttackBuffLevel = 2);

        Bullet bullet = Assert.Single(LiveBullets());

        Assert.Equal(10, battery.attackNum);
        // Buff level 2 adds twenty percent: 10 becomes 12. The battery's own attackNum stays 10,
        // so the buff is applied to the bullet.
        Assert.Equal(12, bullet.attackNum);
        Assert.Equal(0, bullet.NowLevel);
        Assert.Equal(new Vector3(2f, 2f, 0f), bullet.Transform.LocalScale);
        Assert.Same(Scene.fatherGO.Transform, bullet.Transform.Parent);
    }

    /// <summary>
    /// Fractions are dropped: 99 at level 1 gives 108.9 and so 108. Half of long.MaxValue, rounded
    /// down, doubles at level 10 to one less than the maximum, and at level 11 the result is held
    /// at the maximum.
    /// </summary>
    [Theory]
    [InlineData(10L, 0, 10L)]
    [InlineData(10L, 2, 12L)]
    [InlineData(99L, 1, 108L)]
    [InlineData(575124823L, 5, 862687234L)]
    [InlineData(long.MaxValue, 1, long.MaxValue)]
    [InlineData(long.MaxValue / 2, 10, long.MaxValue - 1)]
    [InlineData(long.MaxValue / 2, 11, long.MaxValue)]
    public void TheAttackBuffAddsTenPercentALevelWithoutOverflow(long damage, int level, long expected)
    {
        Assert.Equal(expected, AttackBuff.Apply(damage, level));
    }

    [Fact]
    public void ABulletFiredStraightUpClimbsPastTheFieldAndFallsBackIntoThePool()
    {
        Battery battery = Aiming();
        Bullet bullet = Assert.Single(LiveBullets());
        float highest = float.MinValue;
        GameManager.GetInstance().MoveSpeed = 0f;
        // The enemy is moved far off so that the bullet meets nothing on its way up and down.
        RunDataTool.nowAllEnemy[3][0].Transform.Position = new Vector3(50f, 50f, 0f);

        // The limit of five seconds makes a bullet that never returns fail the test instead of
        // hanging it.
        for (int frame = 0; frame < 5 * 60 && bullet.SceneObject.ActiveSelf; frame++)
        {
            Game.Frames(1);
            highest = MathF.Max(highest, bullet.Transform.Position.Y);
        }

        Assert.True(highest > 6.4f, $"the bullet climbed to {highest}");
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Contains(bullet.SceneObject, CachePoolMgr.GetInstance()._poolList[Battery.BulletKey]);
        // Aiming turns showSprite. The battery's own transform stays unrotated even though its
        // target has moved.
        Assert.Equal(0f, battery.Transform.Rotation);
    }

    /// <summary>
    /// The limit itself is still inside: a bullet at exactly -11 stays, and one a thousandth lower
    /// goes back.
    /// </summary>
    [Theory]
    [InlineData(-11f, true)]
    [InlineData(-11.001f, false)]
    public void ABulletStaysOutUntilItIsBelowTheReturnHeight(float y, bool stays)
    {
        Boot();
        SceneObject obj = CachePoolMgr.GetInstance().GetObj(Battery.BulletKey, Game.World.Templates.Find(BulletTemplate.Name)!);
        obj.Transform.SetParent(Scene.fatherGO.Transform, false);
        // Without gravity the bullet keeps the height it is given, so the two frames test that
        // exact value.
        obj.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        obj.Transform.LocalPosition = new Vector3(0f, y, 0f);

        Game.Frames(2);

        Assert.Equal(stays, obj.ActiveSelf);
    }

    [Fact]
    public void BulletsTouchEnemiesAndTheSideWallsOnlyAndEnemiesNeverTouchEachOther()
    {
        Boot();
        PhysicsWorld physics = Game.World.Physics;
        int bullet = Game.World.Layers.NameToLayer("Bullet");
        int enemy = Game.World.Layers.NameToLayer("Enemy");
        int deadLine = Game.World.Layers.NameToLayer("DeadLine");
        int fieldEdge = Game.World.Layers.NameToLayer("FieldEdge");
        // Goes through all 32 layers, so a collision switched on by mistake fails as surely as a
        // missing one.
        for (int layer = 0; layer < 32; layer++)
        {
            Assert.Equal(layer == enemy || layer == fieldEdge, physics.GetLayerCollision(bullet, layer));
            Assert.Equal(layer == bullet || layer == deadLine, physics.GetLayerCollision(enemy, layer));
        }
    }

    [Theory]
    [InlineData(3.2f, true)] // over the last lane: it may still come down on an enemy
    [InlineData(4.6f, false)] // past the right wall: away from every lane, back to the pool
    [InlineData(-4.6f, false)]
    public void ABulletLeavingTheFieldSidewaysGoesBackToThePoolAtTheWall(float x, bool flying)
    {
        Boot();
        SceneObject shot = CachePoolMgr.GetInstance().GetObj(Battery.BulletKey, Game.World.Templates.Find(BulletTemplate.Name)!);
        shot.Transform.Position = new Vector3(MathF.Sign(x) * 3f, 2f, 0f);
        // The speed is four times the distance, so the bullet covers it in the 0.25 s below. For
        // 4.6 that is 1.6 units at 6.4 a second.
        shot.GetComponent<Rigidbody2D>()!.Velocity = new Vector2((x - (MathF.Sign(x) * 3f)) * 4f, 0f);
        Game.Seconds(0.25);

        Assert.Equal(flying, shot.ActiveSelf);
    }

    [Fact]
    public void InLongPlayTheBulletsInFlightStayFew()
    {
        Boot(gd =>
        {
            gd.DoubleSpeedTime = 1000;
            for (int i = 0; i < 5; i++)
            {
                Attacking(gd, i, 40);
            }
        });
        for (int i = 0; i < 5; i++)
        {
            Unkillable(SpawnAt(i, AttackPosition(i) + new Vector3(0.5f, 4f, 0f)));
        }

        GameManager.GetInstance().MoveSpeed = 0f;
        // Five batteries at 0.2 s fire 25 bullets a second, so with under four seconds of life
        // fewer than 100 are out at once, and 110 leaves some room. The lower bound of 40 catches
        // batteries that have stopped firing.
        int most = 0;
        for (int second = 0; second < 60; second++)
        {
            Game.Seconds(1);
            most = Math.Max(most, LiveBullets().Count);
        }

        // Five batteries firing every 0.2 s with bullets that live under four seconds.
        Assert.InRange(most, 40, 110);
    }

    [Fact]
    public void EachShotFlaresAtTheMuzzleInTheTurretsColoursForATenthOfASecond()
    {
        Battery battery = Aiming();
        while (battery.speedTimmer != 0f)
        {
            Game.Frames(1);
        }

        MuzzleFlash flash = battery.muzzleFlash;
        Assert.True(flash.flashSprite.Visible);
        Assert.Equal("flash1", flash.flashSprite.Sprite!.Name);
        // The turret is aimed straight up, so the flare must stand above its centre with almost no
        // sideways offset.
        Vector3 along = flash.Transform.Position - battery.Transform.Position;
        Assert.True(along.Y > 0.3f && MathF.Abs(along.X) < 0.05f, $"the flare stands at {along}, not on the barrels aimed up");

        // The added 0.02 s is a little more than one frame, so the flare has had a frame in which
        // to go out.
        Game.Seconds(MuzzleFlash.Duration + 0.02);
        Assert.False(flash.flashSprite.Visible);
    }

    [Fact]
    public void AHitSparksWhereTheBulletStrikesAndEverySparkGoesBackToThePool()
    {
        Battery battery = Aiming();
        Enemy enemy = RunDataTool.GetNearlyEnemy(battery.SceneObject)!.GetComponent<Enemy>()!;
        // Any drop below long.MaxValue means the first hit has landed. The 120 frames keep the
        // loop from running for ever.
        for (int frame = 0; frame < 120 && enemy.dynamicLife == long.MaxValue; frame++)
        {
            Game.Frames(1);
        }

        Assert.NotEqual(long.MaxValue, enemy.dynamicLife);
        // Single also checks that one hit makes one spark.
        HitSpark spark = LiveSparks().Single();
        Assert.Equal("spark1", spark.sparkSprite.Sprite!.Name);
        Assert.True(Vector3.Distance(spark.Transform.Position, enemy.Transform.Position) < 0.7f, "the spark is not where the enemy was struck");

        Game.Seconds(4);
        CachePoolMgr pool = CachePoolMgr.GetInstance();
        Game.Seconds(HitSpark.Duration + 0.02);
        // Pooled and live sparks together give the number made so far. It must stay the same after
        // another second of firing, which shows that sparks are used again and none is lost.
        int made = pool._poolList[HitSpark.PoolKey].Count + LiveSparks().Count;
        Assert.InRange(made, 1, 5);
        Game.Seconds(1);
        Assert.Equal(made, pool._poolList[HitSpark.PoolKey].Count + LiveSparks().Count);
    }

    [Fact]
    public void AStormOfHitsShowsNoMoreSparksThanTheEyeCanTell()
    {
        Boot(gd =>
        {
            for (int slot = 0; slot < 5; slot++)
            {
                Attacking(gd, slot, 40);
            }

            gd.DoubleSpeedTime = 90;
        });
        // Six enemies in front of each of the five turrets make thirty targets, 2 to 6.5 units
        // away.
        for (int slot = 0; slot < 5; slot++)
        {
            for (int k = 0; k < 6; k++)
            {
                Unkillable(SpawnAt(slot, AttackPosition(slot) + new Vector3(0f, 2f + (k * 0.9f), 0f)));
            }
        }

        // The battle makes them all when it is set up, before the first hit.
        Assert.Equal(HitSpark.MostAtOnce, CachePoolMgr.GetInstance().SparesLeft(HitSpark.PoolKey) + LiveSparks().Count);
        int most = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            Game.Frames(1);
            most = Math.Max(most, LiveSparks().Count);
        }

        // Equality rather than an upper bound: the storm has to reach the limit, or the test would
        // say nothing about it.
        Assert.Equal(HitSpark.MostAtOnce, most);
        // All sparks are still accounted for, each either shown or waiting in the pool.
        Assert.Equal(HitSpark.MostAtOnce, CachePoolMgr.GetInstance()._poolList[HitSpark.PoolKey].Count + LiveSparks().Count);

        // The storm took every one made ahead and made none.
        Assert.Equal(HitSpark.MostAtOnce, CachePoolMgr.GetInstance().Made(HitSpark.PoolKey));
        Assert.Equal(0, CachePoolMgr.GetInstance().SparesLeft(HitSpark.PoolKey));
    }

    /// <summary>
    /// Walks the direct children of the "Game" object. The inactive ones are skipped, as they are
    /// not on show.
    /// </summary>
    private static List<HitSpark> LiveSparks()
    {
        var sparks = new List<HitSpark>();
        Transform field = SceneObject.Find("Game")!.Transform;
        for (int i = 0; i < field.ChildCount; i++)
        {
            if (field.GetChild(i).SceneObject is { ActiveSelf: true } child && child.GetComponent<HitSpark>() is { } spark)
            {
                sparks.Add(spark);
            }
        }

        return sparks;
    }

    /// <summary>
    /// The extra changes run after the default battery is set, so a test can add to the record or
    /// override it.
    /// </summary>
    private Battery Aiming(Action<GameData>? more = null)
    {
        Boot(gd =>
        {
            Attacking(gd, 2, 0);
            more?.Invoke(gd);
        });
        // The enemy is placed and made unkillable before the frame runs, so the battery finds it
        // on that first frame and fires at it.
        Unkillable(SpawnAt(3, AttackPosition(2) + new Vector3(0f, 3f, 0f)));
        Game.Frames(1);
        return AttackBattery(2)!;
    }

    /// <summary>An enemy that stands still and takes every bullet without dying.</summary>
    private static void Unkillable(Enemy enemy)
    {
        // MoveSpeed belongs to the shared manager, so this stops every enemy that moves by it and
        // not just the one passed in.
        GameManager.GetInstance().MoveSpeed = 0f;
        enemy.lifeNum = long.MaxValue;
        enemy.dynamicLife = long.MaxValue;
    }

    /// <summary>
    /// Collects the active Bullet objects directly under fatherGO, the parent a fired bullet is
    /// given.
    /// </summary>
    private List<Bullet> LiveBullets()
    {
        var bullets = new List<Bullet>();
        Transform root = Scene.fatherGO.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject.ActiveSelf && root.GetChild(i).SceneObject.GetComponent<Bullet>() is { } bullet)
            {
                bullets.Add(bullet);
            }
        }

        return bullets;
    }
}
