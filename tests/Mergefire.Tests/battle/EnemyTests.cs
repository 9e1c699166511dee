/*
 * Plays short battles frame by frame and checks what hits, kills, popups and spawns do to enemies
 * and to the player's record. The kill tests share UnderFire, which sets one battery under one
 * motionless enemy; the test then overwrites that enemy's life or worth before it lets time run.
 * The other tests boot a field of their own and place enemies by hand with SpawnAt. State sits in
 * singletons such as the manager and the object pool, so each test boots before it touches them.
 */
using System.Numerics;
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class EnemyTests : BattleTest
{
    /// <summary>
    /// The level-1 battery deals 10 and lands one hit within the half second. Life 10 drops to
    /// exactly 0, which counts as dead; life 11 keeps 1, so the bar shows 1/11.
    /// </summary>
    [Theory]
    [InlineData(10L, true)]
    [InlineData(11L, false)]
    public void AHitThatLeavesExactlyNoLifeKills(long life, bool dies)
    {
        Enemy enemy = UnderFire();
        enemy.lifeNum = life;
        enemy.dynamicLife = life;

        Game.Seconds(0.5);

        Assert.Equal(dies, enemy.isDie);
        Assert.Equal(!dies, enemy.SceneObject.ActiveSelf);
        Assert.Equal(dies ? 0 : 1, Enemies());
        Assert.Equal(dies ? 1 : 0, Record.NowLevelExp);
        if (!dies)
        {
            Assert.Equal(1L, enemy.dynamicLife);
            Assert.Equal(1f / 11f, enemy.bar.Size, 5);
        }

        Assert.Contains(Game.World.Audio.History, p => p.ClipName == "hit");
    }

    [Fact]
    public void AKillPaysItsCoinsOnlyWhenTheCoinReachesTheCounter()
    {
        Enemy enemy = UnderFire();
        enemy.enemyScore = 500;
        long score = Record.Score;
        int frames = 0;
        while (!enemy.isDie)
        {
            Game.Frames(1);
            frames++;
        }

        // Death alone leaves the score as it was. The 500 is added when the coin lands, between
        // 1.45 and 1.55 seconds later, and the save holds it by then.
        Game.Seconds(1.45);
        Assert.Equal(score, Record.Score);
        Game.Seconds(0.1);
        Assert.Equal(score + 500, Record.Score);
        Assert.Equal(Until.NumUnit(score + 500, true), Scene.ScoreTx.Value);
        Assert.Contains($"\"Score\":{score + 500}", Game.ReadSave());
        Assert.InRange(frames, 1, 30);
    }

    [Fact]
    public void AnEnemyWorthNothingDiesWithoutACoinButItsKillCounts()
    {
        Enemy enemy = UnderFire();
        enemy.enemyScore = 0;
        var flights = new MessageProbe(Until.EVENT_FLY_SCORE);

        Game.Seconds(0.5);

        Assert.True(enemy.isDie);
        Assert.Empty(flights.Received);
        Assert.Equal(1, Record.NowLevelExp);
    }

    [Fact]
    public void OnceTheLevelsKillsAreMadeAKillAddsNothingAndSavesNothing()
    {
        Enemy enemy = UnderFire(gd => gd.NowLevelExp = 10);
        // The kill counter already stands at this level's 10. With the timer stopped and no coin
        // to pay in, a save caught by the recorder would point to the kill.
        Manager.isStartTimer = false;
        var saves = new SaveRecorder();
        enemy.enemyScore = 0;

        Game.Seconds(0.5);

        Assert.True(enemy.isDie);
        Assert.Equal(10, Record.NowLevelExp);
        Assert.Empty(saves.Saves);
    }

    [Fact]
    public void WhileAPopupIsOpenEnemiesStandStillAndBatteriesHoldFire()
    {
        Boot(gd => Attacking(gd, 0, 0));
        Enemy enemy = SpawnAt(6, new Vector3(BattlefieldBuilder.LaneX(6), 3f, 0f));
        Manager.popLogicForm(PopUIName.Tips);
        Vector3 at = enemy.Transform.Position;

        Game.Seconds(3);

        Assert.Equal(at, enemy.Transform.Position);
        Assert.DoesNotContain(Battery.BulletKey, CachePoolMgr.GetInstance()._poolList.Keys);
        CloseForms();
        Game.Frames(1);
        // MoveSpeed is a step per frame. One frame after the form closes the enemy is a single
        // step lower, so the three seconds under the popup were not stored up.
        Assert.Equal(at.Y - Manager.MoveSpeed, enemy.Transform.Position.Y, 4);
    }

    [Fact]
    public void EachNewEnemyDrawsBelowTheOlderOnesAndTheOrdersStartOverBelowZero()
    {
        Boot(prepare: m => m.NowLevelEnemySort = 0);
        Enemy first = SpawnAt(0, new Vector3(0f, 3f, 0f));
        Enemy second = SpawnAt(1, new Vector3(1f, 3f, 0f));

        // An enemy takes three orders, counting down: from 0 the first gets 0 for its display, -1
        // for its picture and -2 for its shadow. The counter is then below zero, so the second
        // starts again at 100000.
        Assert.Equal((-2, -1, 0), (first.shadowCanvas.SortingOrder, first.showSprite.SortingOrder, first.uiCanvas.SortingOrder));
        Assert.Equal((99998, 99999, 100000), (second.shadowCanvas.SortingOrder, second.showSprite.SortingOrder, second.uiCanvas.SortingOrder));
        Assert.Equal(99998, Manager.NowLevelEnemySort);
        Assert.All(new[] { first, second }, e => Assert.Equal("Enemy", e.showSprite.SortingLayerName));
    }

    [Fact]
    public void AtTheLastLevelTheLookIsNeverBeyondTheLastPicture()
    {
        Boot(gd => gd.NowLevelNum = 50);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            Enemy enemy = SpawnAt(i % 8, new Vector3(0f, 4f, 0f));
            seen.Add(enemy.showSprite.Sprite!.Name);
        }

        // The match is exact: besides nothing beyond enemy50, all five pictures must turn up
        // within the 200 spawns.
        Assert.Equal(new[] { "enemy44", "enemy45", "enemy46", "enemy47", "enemy50" }, seen.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void ASpawnTakesItsLevelsLifeAndScoreAndAFullBar()
    {
        Boot(gd => gd.NowLevelNum = 4);
        Enemy enemy = SpawnAt(2, new Vector3(0f, 4f, 0f));

        Assert.Equal(3, enemy.NowLevel);
        Assert.Equal((11L, 11L, 115L), (enemy.lifeNum, enemy.dynamicLife, enemy.enemyScore));
        Assert.Equal(1f, enemy.bar.Size);
        Assert.False(enemy.isDie);
    }

    /// <summary>One battery of level 1 straight under one still enemy of level 1.</summary>
    private Enemy UnderFire(Action<GameData>? more = null)
    {
        Boot(gd =>
        {
            // The caller's changes run after the battery is placed, so they can override what was
            // set up here.
            Attacking(gd, 2, 0);
            more?.Invoke(gd);
        });
        Manager.MoveSpeed = 0f;
        return SpawnAt(3, AttackPosition(2) + new Vector3(0f, 3f, 0f));
    }
}
