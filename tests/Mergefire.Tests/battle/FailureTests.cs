/*
 * Checks what follows when an enemy reaches the line. An enemy placed just short of it arrives
 * within twelve frames; the manager then sets IsFail, clears the field and sends its coins to the
 * vault. While coins fly isDead is true, and about a second and a half later they are stored, up
 * to the vault's cap. On level 1 a banner tells the player, and beyond it the LevelUp form offers
 * a demotion. Two tests call ClearAndRestart directly to look at the sweep alone.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class FailureTests : BattleTest
{
    [Fact]
    public void OnLevelOneReachingTheLineSweepsTheFieldIntoTheVaultWithoutAFormAndABannerSaysSo()
    {
        Boot(gd => Attacking(gd, 1, 0));
        // These two are far from the line, so their disappearance shows that the sweep takes the
        // whole field and not just the enemy that broke through.
        SpawnAt(0, new Vector3(BattlefieldBuilder.LaneX(0), 3f, 0f));
        SpawnAt(5, new Vector3(BattlefieldBuilder.LaneX(5), 2f, 0f));
        Enemy breaker = SpawnAt(3, new Vector3(BattlefieldBuilder.LaneX(3), -0.9f, 0f));

        Game.Frames(12);

        Assert.Equal(0, Enemies());
        Assert.False(breaker.SceneObject.ActiveSelf);
        Assert.True(Manager.IsFail);
        Assert.True(Manager.isDead);
        Assert.Equal(1000000, Manager.NowLevelEnemySort);
        Assert.False(UIManager.GetInstance().HasPopForm());
        Assert.True(Scene.FieldNotice.IsShown);
        Assert.Equal("An enemy broke through! The field's coins went to the vault.", Scene.FieldNotice.message!.GetComponent<Text>()!.Value);
        Assert.True(Scene.Hands[2].SceneObject.ActiveSelf);

        // The coins are still in flight after 1.4 s, so nothing is stored yet and the pause holds.
        // The next 0.2 s brings them in.
        Game.Seconds(1.4);
        Assert.True(Manager.isDead);
        Assert.Equal(0L, Record.StorageScore);
        Game.Seconds(0.2);
        // Three coins of 40 go in; the level-1 vault holds 100 of them.
        Assert.Equal(100L, Record.StorageScore);
        Assert.False(Manager.isDead);
        Assert.Equal(0, Record.NowLevelExp);

        // The banner fades by itself, about when the pause after the sweep ends.
        Game.Seconds(GameScene.BreakthroughNoticeSeconds + Banner.FadeSeconds - 1.6 + 0.05);
        // The wait above subtracts the 1.6 s already spent since the breakthrough and adds 0.05 s
        // of margin.
        Assert.False(Scene.FieldNotice.IsShown);
    }

    [Fact]
    public void BeyondLevelOneTheDemotionIsOffered()
    {
        Boot(gd => gd.NowLevelNum = 2);
        SpawnAt(3, new Vector3(0f, -0.9f, 0f));

        Game.Frames(12);

        Assert.Equal(1, TopForm<LevelUp>().chosenType);
        Assert.True(Manager.IsFail);
    }

    [Theory]
    [InlineData("en", "An enemy broke through! The field's coins went to the vault.")]
    [InlineData("zh", "敌人突破了防线！场上的金币已存入金库。")]
    public void TheDemotionOfferedByABreakthroughSaysWhatHappenedWhereTheLevelButtonsOfferGivesAdvice(string language, string told)
    {
        // The language is chosen before Boot so that the scene is built with it.
        Game.World.Localization.Language = language;
        Boot(gd =>
        {
            gd.NowLevelNum = 2;
            // Strong turrets, but waiting: none fires at the enemy on its way to the line.
            for (int i = 0; i < 5; i++)
            {
                Waiting(gd, i, 20);
            }
        });
        SpawnAt(3, new Vector3(0f, -0.9f, 0f));
        Game.Frames(12);

        LevelUp offer = TopForm<LevelUp>();
        // The text is read two frames after the form is found, to give the form time to fill it
        // in.
        Game.Frames(2);
        string text = offer.demotionDesc!.GetComponent<Text>()!.Value;
        Assert.StartsWith(told, text, StringComparison.Ordinal);

        // The same offer opened from the level button, with the same strong turrets, gives the advice instead.
        CloseForms();
        Game.Seconds(1);
        Click(SceneObject.Find("Canvas/LevelButton")!.GetComponent<Image>()!);
        Game.Frames(2);
        Assert.Equal(1, TopForm<LevelUp>().chosenType);
        // The form type is the same both times, so the text is what tells the two ways of opening
        // it apart.
        Assert.DoesNotContain(told, TopForm<LevelUp>().demotionDesc!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondEnemyAtTheLineBeforeTheFirstSweptCoinArrivesChangesNothing()
    {
        Boot();
        SpawnAt(3, new Vector3(0f, -0.9f, 0f));
        Game.Frames(12);
        // This state is what the second enemy meets: while isDead is true another arrival starts
        // no new sweep.
        Assert.True(Manager.isDead);

        Enemy second = SpawnAt(4, new Vector3(0.9f, -0.9f, 0f));
        Game.Frames(12);

        Assert.True(second.SceneObject.ActiveSelf);
        Assert.Equal(1, Enemies());
        Game.Seconds(1.6);
        // One coin of 40 is stored. The second enemy stays on the field and adds nothing.
        Assert.Equal(40L, Record.StorageScore);
    }

    [Fact]
    public void ThreeSweptCoinsOfAHundredFillAVault250BelowItsCapAndTheLastIsCut()
    {
        Boot(gd =>
        {
            gd.NowLevelNum = 5;
            // The cap here is 623 and the vault starts at 373. Coins of 100 bring it to 473 and
            // 573, and the third would make 673, so it is cut to 623.
            gd.StorageScore = 623 - 250;
        });
        Animator shake = Scene.StorageBt.GetComponent<Animator>()!;
        for (int i = 0; i < 2; i++)
        {
            // The value is set after spawning and replaces the one the enemy came with.
            SpawnAt(i, new Vector3(BattlefieldBuilder.LaneX(i), 3f, 0f)).enemyScore = 100;
        }

        SpawnAt(6, new Vector3(BattlefieldBuilder.LaneX(6), -0.9f, 0f)).enemyScore = 100;
        Game.Frames(12);
        Assert.Equal(1, TopForm<LevelUp>().chosenType);

        Game.Seconds(1.5);
        Assert.Equal(623L, Record.StorageScore);
        Assert.True(Scene.TipsStoragePoint.SceneObject.ActiveSelf);
        Assert.Contains("\"StorageScore\":623", Game.ReadSave());
        Assert.True(shake.IsInState("Shake"));
    }

    [Fact]
    public void CoinsFlyingToAFullVaultVanishWithoutTheShake()
    {
        // On level 1 the vault holds 100, so 200 is already past the cap. Arriving coins must
        // neither add to it nor cut it down.
        Boot(gd => gd.StorageScore = 200);
        Animator shake = Scene.StorageBt.GetComponent<Animator>()!;
        SpawnAt(2, new Vector3(BattlefieldBuilder.LaneX(2), -0.9f, 0f));
        Game.Frames(12);

        Game.Seconds(1.6);

        Assert.Equal(200L, Record.StorageScore);
        Assert.True(shake.IsInState("Idle"));
        Assert.False(Manager.isDead);
    }

    [Fact]
    public void ABatteryBeingDraggedWhenTheLineIsReachedJumpsBack()
    {
        Boot(gd => Waiting(gd, 4, 2));
        Battery battery = WaitingBattery(4)!;
        // Hold keeps the finger down, so the drag is still active when the line is reached.
        Hold(SlotPosition(4), new Vector3(1f, -1f, 0f));
        Assert.True(Manager.isTouchMoving);

        SpawnAt(3, new Vector3(0f, -0.9f, 0f));
        Game.Frames(12);

        Assert.Equal(SlotPosition(4), battery.Transform.Position);
        Assert.False(battery.GetComponent<MoveObject>()!.movable);
        Assert.False(Manager.isTouchMoving);
        Assert.Null(Manager.MovingBattery);
        // The finger is lifted after the drag has been ended for it, and this late release must
        // not move the battery again.
        Game.World.Input.Release(ScreenOf(new Vector3(1f, -1f, 0f)));
        Game.Frames(1);
        Assert.Equal(SlotPosition(4), battery.Transform.Position);
    }

    [Fact]
    public void ASweepOfAnEmptyFieldOnlySetsTheOrderCounterAndThePause()
    {
        Boot();
        // The probe is set up before the sweep, or it would miss any coin message sent during the
        // call.
        var flights = new MessageProbe(Until.EVENT_FLY_SCORE);

        Manager.ClearAndRestart();

        Assert.Equal((1000000, true), (Manager.NowLevelEnemySort, Manager.IsFail));
        Assert.Empty(flights.Received);
        // isDead is cleared when coins arrive. With no coin in flight nothing would clear it, so
        // it must not be set here.
        Assert.False(Manager.isDead);
    }

    [Fact]
    public void TheSweepTurnsTheAttackRowUprightAndLeavesBulletsInFlight()
    {
        Boot(gd => Attacking(gd, 0, 0));
        // Enemies stand still, so the turret keeps a slanted aim for the sweep to undo.
        Manager.MoveSpeed = 0f;
        Enemy enemy = SpawnAt(7, AttackPosition(0) + new Vector3(3f, 2f, 0f));
        enemy.lifeNum = enemy.dynamicLife = long.MaxValue;
        Game.Seconds(0.4);
        Battery battery = AttackBattery(0)!;
        // Makes sure the turret is tilted first; otherwise the upright check would pass without
        // any turning.
        Assert.NotEqual(0f, battery.showSprite.Transform.LocalRotation);
        int bullets = CountBullets();

        Manager.ClearAndRestart();
        Game.Seconds(0.25);

        Assert.Equal(0f, battery.showSprite.Transform.LocalRotation, 3);
        // The count from before the sweep is checked too, so the test cannot pass with no bullet
        // ever fired.
        Assert.True(bullets > 0 && CountBullets() > 0);
    }

    /// <summary>
    /// Looks at the direct children of fatherGO and counts those that are active and carry a
    /// Bullet. Bullets back in the pool are inactive and so are left out.
    /// </summary>
    private int CountBullets()
    {
        int count = 0;
        Engine.Core.Transform root = Scene.fatherGO.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject.GetComponent<Bullet>() is not null && root.GetChild(i).SceneObject.ActiveSelf)
            {
                count++;
            }
        }

        return count;
    }
}
