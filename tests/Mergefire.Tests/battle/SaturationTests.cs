/*
 * Pushes 64-bit amounts past long.MaxValue along four routes: a kill's reward, a sale, the price
 * of a new battery and coins swept into the vault. Each test sets the near-maximum value in the
 * callback given to Boot, then plays through the scene with real frames, drags or clicks, and
 * reads the outcome from Record. Coins and vault must stop at the maximum, while a price at the
 * top must block the purchase.
 */
using System.Numerics;
using Engine.UI;
using Game;

namespace Mergefire.Tests.Battle;

/// <summary>Coins, prices and the vault at the top of the 64-bit range stop there instead of wrapping into debt.</summary>
[Collection(GameTestCollection.Name)]
public sealed class SaturationTests : BattleTest
{
    [Fact]
    public void AKillPaidIntoCoinsAtTheTopOfTheRangeLeavesThemThere()
    {
        Boot(gd =>
        {
            Attacking(gd, 2, 0);
            // Only 100 coins fit below the maximum, so the kill's 500 would overflow by 400 if it
            // were simply added.
            gd.Score = long.MaxValue - 100;
        });
        Manager.MoveSpeed = 0f;
        Enemy enemy = SpawnAt(3, AttackPosition(2) + new Vector3(0f, 3f, 0f));
        enemy.enemyScore = 500;

        for (int i = 0; i < 120 && !enemy.isDie; i++)
        {
            Game.Frames(1);
        }

        // Long enough for the once-a-second save to run after the kill, which the check of the
        // saved text depends on.
        Game.Seconds(1.6);

        Assert.True(enemy.isDie);
        Assert.Equal(long.MaxValue, Record.Score);
        Assert.Equal("9.2ab", Scene.ScoreTx.Value);
        Assert.Contains("\"Score\":9223372036854775807", Game.ReadSave());
    }

    [Fact]
    public void ASaleIntoCoinsAtTheTopOfTheRangeLeavesThemThere()
    {
        Boot(gd =>
        {
            gd.Score = long.MaxValue - 1;
            Attacking(gd, 0, 2);
        });

        Drag(AttackPosition(0), Scene.SellPos.Transform.Position);
        TopForm<Confirm>().callConfirmBt();

        Assert.Equal(long.MaxValue, Record.Score);
    }

    [Fact]
    public void APriceRiseAtTheTopOfTheRangeMakesTheBatteryTooDearInsteadOfFree()
    {
        Boot(gd =>
        {
            gd.Score = 10_000;
            for (int i = 0; i < gd.NowCreateBasePrice!.Count; i++)
            {
                // With only 10 to spare, adding a larger price to the rise would wrap negative,
                // and 10,000 coins would then cover it.
                gd.NowCreateBasePrice[i] = long.MaxValue - 10;
            }
        });

        Click(SceneObject("Canvas/BuyBt").GetComponent<Image>()!);

        Assert.Equal(10_000L, Record.Score);
        Assert.Null(WaitingBattery(0));
        // A refused purchase must also leave the stored rises untouched.
        Assert.All(Record.NowCreateBasePrice!, rise => Assert.Equal(long.MaxValue - 10, rise));
    }

    [Fact]
    public void SweptCoinsIntoAVaultAtTheTopOfTheRangeFillItToItsCap()
    {
        Boot(gd => gd.StorageScore = long.MaxValue - 10, prepare: m => m.BatteryNeedScore[0] = long.MaxValue);
        SpawnAt(3, new Vector3(0f, -0.9f, 0f));

        Game.Seconds(2);

        Assert.Equal(long.MaxValue, Record.StorageScore);
        Assert.True(Scene.TipsStoragePoint.SceneObject.ActiveSelf);
    }

    private static Engine.Core.SceneObject SceneObject(string path) => Engine.Core.SceneObject.Find(path)!;
}
