/*
 * Exercises the pool's per-key queues: how many objects a request makes, how objects made ahead
 * are used up, in what order returned ones come out, and what recovering and clearing do. Each
 * test boots a battle and then takes the pool from its singleton. The pool is read from two sides,
 * the queue in `_poolList` and the children of its transform. The two counts can differ, because
 * an object handed out leaves the queue but stays a child until something gives it another parent.
 */
using Engine.Core;
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class PoolTests : BattleTest
{
    /// <summary>
    /// The factory names its object just "Stone". The pool hands it out with a suffix added, and
    /// the key is read back from that name, so `RecoverObj` needs only the object.
    /// </summary>
    private readonly Template stone = new("Stone", () => new SceneObject("Stone"));

    [Fact]
    public void TheFirstRequestMakesFiveAndHandsOutTheFirst()
    {
        Boot();
        CachePoolMgr pool = CachePoolMgr.GetInstance();

        SceneObject first = pool.GetObj("Stone", stone);

        Assert.Equal("Stone_缓存对象", first.Name);
        Assert.True(first.ActiveSelf);
        // Five are made and one is handed out, which leaves four queued. The fifth still counts as
        // a child, since being handed out does not move it.
        Assert.Equal(4, pool._poolList["Stone"].Count);
        Assert.Equal(5, PooledChildren(pool, "Stone"));
    }

    [Fact]
    public void ASixthRequestWithNoneBackMakesOneMore()
    {
        Boot();
        CachePoolMgr pool = CachePoolMgr.GetInstance();
        var taken = new HashSet<SceneObject>();
        // The first five requests use up the first batch and the sixth finds the queue empty. The
        // set keeps distinct objects only, so a count of six shows that none was handed out twice,
        // and six children show that the sixth request made one object, not another five.
        for (int i = 0; i < 6; i++)
        {
            taken.Add(pool.GetObj("Stone", stone));
        }

        Assert.Equal(6, taken.Count);
        Assert.Empty(pool._poolList["Stone"]);
        Assert.Equal(6, PooledChildren(pool, "Stone"));
    }

    [Fact]
    public void ObjectsMadeAheadAreTheNewObjectsOfTheirKeyWhileTheyLast()
    {
        Boot();
        CachePoolMgr pool = CachePoolMgr.GetInstance();
        pool.MakeAhead("Stone", stone, 7);
        // The second, smaller call adds nothing to the seven already there: the counts below stay
        // at seven and do not become ten.
        pool.MakeAhead("Stone", stone, 3);
        var ahead = new HashSet<SceneObject>();
        for (int i = 0; i < pool.Transform.ChildCount; i++)
        {
            ahead.Add(pool.Transform.GetChild(i).SceneObject);
        }

        Assert.Equal((7, 7, 7), (pool.SparesLeft("Stone"), pool.Made("Stone"), PooledChildren(pool, "Stone")));

        // The first request's five come from them, then two more; the eighth is made when asked for.
        var taken = new List<SceneObject>();
        for (int i = 0; i < 8; i++)
        {
            taken.Add(pool.GetObj("Stone", stone));
        }

        Assert.All(taken.Take(7), t => Assert.Contains(t, ahead));
        Assert.DoesNotContain(taken[7], ahead);
        Assert.Equal(8, taken.Distinct().Count());
        Assert.Equal((0, 8), (pool.SparesLeft("Stone"), pool.Made("Stone")));

        // A key already asked for makes nothing ahead; emptied, it starts again from nothing.
        pool.MakeAhead("Stone", stone, 3);
        Assert.Equal((0, 8), (pool.SparesLeft("Stone"), pool.Made("Stone")));
        pool.ClearPoolListByKey("Stone");
        Assert.Equal(0, pool.Made("Stone"));
    }

    [Fact]
    public void ObjectsComeBackOutInTheOrderTheyWentBackAndKeepTheirPlaceUntilThen()
    {
        Boot();
        CachePoolMgr pool = CachePoolMgr.GetInstance();
        SceneObject a = pool.GetObj("Stone", stone);
        SceneObject b = pool.GetObj("Stone", stone);
        var holder = new SceneObject("Holder");
        a.Transform.SetParent(holder.Transform, false);
        a.Transform.LocalPosition = new System.Numerics.Vector3(2f, 3f, 0f);
        Assert.Same(holder.Transform, a.Transform.Parent);

        // They go back in the opposite order to the one they were taken in, so the end of the test
        // can tell a queue from a stack.
        pool.RecoverObj(b);
        pool.RecoverObj(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(pool.Transform, a.Transform.Parent);
        // The first request made five and two were taken, so three untouched ones are still ahead
        // of the returned pair and must come out first.
        for (int i = 0; i < 3; i++)
        {
            pool.GetObj("Stone", stone);
        }

        Assert.Same(b, pool.GetObj("Stone", stone));
        Assert.Same(a, pool.GetObj("Stone", stone));
    }

    [Fact]
    public void AnObjectWithoutAQueueStaysWhereItIsAndTheFaultIsLogged()
    {
        Boot();
        CachePoolMgr pool = CachePoolMgr.GetInstance();
        // The name carries the pool's suffix, so the key reads as "Rock", for which no queue
        // exists. Recovering and clearing must each log an error and leave the object active and
        // without a parent.
        var stray = new SceneObject("Rock_缓存对象");

        pool.RecoverObj(stray);
        pool.ClearPoolListByKey("Rock");

        Assert.True(stray.ActiveSelf);
        Assert.Null(stray.Transform.Parent);
        Assert.Contains("不存在回收的key->Rock", Game.Errors);
        Assert.Contains("不存在清空的key", Game.Errors);
    }

    [Fact]
    public void ClearingAKeyDestroysOnlyItsPooledObjects()
    {
        Boot();
        CachePoolMgr pool = CachePoolMgr.GetInstance();
        SceneObject outside = pool.GetObj("Stone", stone);
        // Once detached, this object is neither queued nor a child of the pool, so clearing its
        // key must leave it alive.
        outside.Transform.SetParent(null, true);
        pool.GetObj("Pebble", new Template("Pebble", () => new SceneObject("Pebble")));

        pool.ClearPoolListByKey("Stone");
        Game.Frames(1);

        Assert.Empty(pool._poolList["Stone"]);
        Assert.Equal(0, PooledChildren(pool, "Stone"));
        // The one handed out and the four queued are all still children, so clearing "Stone" took
        // nothing from the other key.
        Assert.Equal(5, PooledChildren(pool, "Pebble"));
        Assert.False(outside.IsDestroyed);
    }

    [Fact]
    public void KilledEnemiesAndFallenBulletsGoBackToTheirQueues()
    {
        Boot(gd => Attacking(gd, 2, 0));
        // The enemy stands three units above a level 0 battery in attack slot 2, close enough for
        // it to be shot dead within the four seconds.
        Enemy enemy = SpawnAt(3, AttackPosition(2) + new System.Numerics.Vector3(0f, 3f, 0f));
        Game.Seconds(4);

        CachePoolMgr pool = CachePoolMgr.GetInstance();
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Contains(enemy.SceneObject, pool._poolList[Enemy.PoolKey]);
        Assert.NotEmpty(pool._poolList[Battery.BulletKey]);
        Assert.All(pool._poolList[Battery.BulletKey], b => Assert.Same(pool.Transform, b.Transform.Parent));
    }

    /// <summary>
    /// Counts the children whose name gives this key, whether queued or handed out. Destroyed ones
    /// are skipped, so the count holds even if one is still attached.
    /// </summary>
    private static int PooledChildren(CachePoolMgr pool, string key)
    {
        int count = 0;
        for (int i = 0; i < pool.Transform.ChildCount; i++)
        {
            SceneObject child = pool.Transform.GetChild(i).SceneObject;
            if (!child.IsDestroyed && pool.GetKeyByObjName(child) == key)
            {
                count++;
            }
        }

        return count;
    }
}
